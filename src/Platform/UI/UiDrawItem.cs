using System.Numerics;

namespace Platform.UI;

/// <summary>One graphic of the frame in draw order, with what its ancestors contribute.</summary>
internal struct UiDrawItem
{
    public Graphic graphic;
    public RectTransform rect;
    /// <summary>Product of the enclosing canvas groups' alpha.</summary>
    public float alpha;
    /// <summary>Index into the clip rectangles, or -1.</summary>
    public int clip;
    /// <summary>Can be hit by the pointer.</summary>
    public bool raycast;
    /// <summary>Drawn (false for a mask's hidden graphic).</summary>
    public bool draw;
    /// <summary>Press feedback of enclosing buttons: screen point p is drawn at p * scale + offset.</summary>
    public float scale;
    public Vector2 offset;
    public int sortingOrder;
}
