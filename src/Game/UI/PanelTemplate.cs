using Platform.Core;

namespace Modules.UI;

/// <summary>A panel the navigator creates on first use: the id its panel carries and the prefab that builds it.</summary>
public sealed class PanelTemplate
{
    public PanelTemplate(int id, Prefab prefab)
    {
        Id = id;
        Prefab = prefab ?? throw new ArgumentNullException(nameof(prefab));
    }

    public PanelTemplate(PanelId id, Prefab prefab) : this((int)id, prefab) { }

    public int Id { get; }
    public Prefab Prefab { get; }

    public override string ToString() => $"{Prefab.name} (#{Id})";
}
