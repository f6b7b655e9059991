using Implementations.Boss;
using Platform.Core;

namespace Implementations.UI;

/// <summary>
/// Content of the win screen: the gift panel after a normal level, the boss win panel after a boss
/// was beaten in the level just won (every fifth level ends in a boss fight). A level won without a
/// beaten boss shows the gift panel, fifth or not: the boss reward is for beating a boss.
/// </summary>
public sealed class WinPanel : Behaviour
{
    public GameObject? winGiftPanel;
    public GameObject? winBossPanel;

    protected override void OnEnable()
    {
        // The won level's scene is still the active one while its win screen shows.
        var room = FindFirstObjectByType<BossModeController>(true);
        bool boss = room != null && room.IsBossWin;
        if (winGiftPanel != null) winGiftPanel.SetActive(!boss);
        if (winBossPanel != null) winBossPanel.SetActive(boss);
    }
}
