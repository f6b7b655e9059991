using System.Globalization;
using Modules.Saves;
using Platform.Core;
using Platform.UI;

namespace Implementations.UI;

/// <summary>
/// Shows the level number (<see cref="ShownLevel"/>): "关卡" and the level being played when shown; after
/// a change of the won count it shows the level just won, so that number stays on the win screen.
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
        _onChanged = won => Write(ShownLevel.Won(won));
    }

    protected override void OnEnable()
    {
        Saves.LevelComplete.OnChanged += _onChanged;
        Write(ShownLevel.Playing);
    }

    protected override void OnDisable() => Saves.LevelComplete.OnChanged -= _onChanged;

    void Write(int number)
    {
        if (_levelText != null) _levelText.text = Prefix + number.ToString(CultureInfo.InvariantCulture);
    }
}
