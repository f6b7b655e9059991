using System.Numerics;

namespace Platform.UI;

public sealed partial class ScrollRect
{
    /// <summary>What happens when the content is moved past its edges.</summary>
    public enum MovementType
    {
        /// <summary>No limits.</summary>
        Unrestricted = 0,
        /// <summary>The content can be pulled past an edge with resistance and springs back.</summary>
        Elastic = 1,
        /// <summary>The content stops at its edges.</summary>
        Clamped = 2,
    }

    /// <summary>Raised with the normalized scroll position.</summary>
    public sealed class ScrollRectEvent : UIEvent<Vector2> { }
}
