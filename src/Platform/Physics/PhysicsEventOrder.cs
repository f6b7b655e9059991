namespace Platform.Physics;

/// <summary>Stable event order: kind, then the pair's ids, then the order they were found.</summary>
internal sealed class PhysicsEventOrder : IComparer<PhysicsEvent>
{
    public static readonly PhysicsEventOrder Instance = new();

    public int Compare(PhysicsEvent x, PhysicsEvent y)
    {
        int c = ((int)x.Kind).CompareTo((int)y.Kind);   // Enum.CompareTo would box
        if (c != 0) return c;
        c = x.A._id.CompareTo(y.A._id);
        if (c != 0) return c;
        c = x.B._id.CompareTo(y.B._id);
        return c != 0 ? c : x.Sequence.CompareTo(y.Sequence);
    }
}
