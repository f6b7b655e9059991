using System.Numerics;
using Implementations.UI;
using Platform.Core;
using Platform.Sdk;
using Platform.UI;

namespace Game.Autoplay;

public sealed partial class AutoplayBot
{
    /// <summary>Frames between two looks for the buttons of the current screen (a scene search each time).</summary>
    const int UiScanInterval = 6;
    /// <summary>Frames a button must have been on screen before it is tapped: the panel fades in first.</summary>
    const int SeenBeforeTap = 24;

    int _seenFrames;

    /// <summary>
    /// While a full-screen ad is up, the bot watches it as a player who wants the reward does: it
    /// waits until the video has granted its reward (or the interstitial may be closed), then taps
    /// the ad's close button. Returns true while an ad is on screen.
    /// </summary>
    bool WatchAd()
    {
        var ad = (SdkServices.adMediation as SimulatedAdNetwork)?.currentAd;
        if (ad == null) return false;
        StopSwipe();
        if (_tapWait > 0) { _tapWait--; return true; }
        var close = ad.closeButton;
        if (!ad.finished || close == null || !close.IsInteractable()) return true;
        var rt = close.GetComponent<RectTransform>();
        if (rt == null) return true;
        Tap(rt.worldRect.center);
        _tapWait = TapCooldown;
        return true;
    }

    /// <summary>Taps the one button that moves the game on: accept, restart, next level or start, in that order.</summary>
    void TapInterface()
    {
        if (_tapWait > 0) { _tapWait--; return; }
        if (_uiScanWait > 0) _uiScanWait--;
        else
        {
            _uiScanWait = UiScanInterval;
            var found = FindProgressButton();
            if (!ReferenceEquals(found, _pending)) { _pending = found; _seenFrames = 0; }
        }
        if (_pending == null || !_pending || !_pending.isActiveAndEnabled || !_pending.IsInteractable()) return;
        if (++_seenFrames < SeenBeforeTap) return;
        if (DoneWithLevels && (IsResultButton(_pending) && !_wantsToShop || _pending.gameObject.name == "StartButton"))
        {
            // The last result is on screen (or, after a last shopping trip, the next start screen): the run is over.
            Finished = true;
            return;
        }
        var rt = _pending.GetComponent<RectTransform>();
        if (rt == null) return;
        Tap(rt.worldRect.center);
        _tapWait = TapCooldown;
        _seenFrames = 0;
    }

    void Tap(Vector2 at)
    {
        input!.PointerDown(at);
        input.PointerUp(at);
    }

    static bool IsResultButton(Button button)
        => button.GetComponent<NextLevelButton>() != null || button.GetComponent<RestartLevel>() != null;

    Button? FindProgressButton()
    {
        var accept = FindFirstObjectByType<AcceptPrivacyPolicyButton>();
        if (accept != null) return accept.GetComponent<Button>();
        var restart = FindFirstObjectByType<RestartLevel>();
        if (restart != null) return restart.GetComponent<Button>();
        var start = FindFirstObjectByType<StartPanel>();
        // A store that had nothing for coins stays closed until the next result: the skins left may all be video ones.
        _wantsToShop = CanAffordASkin() && _levelsWon + _levelsLost != _storeFoundEmptyAt;
        var shopping = FindShoppingButton(start);
        if (shopping != null) return shopping;
        var boss = FindFirstObjectByType<WinBossPanel>();
        if (boss != null) return BossRewardButton(boss);
        var next = FindFirstObjectByType<NextLevelButton>();
        if (next != null) return next.GetComponent<Button>();
        if (start == null) return null;
        _buttons.Clear();
        start.GetComponentsInChildren<Button>(_buttons);
        for (int i = 0; i < _buttons.Count; i++)
            if (_buttons[i].gameObject.name == "StartButton") return _buttons[i];
        return _buttons.Count > 0 ? _buttons[0] : null;
    }

    /// <summary>
    /// The boss reward: the free claim, or the video claim while the dial swings; once the dial has
    /// stopped without a video to pay it, the next-level button that takes the plain reward.
    /// </summary>
    static Button? BossRewardButton(WinBossPanel panel)
    {
        if (panel.IsPaying) return null;
        if (IsShown(panel.freeRewardButton)) return panel.freeRewardButton;
        if (panel.bonusView != null && panel.bonusView.IsSwinging && IsShown(panel.rewardButton)) return panel.rewardButton;
        return IsShown(panel.nextLevelButton) ? panel.nextLevelButton : null;
    }

    static bool IsShown(Button? button) => button != null && button.isActiveAndEnabled && button.IsInteractable();
}
