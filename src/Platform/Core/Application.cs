using System.Diagnostics;

namespace Platform.Core;

/// <summary>Facts about the running application, of the current host.</summary>
public static class Application
{
    static ApplicationState S => GameHost.Current.AppState;

    /// <summary>The game's version (major.minor.patch).</summary>
    public static string version => S.version;
    /// <summary>The game's name, as the window title shows it.</summary>
    public static string productName => S.productName;
    /// <summary>Directory for saves, settings and logs; created on start.</summary>
    public static string persistentDataPath => S.persistentDataPath;
    /// <summary>The folder holding the game's data files (configs, levels, fonts).</summary>
    public static string assetsPath => S.assetsPath;
    /// <summary>Frames per second the loop aims for; -1 means as fast as the display allows.</summary>
    public static int targetFrameRate { get => S.targetFrameRate; set => S.targetFrameRate = value; }
    /// <summary>True in development runs: debug keys and the ads debug panel are on.</summary>
    public static bool isDevelopmentBuild => S.isDevelopmentBuild;
    /// <summary>True when the game runs without a window (tests, benchmarks, "--headless").</summary>
    public static bool isHeadless => S.isHeadless;
    /// <summary>False after the window lost the keyboard focus, until it gets it back. A window that never reported focus counts as focused.</summary>
    public static bool isFocused => S.isFocused;
    /// <summary>Raised on the main thread when the window gains (true) or loses (false) the focus, at the start of a frame.</summary>
    public static event Action<bool>? focusChanged { add => S.focusChanged += value; remove => S.focusChanged -= value; }

    /// <summary>True while the application is in the background (its window minimised).</summary>
    public static bool isPaused => S.isPaused;

    /// <summary>Raised on the main thread when the application goes to the background (true) or comes back (false).</summary>
    public static event Action<bool>? pauseChanged { add => S.pauseChanged += value; remove => S.pauseChanged -= value; }

    /// <summary>Called by the main loop when the window is minimised or restored; raises <see cref="pauseChanged"/> on a change.</summary>
    public static void SetPaused(bool paused)
    {
        var s = S;
        if (s.isPaused == paused) return;
        s.isPaused = paused;
        s.pauseChanged?.Invoke(paused);
    }

    /// <summary>Asks the main loop to end after the current frame (settings are flushed on the way out).</summary>
    public static void Quit(int exitCode = 0) { S.quitRequested = true; S.exitCode = exitCode; }

    /// <summary>
    /// Opens an http or https address in the system browser. Anything else is refused and logged,
    /// so a bad setting can never launch a program or open a local file.
    /// </summary>
    public static bool OpenURL(string url)
    {
        if (!IsWebAddress(url))
        {
            Log.Warning($"Refused to open '{url}': only http and https addresses are opened.");
            return false;
        }
        return S.urlOpener(url);
    }

    /// <summary>Whether <paramref name="url"/> is an absolute http or https address with a host.</summary>
    public static bool IsWebAddress(string url)
        => Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && !string.IsNullOrEmpty(uri.Host);

    /// <summary>The default way to open an address: the desktop's opener, with the address as one argument.</summary>
    public static bool OpenWithSystemBrowser(string url)
    {
        try
        {
            var psi = new ProcessStartInfo { UseShellExecute = false };
            if (OperatingSystem.IsWindows()) { psi.FileName = "explorer"; }
            else if (OperatingSystem.IsMacOS()) { psi.FileName = "open"; }
            else { psi.FileName = "xdg-open"; }
            psi.ArgumentList.Add(url);
            using var p = Process.Start(psi);
            return p != null;
        }
        catch (Exception e)
        {
            Log.Warning($"Could not open '{url}': {e.Message}");
            return false;
        }
    }

    /// <summary>The user's data home for this game: $XDG_DATA_HOME/CubicleClash, else ~/.local/share/CubicleClash (per OS equivalent).</summary>
    public static string DefaultDataDirectory(string product = "CubicleClash")
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, product);
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrEmpty(local))
            local = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(local, product);
    }

    /// <summary>Finds the assets folder: $CUBICLE_ASSETS, else the first "assets" folder with a config folder above the program.</summary>
    public static string FindAssetsDirectory()
    {
        var env = Environment.GetEnvironmentVariable("CUBICLE_ASSETS");
        if (!string.IsNullOrEmpty(env) && Directory.Exists(env)) return Path.GetFullPath(env);
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "config"))) return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "assets");
    }
}

/// <summary>The state behind <see cref="Application"/>, one per host.</summary>
public sealed class ApplicationState
{
    /// <summary>See <see cref="Application.version"/>.</summary>
    public string version = typeof(ApplicationState).Assembly.GetName().Version?.ToString(3) ?? "0.1.0";
    /// <summary>See <see cref="Application.productName"/>.</summary>
    public string productName = "Cubicle Clash";
    /// <summary>See <see cref="Application.persistentDataPath"/>.</summary>
    public string persistentDataPath = "";
    /// <summary>See <see cref="Application.assetsPath"/>.</summary>
    public string assetsPath = "";
    /// <summary>See <see cref="Application.targetFrameRate"/>.</summary>
    public int targetFrameRate = -1;
    /// <summary>Whether the window waits for the display's refresh.</summary>
    public bool vSync = true;
    /// <summary>See <see cref="Application.isDevelopmentBuild"/>.</summary>
    public bool isDevelopmentBuild;
    /// <summary>See <see cref="Application.isHeadless"/>.</summary>
    public bool isHeadless = true;
    /// <summary>Set by <see cref="Application.Quit"/>; the run loop ends after the frame.</summary>
    public bool quitRequested;
    /// <summary>Whether the window has the keyboard focus (see <see cref="ReportFocus"/>).</summary>
    public bool isFocused = true;
    /// <summary>Raised with the new focus when it changes.</summary>
    public event Action<bool>? focusChanged;

    /// <summary>Records a focus report of the window; raises <see cref="Application.focusChanged"/> only on a change.</summary>
    public void ReportFocus(bool focused)
    {
        if (focused == isFocused) return;
        isFocused = focused;
        focusChanged?.Invoke(focused);
    }
    /// <summary>The process exit code the run loop returns.</summary>
    public int exitCode;
    /// <summary>Whether the application is paused (a minimised window).</summary>
    public bool isPaused;
    /// <summary>Called with the new pause state when it changes.</summary>
    public Action<bool>? pauseChanged;
    /// <summary>Opens a checked web address; tests replace it to see what would open.</summary>
    public Func<string, bool> urlOpener = Application.OpenWithSystemBrowser;
}
