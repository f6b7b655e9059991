using Platform.Core;

namespace Implementations.UI;

/// <summary>Opens the privacy-policy page in the system browser (web addresses only).</summary>
public sealed class OpenPrivacyPolicyButton : Behaviour
{
    internal string _urlAndroid = "";
    internal string _urlIos = "";

    /// <summary>The address opened on this platform (the Android one, as on the desktop builds).</summary>
    public string _url => _urlAndroid;

    public string urlAndroid { get => _urlAndroid; set => _urlAndroid = value ?? ""; }
    public string urlIos { get => _urlIos; set => _urlIos = value ?? ""; }

    public void OnClick()
    {
        if (string.IsNullOrWhiteSpace(_urlAndroid))
        {
            Log.Warning("No privacy-policy address is set.");
            return;
        }
        // OpenURL refuses anything but http and https, so a bad setting cannot start a program.
        Application.OpenURL(_urlAndroid);
    }
}
