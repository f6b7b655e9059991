using System.Numerics;
using Platform.Core;

namespace Platform.UI;

public sealed partial class UiSystem
{
    /// <summary>The topmost graphic under a screen point (pixels, bottom-left origin) that takes the pointer, honouring masks and canvas groups.</summary>
    public RaycastResult Raycast(Vector2 screenPosition)
    {
        EnsureBuiltThisFrame();
        var items = _list.items;
        for (int i = _list.count - 1; i >= 0; i--)
        {
            if (Hits(in items[i], screenPosition)) return Result(in items[i], screenPosition);
        }
        return new RaycastResult { screenPosition = screenPosition };
    }

    /// <summary>Every graphic under a screen point that takes the pointer, topmost first.</summary>
    public void RaycastAll(Vector2 screenPosition, List<RaycastResult> results)
    {
        EnsureBuiltThisFrame();
        var items = _list.items;
        for (int i = _list.count - 1; i >= 0; i--)
        {
            if (Hits(in items[i], screenPosition)) results.Add(Result(in items[i], screenPosition));
        }
    }

    bool Hits(in UiDrawItem item, Vector2 p)
    {
        if (!item.raycast) return false;
        if (item.clip >= 0 && !_list.clips[item.clip].Contains(p)) return false;
        var g = item.graphic;
        if (g.isDestroyed || !g.isActiveAndEnabled) return false;
        return item.rect.ContainsScreenPoint(p);
    }

    static RaycastResult Result(in UiDrawItem item, Vector2 p)
        => new() { gameObject = item.graphic.gameObject, graphic = item.graphic, screenPosition = p, sortingOrder = item.sortingOrder };

    void EnsureBuiltThisFrame()
    {
        if (_builtFrame != Host.TimeState.frameCount) PrepareFrame();
    }
}
