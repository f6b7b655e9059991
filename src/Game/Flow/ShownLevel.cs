using Platform.Core;

namespace Modules.Saves;

/// <summary>
/// The level number players see. It is the levels won plus one, except in a game started at a chosen
/// level (from the command line): that start shows the chosen level's number although fewer levels were
/// won, and counts on from there. Only the number shown moves; the won count, coins, analytics and the
/// boss rotation go by the levels really won.
/// </summary>
public static class ShownLevel
{
    sealed class State { public int Offset; }

    static State S => HostState.Get<State>();

    /// <summary>The number of the level being played (or next to play).</summary>
    public static int Playing => Saves.LevelComplete.Value + 1 + S.Offset;

    /// <summary>The number of the level whose win brought the won count to <paramref name="levelsWon"/>.</summary>
    public static int Won(int levelsWon) => levelsWon + S.Offset;

    /// <summary>Numbers the level played now as <paramref name="level"/>.</summary>
    public static void StartAt(int level) => S.Offset = level - 1 - Saves.LevelComplete.Value;

    /// <summary>Back to the plain count, as after a reset of the progress.</summary>
    public static void Clear() => S.Offset = 0;
}
