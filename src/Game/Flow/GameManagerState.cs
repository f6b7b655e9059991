using Platform.Core;

namespace Implementations.Managers;

/// <summary>The per-host state behind the statics of <see cref="GameManager"/>.</summary>
internal sealed class GameManagerState
{
    public GameManager? Instance;
    public bool CanPlay;
    public bool PlayerDead;
    public bool Started;
    /// <summary>The level scene that was won, from the win until the next level is shown: the win has been stored, so a restart would count it twice.</summary>
    public Scene? WonScene;
    /// <summary>The level scene in which the fatal blow landed.</summary>
    public Scene? LostScene;
    /// <summary>The reload asked for in <see cref="ReloadFrame"/>, so a second request in that frame reuses it.</summary>
    public AsyncOperation? PendingReload;
    public int ReloadFrame = -1;
}
