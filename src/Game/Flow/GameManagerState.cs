using Platform.Core;

namespace Implementations.Managers;

/// <summary>The per-host state behind the statics of <see cref="GameManager"/>.</summary>
internal sealed class GameManagerState
{
    public GameManager? Instance;
    public bool CanPlay;
    public bool PlayerDead;
    public bool Started;
    /// <summary>The reload asked for in <see cref="ReloadFrame"/>, so a second request in that frame reuses it.</summary>
    public AsyncOperation? PendingReload;
    public int ReloadFrame = -1;
}
