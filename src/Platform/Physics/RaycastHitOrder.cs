namespace Platform.Physics;

/// <summary>Nearest hit first; equal distances by collider id, so the order is the same every run.</summary>
internal sealed class RaycastHitOrder : IComparer<RaycastHit>
{
    public static readonly RaycastHitOrder Instance = new();

    public int Compare(RaycastHit x, RaycastHit y)
    {
        int c = x.distance.CompareTo(y.distance);
        return c != 0 ? c : x.collider._id.CompareTo(y.collider._id);
    }
}
