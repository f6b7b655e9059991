using Modules.Saves;
using Platform.Core;

namespace Implementations.UI;

/// <summary>Content of the win screen: the gift panel after a normal level, the boss win panel after every fifth won level.</summary>
public sealed class WinPanel : Behaviour
{
    public GameObject? winGiftPanel;
    public GameObject? winBossPanel;

    protected override void OnEnable()
    {
        bool boss = Saves.LevelComplete.Value % 5 == 0;
        if (winGiftPanel != null) winGiftPanel.SetActive(!boss);
        if (winBossPanel != null) winBossPanel.SetActive(boss);
    }
}
