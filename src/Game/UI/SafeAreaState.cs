namespace Implementations.UI;

/// <summary>The unsafe heights shared by every <see cref="SafeAreaOffset"/> of a host, measured once per run.</summary>
internal sealed class SafeAreaState
{
    public bool InitializedSize;
    public float TopUnsafeHeight;
    public float BottomUnsafeHeight;
}
