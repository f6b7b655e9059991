namespace Implementations.Data;

/// <summary>Designer tuning of the game flow: panel pauses, level loop, ads threshold, enemy look. Read-only at run time.</summary>
public sealed class GameSettings
{
    /// <summary>The enemy look used while remote configuration has stored none.</summary>
    public GameView GameView { get; init; } = GameView.human_head;
    /// <summary>Seconds between the loss and the lose panel.</summary>
    public float UIpauseTimeOnLose { get; init; } = 0f;
    /// <summary>Seconds between a win and the win panel.</summary>
    public float UIPauseTimeOnWin { get; init; } = 1f;
    /// <summary>Level number from which the level builder continues after its last level record.</summary>
    public int LoopIndex { get; init; } = 0;
    /// <summary>No interstitials while fewer levels than this have been won.</summary>
    public int LevelIndexSkipAds { get; init; } = 3;
}
