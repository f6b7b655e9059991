using Implementations.UI;
using Platform.Core;
using Platform.UI;

namespace App;

/// <summary>
/// Watches for the first interactive frame of a start: the first frame drawn with the button that
/// lets the player go on able to take a press — the level's start card's start button, or on a very
/// first start the consent card's accept button. The button is looked at just before each frame is
/// drawn, so what counts is what that frame shows.
/// </summary>
internal sealed class FirstInteractiveFrame
{
    public const string StartCard = "start card", ConsentCard = "consent card";

    string? _drawn;
    bool _done;

    /// <summary>Call just before a frame is drawn.</summary>
    public void BeforeDraw()
    {
        if (!_done) _drawn ??= ReadyNow();
    }

    /// <summary>Call after each frame; returns which card it was, once, after the first frame that drew it ready.</summary>
    public string? AfterFrame()
    {
        if (_done || _drawn == null) return null;
        _done = true;
        return _drawn;
    }

    static string? ReadyNow()
    {
        if (EngineObject.FindFirstObjectByType<AcceptPrivacyPolicyButton>() is { } accept && Pressable(accept.gameObject)) return ConsentCard;
        if (EngineObject.FindFirstObjectByType<StartPanel>() is { } panel && panel.transform.FindDeep("StartButton") is { } start && Pressable(start.gameObject)) return StartCard;
        return null;
    }

    static bool Pressable(GameObject go) => go.GetComponent<Button>() is { isActiveAndEnabled: true } b && b.IsInteractable();
}
