namespace Modules.UI;

/// <summary>The game's screens, by the id the navigator opens them with.</summary>
public enum PanelId
{
    StartPanel = 1,
    GamePanel = 2,
    WinPanel = 3,
    LosePanel = 4,
    AdsPanel = 5,
    AdsGamePanel = 6,
    BonusPanel = 7,
    Store = 8,
}
