namespace App;

/// <summary>What the command line asked for. Null or false means "not given".</summary>
public sealed class CommandLineOptions
{
    public string? DataDirectory;
    public bool Reset;
    public bool Headless;
    /// <summary>Frames to run before exiting; null runs until the window closes.</summary>
    public int? Frames;
    public string? ScreenshotPath;
    /// <summary>With <see cref="ScreenshotPath"/>: take the picture at a moment of play ("kill", "win", "lose") instead of a frame number.</summary>
    public string? ScreenshotOn;
    public string? SceneName;
    public int? Level;
    public bool Development;
    public bool Autoplay;
    public int? Levels;
    public bool Report;
    /// <summary>"--check-levels": check every level file and exit.</summary>
    public bool CheckLevels;
    public int? Seed;
    public bool Help;
    /// <summary>Window size in pixels ("--size WxH").</summary>
    public int? WindowWidth, WindowHeight;
    /// <summary>"--antialias": overrides the stored antialiasing for this run.</summary>
    public Platform.Rendering.AntialiasingMode? Antialiasing;
    /// <summary>"--uncapped": frames run as fast as the machine allows.</summary>
    public bool Uncapped;
}
