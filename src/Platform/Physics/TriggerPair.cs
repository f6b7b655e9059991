namespace Platform.Physics;

/// <summary>A trigger overlap found after a step; <see cref="A"/> has the lower id.</summary>
internal readonly struct TriggerPair
{
    public readonly Collider A, B;
    public readonly long Key;

    public TriggerPair(Collider a, Collider b, long key) { A = a; B = b; Key = key; }
}
