namespace Implementations.Managers;

/// <summary>The per-host slot behind <see cref="AdvertisingAdapter.Instance"/>.</summary>
internal sealed class AdvertisingAdapterState
{
    public AdvertisingAdapter? Instance;
}
