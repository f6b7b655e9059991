using Platform.Core;

namespace Implementations.Managers;

/// <summary>The ordered level templates of <see cref="LevelManager"/>; each template's root carries a <see cref="LevelComponent"/>.</summary>
public sealed class LevelData
{
    public readonly List<Prefab> levels = new();

    public LevelData() { }

    public LevelData(IEnumerable<Prefab> levels) => this.levels.AddRange(levels);
}
