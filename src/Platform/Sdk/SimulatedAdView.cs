using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.UI;
using Color = Platform.Core.Color;
using static Platform.Sdk.SimulatedAdWidgets;
using static Platform.UI.UiBuild;

namespace Platform.Sdk;

/// <summary>
/// A full-screen ad of the simulated network, above every screen of the game: a short animated
/// "video" of a made-up advertiser with a countdown and a close button. A rewarded video grants its
/// reward only once it has played to the end (closing earlier forfeits it); an interstitial can be
/// closed once its countdown has run out. It counts real time, so slow motion does not stretch it,
/// and stops counting while the application is paused.
/// </summary>
public sealed class SimulatedAdView : Behaviour
{
    public enum Kind { Rewarded, Interstitial }

    SimulatedAdNetwork? _network;
    Text? _status;
    Image? _progress;
    Image? _closeFace;
    RectTransform? _hero;
    readonly RectTransform?[] _bubbles = new RectTransform?[3];
    int _shownSecond = -1;
    bool _closed;

    /// <summary>Rewarded video or interstitial.</summary>
    public Kind kind { get; private set; }
    /// <summary>Seconds to play (rewarded) or before the close button works (interstitial).</summary>
    public float duration { get; private set; }
    /// <summary>Seconds of real time shown so far.</summary>
    public float elapsed { get; private set; }
    /// <summary>The rewarded video has played to the end and its reward was granted.</summary>
    public bool watched { get; private set; }
    /// <summary>The close button; a rewarded video's works at once (without reward before the end).</summary>
    public Button? closeButton { get; private set; }
    /// <summary>The advertiser's call-to-action button.</summary>
    public Button? actionButton { get; private set; }
    /// <summary>The advertiser on show.</summary>
    public SimulatedAdCreatives.Creative? creative { get; private set; }

    /// <summary>True once closing would end the ad with everything it offers: the reward earned, or the interstitial's wait over.</summary>
    public bool finished => kind == Kind.Rewarded ? watched : elapsed >= duration;

    internal static SimulatedAdView Create(SimulatedAdNetwork network, Kind kind, float duration, int creativeIndex)
    {
        var go = Root(kind == Kind.Rewarded ? "RewardedVideoAd" : "InterstitialAd", FullScreenOrder);
        var view = go.AddComponent<SimulatedAdView>();
        view._network = network;
        view.kind = kind;
        view.duration = duration;
        view.Build(SimulatedAdCreatives.Get(creativeIndex));
        view.Refresh();
        return view;
    }

    void Build(SimulatedAdCreatives.Creative c)
    {
        creative = c;
        var root = transform;
        // The backdrop takes every touch, so nothing of the game underneath can be pressed.
        Box(Fill(root, "Backdrop"), c.background, raycast: true);
        for (int i = 0; i < _bubbles.Length; i++)
        {
            float size = 260f + 140f * i;
            _bubbles[i] = Node(root, "Bubble" + i, new Vector2(0.5f), Vector2.Zero, new Vector2(size, size));
            Box(_bubbles[i]!, c.accent.WithAlpha(0.16f + 0.05f * i), size * 0.5f);
        }
        _hero = Node(root, "Hero", new Vector2(0.5f), new Vector2(0f, 420f), new Vector2(360f, 360f));
        Box(_hero, c.accent, 80f);
        Label(Fill(_hero.transform, "Initial"), c.title[..1], 220, c.background);

        Label(Node(root, "Title", new Vector2(0.5f), new Vector2(0f, 90f), new Vector2(1000f, 150f)), c.title, 116, Color.white);
        Label(Node(root, "Slogan", new Vector2(0.5f), new Vector2(0f, -40f), new Vector2(1000f, 90f)), c.slogan, 58, Color.white.WithAlpha(0.85f));
        actionButton = Button(Node(root, "Action", new Vector2(0.5f), new Vector2(0f, -330f), new Vector2(620f, 150f)),
            c.accent, c.action, 64, c.background, OnAction);

        var tag = Node(root, "AdTag", new Vector2(0f, 1f), new Vector2(40f, -60f), new Vector2(150f, 76f));
        Box(tag, Color.black.WithAlpha(0.35f), 38f);
        Label(Fill(tag.transform, "Label"), "广告", 44, Color.white);

        var status = Node(root, "Status", new Vector2(1f, 1f), new Vector2(-200f, -60f), new Vector2(520f, 90f));
        Box(status, Color.black.WithAlpha(0.35f), 45f);
        _status = Label(Fill(status.transform, "Label"), "", 44, Color.white);

        closeButton = Button(Node(root, "Close", new Vector2(1f, 1f), new Vector2(-40f, -55f), new Vector2(130f, 130f)),
            Color.white, "×", 90, c.background, Close);
        _closeFace = closeButton.targetGraphic as Image;

        var track = Node(root, "Progress", new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(900f, 22f));
        Box(track, Color.white.WithAlpha(0.25f), 11f);
        var fill = new GameObject("Fill", track.transform).AddComponent<RectTransform>();
        fill.FillParent();
        _progress = Box(fill, c.accent, 11f);
        _progress.type = Image.Type.Filled;
        _progress.fillMethod = Image.FillMethod.Horizontal;
    }

    protected internal override void Update()
    {
        if (_closed || _network == null) return;
        if (!_network.isPaused) elapsed += Time.unscaledDeltaTime;
        if (kind == Kind.Rewarded && !watched && elapsed >= duration)
        {
            watched = true;
            _network.OnViewWatched(this);
        }
        Refresh();
    }

    void Refresh()
    {
        float t = elapsed;
        for (int i = 0; i < _bubbles.Length; i++)
        {
            var b = _bubbles[i];
            if (b == null) continue;
            float phase = t * (0.7f + 0.3f * i) + i * 2.1f;
            b.anchoredPosition = new Vector2(MathF.Sin(phase) * (220f + 60f * i), 300f + MathF.Cos(phase * 1.3f) * 380f - 250f * i);
        }
        if (_hero != null)
        {
            float pulse = 360f + 30f * MathF.Sin(t * 5f);
            _hero.sizeDelta = new Vector2(pulse, pulse);
        }
        if (_progress != null) _progress.fillAmount = duration <= 0f ? 1f : MathF.Min(1f, t / duration);
        bool open = kind == Kind.Rewarded || t >= duration;
        if (closeButton != null)
        {
            closeButton.interactable = open;
            if (_closeFace != null) _closeFace.color = Color.white.WithAlpha(finished ? 1f : open ? 0.55f : 0.25f);
        }
        int left = (int)MathF.Ceiling(MathF.Max(0f, duration - t));
        if (left == _shownSecond || _status == null) return;
        // The text changes once a second, so the countdown allocates nothing in between.
        _shownSecond = left;
        string seconds = left.ToString(CultureInfo.InvariantCulture);
        _status.text = kind == Kind.Rewarded
            ? (left > 0 ? seconds + " 秒后获得奖励" : "已获得奖励")
            : (left > 0 ? seconds + " 秒后可关闭" : "可关闭");
    }

    void OnAction() => _network?.OnViewClicked(this);

    /// <summary>Ends the ad (the close button's action): the network reports the close, with the reward only if it was earned.</summary>
    public void Close()
    {
        if (_closed || !(kind == Kind.Rewarded || elapsed >= duration)) return;
        _closed = true;
        _network?.OnViewClosed(this);
        Destroy(gameObject);
    }

    protected internal override void OnDestroy()
    {
        // Torn down from outside (the host closing): the network must not wait for a close forever.
        if (_closed) return;
        _closed = true;
        _network?.OnViewClosed(this);
    }
}
