namespace Platform.Sdk;

/// <summary>
/// One paid ad impression: the format ("rewarded_video", "interstitial", "banner"), the network that
/// filled it, and its revenue in US dollars.
/// </summary>
public sealed record AdImpression(string adUnit, string adNetwork, string instanceName, double revenue, string precision);
