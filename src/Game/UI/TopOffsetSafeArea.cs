using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Implementations.UI;

/// <summary>Moves its element down by the height of the notch area (in units of a 1920-high screen).</summary>
public sealed class TopOffsetSafeArea : Behaviour
{
    public const float DEFAULT_SREEN_HEIGHT = 1920f;

    protected override void Start()
    {
        var safe = Screen.safeArea;
        int height = Screen.height;
        if (height <= 0 || safe.height >= height) return;
        var rt = GetComponent<RectTransform>();
        if (rt == null) return;
        float down = DEFAULT_SREEN_HEIGHT / height * (height - safe.height);
        rt.anchoredPosition -= new Vector2(0f, down);
    }
}
