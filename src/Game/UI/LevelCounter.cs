using System.Globalization;
using Modules.Saves;
using Platform.Core;
using Platform.UI;

namespace Implementations.UI;

/// <summary>
/// Shows the level number: "关卡" and the levels won plus one when shown; after a change of the
/// won count to v it shows v, so the number of the level just won stays on the win screen.
/// </summary>
public sealed class LevelCounter : Behaviour
{
    /// <summary>The word in front of the number ("level").</summary>
    public const string Prefix = "关卡";

    internal Text? _levelText;
    Action<int>? _onChanged;

    protected override void Awake()
    {
        _levelText ??= GetComponent<Text>();
        _onChanged = Write;
    }

    protected override void OnEnable()
    {
        Saves.LevelComplete.OnChanged += _onChanged;
        Write(Saves.LevelComplete.Value + 1);
    }

    protected override void OnDisable() => Saves.LevelComplete.OnChanged -= _onChanged;

    void Write(int number)
    {
        if (_levelText != null) _levelText.text = Prefix + number.ToString(CultureInfo.InvariantCulture);
    }
}
