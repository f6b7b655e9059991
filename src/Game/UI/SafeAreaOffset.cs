using System.Numerics;
using Platform.Core;
using Platform.Tasks;
using Platform.UI;

namespace Implementations.UI;

using UI = Modules.UI.UI;

/// <summary>
/// Keeps an element clear of the screen's unsafe top or bottom area. The unsafe heights, in canvas
/// units, are measured once per run by the first instance to start and shared by all.
/// </summary>
public sealed class SafeAreaOffset : Behaviour
{
    static SafeAreaState S => HostState.Get<SafeAreaState>();

    public RectTransform? rt;
    public ScreenSide side;
    /// <summary>Canvas units given back when the bottom inset exceeds it (the inset usually holds rounded corners only).</summary>
    public float compensate = 50f;

    public static bool InitializedSize => S.InitializedSize;
    public static float TopUnsafeHeight => S.TopUnsafeHeight;
    /// <summary>Height of the unsafe bottom area in canvas units; the banner sits above it.</summary>
    public static float BottomUnsafeHeight => S.BottomUnsafeHeight;

    /// <summary>Measures the unsafe heights for a canvas <paramref name="heightCanvas"/> units high.</summary>
    public static void Initialize(float heightCanvas)
    {
        var s = S;
        var safe = Screen.safeArea;
        float height = Math.Max(1, Screen.height);
        float k = heightCanvas / height;
        s.TopUnsafeHeight = k * (height - safe.height - safe.y);
        s.BottomUnsafeHeight = k * safe.y;
        s.InitializedSize = true;
    }

    protected override void Start()
    {
        rt ??= GetComponent<RectTransform>();
        TimedSequence.Start(this, Place);
    }

    async Task Place()
    {
        if (!S.InitializedSize)
        {
            await Wait.NextFrame();
            var canvasRect = UI.Instance?.rectTransform;
            Initialize(canvasRect != null ? canvasRect.rect.height : TopOffsetSafeArea.DEFAULT_SREEN_HEIGHT);
        }
        if (rt == null) return;
        var s = S;
        float giveBack = s.BottomUnsafeHeight > compensate ? compensate : 0f;
        var p = rt.anchoredPosition;
        p.Y += side == ScreenSide.Bottom ? s.BottomUnsafeHeight - giveBack : -s.TopUnsafeHeight + giveBack;
        rt.anchoredPosition = p;
    }
}
