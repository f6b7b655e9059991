using Platform.Core;

namespace Implementations.Managers;

/// <summary>
/// The current host's <see cref="ILevelServices"/>. The game installs the publisher's services when it
/// builds its singletons; until then (bare tests, tools) the flow reports nothing and shows no ad.
/// </summary>
public static class LevelServices
{
    sealed class Holder { public ILevelServices? services; }

    /// <summary>The installed services, or null.</summary>
    public static ILevelServices? Current => HostState.Get<Holder>().services;

    /// <summary>Installs <paramref name="services"/> for the current host, replacing any earlier ones.</summary>
    public static void Install(ILevelServices services) => HostState.Get<Holder>().services = services ?? throw new ArgumentNullException(nameof(services));
}
