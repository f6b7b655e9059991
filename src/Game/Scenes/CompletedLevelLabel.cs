using System.Globalization;
using Implementations.UI;
using Modules.Saves;
using Platform.Core;
using Platform.UI;

namespace Game.Scenes;

/// <summary>
/// The win screen's caption: the number of the level just won ("关卡3 完成"). A <see cref="LevelCounter"/>
/// would show the next level there, since the win screen first opens after the count went up.
/// </summary>
public sealed class CompletedLevelLabel : Behaviour
{
    public const string Suffix = " 完成";

    public Text? text;

    protected override void OnEnable()
    {
        if (text != null) text.text = LevelCounter.Prefix + ShownLevel.Won(Saves.LevelComplete.Value).ToString(CultureInfo.InvariantCulture) + Suffix;
    }
}
