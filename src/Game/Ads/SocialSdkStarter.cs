using Platform.Core;
using Platform.Sdk;

namespace Implementations.Managers;

/// <summary>Starts the social SDK on its own and, once it is ready, turns on advertiser tracking and advertiser-id collection. Survives scene loads.</summary>
public sealed class SocialSdkStarter : Behaviour
{
    protected override void Start()
    {
        DontDestroyOnLoad(gameObject);
        SdkServices.social?.Initialize(Quillet.Settings.SocialAppId, static () => SetTracking(true));
    }

    /// <summary>Sets advertiser tracking and advertiser-id collection together.</summary>
    public static void SetTracking(bool value)
    {
        var social = SdkServices.social;
        if (social == null) return;
        social.SetAdvertiserTrackingEnabled(value);
        social.SetAdvertiserIdCollectionEnabled(value);
    }
}
