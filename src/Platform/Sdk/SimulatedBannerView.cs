using System.Numerics;
using Platform.Core;
using Platform.UI;
using Color = Platform.Core.Color;
using static Platform.Sdk.SimulatedAdWidgets;
using static Platform.UI.UiBuild;

namespace Platform.Sdk;

/// <summary>
/// The simulated network's banner: a strip across the bottom (or top) of the screen, above the
/// game's screens, showing one advertiser at a time with a light sweeping across it. A tap on it is
/// reported as a banner click.
/// </summary>
public sealed class SimulatedBannerView : Behaviour
{
    /// <summary>Canvas units per density-independent point on the 1080-unit-wide reference (a 360-point-wide phone).</summary>
    public const float UnitsPerPoint = 3f;

    SimulatedAdNetwork? _network;
    Image? _icon;
    Text? _initial, _title, _slogan, _action;
    Image? _actionFace;
    RectTransform? _shine;
    float _time;

    /// <summary>The strip's rectangle.</summary>
    public RectTransform? strip { get; private set; }
    /// <summary>Index of the advertiser on show.</summary>
    public int creativeIndex { get; private set; } = -1;
    /// <summary>Creatives shown since the banner loaded (one per refresh).</summary>
    public int creativesShown { get; private set; }

    /// <summary>Height in canvas units of a banner of <paramref name="size"/>.</summary>
    public static Vector2 SizeOf(AdBannerSize size) => size switch
    {
        AdBannerSize.Large => new Vector2(320f, 90f) * UnitsPerPoint,
        AdBannerSize.Rectangle => new Vector2(300f, 250f) * UnitsPerPoint,
        _ => new Vector2(360f, 50f) * UnitsPerPoint,
    };

    internal static SimulatedBannerView Create(SimulatedAdNetwork network, AdBannerSize size, AdBannerPosition position)
    {
        var go = Root("AdBanner", BannerOrder);
        var view = go.AddComponent<SimulatedBannerView>();
        view._network = network;
        view.Build(SizeOf(size), position);
        return view;
    }

    void Build(Vector2 size, AdBannerPosition position)
    {
        float edge = position == AdBannerPosition.Top ? 1f : 0f;
        var rt = Node(transform, "Strip", new Vector2(0.5f, edge), Vector2.Zero, size);
        strip = rt;
        Box(rt, Color.white, 0f, raycast: true);
        // The strip forwards its taps here through the UI's pointer events.
        rt.gameObject.AddComponent<SimulatedBannerClick>().view = this;

        float h = size.Y;
        var line = Node(rt.transform, "Edge", new Vector2(0.5f, 1f - edge), Vector2.Zero, new Vector2(size.X, 4f));
        Box(line, new Color(0.8f, 0.84f, 0.9f));
        _shine = Node(rt.transform, "Shine", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(90f, h));
        Box(_shine, Color.white.WithAlpha(0.35f));

        var icon = Node(rt.transform, "Icon", new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(h - 30f, h - 30f));
        _icon = Box(icon, Color.gray, 22f);
        _initial = Label(Fill(icon.transform, "Initial"), "", (int)(h * 0.45f), Color.white);

        float textLeft = h + 10f;
        _title = Label(Node(rt.transform, "Title", new Vector2(0f, 0.5f), new Vector2(textLeft, h * 0.16f), new Vector2(560f, h * 0.4f)), "", (int)(h * 0.3f), new Color(0.12f, 0.16f, 0.27f), TextAnchor.MiddleLeft);
        _slogan = Label(Node(rt.transform, "Slogan", new Vector2(0f, 0.5f), new Vector2(textLeft, -h * 0.2f), new Vector2(560f, h * 0.34f)), "", (int)(h * 0.22f), new Color(0.35f, 0.4f, 0.5f), TextAnchor.MiddleLeft);

        var action = Node(rt.transform, "Action", new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(230f, h * 0.56f));
        _actionFace = Box(action, Color.gray, h * 0.28f);
        _action = Label(Fill(action.transform, "Label"), "", (int)(h * 0.22f), Color.white);

        var tag = Node(rt.transform, "AdTag", new Vector2(0f, 1f - edge), new Vector2(0f, 0f), new Vector2(70f, 36f));
        Box(tag, new Color(1f, 0.78f, 0.16f), 0f);
        Label(Fill(tag.transform, "Label"), "广告", 24, new Color(0.12f, 0.16f, 0.27f));
    }

    /// <summary>Shows the advertiser of <paramref name="index"/> (a refresh of the banner).</summary>
    internal void NextCreative(int index)
    {
        creativeIndex = index;
        creativesShown++;
        var c = SimulatedAdCreatives.Get(index);
        if (_icon != null) _icon.color = c.background;
        if (_initial != null) _initial.text = c.title[..1];
        if (_title != null) _title.text = c.title;
        if (_slogan != null) _slogan.text = c.slogan;
        if (_action != null) _action.text = c.action;
        if (_actionFace != null) _actionFace.color = c.background;
    }

    protected internal override void Update()
    {
        if (_shine == null || strip == null) return;
        _time += Time.unscaledDeltaTime;
        // One sweep every four seconds.
        float width = strip.sizeDelta.X + 180f;
        _shine.anchoredPosition = new Vector2((_time % 4f) / 4f * width - 90f, 0f);
    }

    internal void Clicked() => _network?.OnBannerClicked();
}
