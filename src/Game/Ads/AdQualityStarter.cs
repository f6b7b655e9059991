using Platform.Core;
using Platform.Sdk;
using Platform.Tasks;

namespace Implementations.Managers;

/// <summary>
/// Starts the ad-quality SDK when created (in development builds with the device's id, test mode
/// and informational logging) and passes the player's consent once it has been given. Survives scene loads.
/// </summary>
public sealed class AdQualityStarter : Behaviour
{
    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        var sdk = SdkServices.adQuality;
        if (sdk == null) return;
        var config = Application.isDevelopmentBuild ? new AdQualityConfig(SdkDevice.uniqueIdentifier, testMode: true, logLevel: "INFO") : null;
        sdk.Initialize(Quillet.Settings.AdQualityAppKey, config);
    }

    protected override void Start() => TimedSequence.Start(this, PassConsent);

    static async Task PassConsent()
    {
        var store = GameHost.Current.Prefs;
        if (store.GetInt(Quillet.GDPR_KEY) == 0) await Wait.Until(static () => GameHost.Current.Prefs.GetInt(Quillet.GDPR_KEY) != 0);
        SdkServices.adQuality?.SetUserConsent(true);
    }
}
