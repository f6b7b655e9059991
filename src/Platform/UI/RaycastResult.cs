using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>One UI graphic under a screen point.</summary>
public struct RaycastResult
{
    /// <summary>The object of the graphic that was hit; null when nothing was hit.</summary>
    public GameObject? gameObject;
    /// <summary>The graphic that was hit.</summary>
    public Graphic? graphic;
    /// <summary>The point tested, in pixels from the bottom-left of the window.</summary>
    public Vector2 screenPosition;
    /// <summary>Sorting order of the root canvas the graphic is drawn in.</summary>
    public int sortingOrder;

    /// <summary>Something was hit.</summary>
    public readonly bool isValid => gameObject is not null;

    /// <summary>Back to "nothing hit".</summary>
    public void Clear() => this = default;
}
