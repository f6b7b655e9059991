using Platform.Core;

namespace Platform.Sdk;

/// <summary>
/// The outside SDKs of the current host, each behind its interface. Every host starts with the
/// simulated ones, which record what they were sent in <see cref="journal"/>; a slot may be
/// replaced, or set to null to act as if that SDK were not part of the build.
/// </summary>
public static class SdkServices
{
    static SdkRegistry R => HostState.Get<SdkRegistry>();

    /// <summary>Everything the SDKs of this host have sent, also appended to "analytics.jsonl" in the data directory.</summary>
    public static SdkJournal journal => R.journal;
    /// <summary>The event-analytics SDK, or null when the build has none.</summary>
    public static IEventAnalyticsSdk? eventAnalytics { get => R.eventAnalytics; set => R.eventAnalytics = value; }
    /// <summary>The analytics SDK with remote configuration, or null when the build has none.</summary>
    public static IRemoteConfigSdk? remoteConfig { get => R.remoteConfig; set => R.remoteConfig = value; }
    /// <summary>The second analytics SDK, or null when the build has none.</summary>
    public static ISecondAnalyticsSdk? secondAnalytics { get => R.secondAnalytics; set => R.secondAnalytics = value; }
    /// <summary>The attribution SDK, or null when the build has none.</summary>
    public static IAttributionSdk? attribution { get => R.attribution; set => R.attribution = value; }
    /// <summary>The ad mediation SDK, or null when the build has none. Its notifications arrive on a worker thread.</summary>
    public static IAdMediationSdk? adMediation { get => R.adMediation; set => R.adMediation = value; }
    /// <summary>The mediation SDK's analytics module, or null when the build has none.</summary>
    public static IAdAnalyticsSdk? adAnalytics { get => R.adAnalytics; set => R.adAnalytics = value; }
    /// <summary>The social SDK, or null when the build has none.</summary>
    public static ISocialSdk? social { get => R.social; set => R.social = value; }
    /// <summary>The ad-quality SDK, or null when the build has none.</summary>
    public static IAdQualitySdk? adQuality { get => R.adQuality; set => R.adQuality = value; }
}

/// <summary>The SDK slots of one host, behind <see cref="SdkServices"/>.</summary>
public sealed class SdkRegistry
{
    /// <summary>Name of the journal file in the data directory.</summary>
    public const string JournalFileName = "analytics.jsonl";

    /// <summary>Shared by every stand-in of the host.</summary>
    public readonly SdkJournal journal;
    public IEventAnalyticsSdk? eventAnalytics;
    public IRemoteConfigSdk? remoteConfig;
    public ISecondAnalyticsSdk? secondAnalytics;
    public IAttributionSdk? attribution;
    public IAdMediationSdk? adMediation;
    public IAdAnalyticsSdk? adAnalytics;
    public ISocialSdk? social;
    public IAdQualitySdk? adQuality;

    /// <summary>Creates the simulated SDKs for the current host (its data directory and assets).</summary>
    public SdkRegistry()
    {
        journal = new SdkJournal(Path.Combine(Application.persistentDataPath, JournalFileName));
        eventAnalytics = new SimulatedEventAnalytics(journal);
        remoteConfig = new SimulatedRemoteConfig(journal, Path.Combine(Application.assetsPath, "config", "RemoteConfig.json"), "assets/config/RemoteConfig.json")
        {
            wallClock = !Application.isHeadless,
        };
        secondAnalytics = new SimulatedSecondAnalytics(journal);
        attribution = new SimulatedAttribution(journal);
        var network = GameHost.Current.GetSystem<SimulatedAdNetwork>();
        network.Attach(journal, SimulatedAdNetworkConfig.Load(Path.Combine(Application.assetsPath, "config", "AdNetwork.json"), "assets/config/AdNetwork.json"));
        adMediation = network;
        adAnalytics = new SimulatedAdAnalytics(journal);
        social = new SimulatedSocial(journal);
        adQuality = new SimulatedAdQuality(journal);
    }
}
