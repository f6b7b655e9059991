/*
 * Checks that the command line is read correctly and that its options carry through to a real
 * headless run. CommandLine.TryParse either fills an options object or refuses with a reason, and
 * GameApp.Run takes those options and returns an exit code. The tests that run the game each use a
 * fresh directory under the temporary path and delete it afterwards, so they share no saved data.
 */
using App;

namespace Game.Tests.App;

public class CommandLineTests
{
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    [InlineData("--frames", "many")]
    [InlineData("--frames", "-3")]
    [InlineData("--level", "x")]
    [InlineData("stray")]
    [InlineData("--size", "540")]
    [InlineData("--size", "100x100")]
    [InlineData("--size", "-540x960")]
    [InlineData("--antialias", "4")]
    [InlineData("--antialias", "smooth")]
    [InlineData("--screenshot-on", "win")]
    [InlineData("--screenshot", "a.png", "--screenshot-on", "sunset")]
    public void Unknown_or_malformed_arguments_are_refused_with_a_reason(params string[] args)
    {
        // Being well formed is not enough: 100x100 is refused as a size, and a screenshot moment
        // is refused if its name is unknown, even with a file given.
        Assert.False(CommandLine.TryParse(args, out _, out var error));
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    [Fact]
    public void Known_flags_are_read_in_both_spellings()
    {
        // A value may follow its flag after an equals sign, as in --frames=600, or as the next
        // argument, as in --level 3.
        Assert.True(CommandLine.TryParse(new[] { "--headless", "--frames=600", "--data-dir", "/tmp/x", "--level", "3", "--dev", "--seed", "7" }, out var o, out _));
        Assert.True(o.Headless);
        Assert.Equal(600, o.Frames);
        Assert.Equal("/tmp/x", o.DataDirectory);
        Assert.Equal(3, o.Level);
        Assert.True(o.Development);
        Assert.Equal(7, o.Seed);
    }

    [Fact]
    public void Every_screenshot_moment_is_accepted_with_a_file()
    {
        // The names come from the program's own list, so a moment added there is tested here
        // without a change. The parser's reason serves as the failure message.
        foreach (var when in ScreenshotMoment.Names)
        {
            Assert.True(CommandLine.TryParse(new[] { "--screenshot", "a.png", "--screenshot-on", when }, out var o, out var error), error);
            Assert.Equal(when, o.ScreenshotOn);
        }
    }

    [Fact]
    public void Window_size_antialiasing_and_the_uncapped_switch_are_read()
    {
        Assert.True(CommandLine.TryParse(new[] { "--size", "1080x1920", "--antialias=MSAA", "--uncapped" }, out var o, out _));
        // The size is read as width, then height.
        Assert.Equal(1080, o.WindowWidth);
        Assert.Equal(1920, o.WindowHeight);
        Assert.Equal(Platform.Rendering.AntialiasingMode.Msaa, o.Antialiasing);
        Assert.True(o.Uncapped);
    }

    [Fact]
    public void A_headless_run_of_600_frames_exits_zero_and_keeps_its_data_in_the_data_directory()
    {
        var dir = Path.Combine(Path.GetTempPath(), "cc-cli-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The directory is only named here, not created; the run has to make it before it can
            // store its files.
            Assert.True(CommandLine.TryParse(new[] { "--headless", "--frames", "600", "--data-dir", dir, "--seed", "1" }, out var o, out _));
            Assert.Equal(GameApp.ExitOk, GameApp.Run(o));
            Assert.True(File.Exists(Path.Combine(dir, "prefs.db")));
            Assert.True(File.Exists(Path.Combine(dir, "game.log")));
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }

    [Fact]
    public void What_the_settings_file_says_while_it_opens_beside_the_host_reaches_the_game_log()
    {
        var dir = Path.Combine(Path.GetTempPath(), "cc-cli-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(dir);
            // A settings file that is no database must not stop the game: the run still exits
            // normally and leaves a line in the log.
            File.WriteAllText(Path.Combine(dir, "prefs.db"), "not a database at all");
            Assert.True(CommandLine.TryParse(new[] { "--headless", "--frames", "5", "--data-dir", dir, "--seed", "1" }, out var o, out _));
            Assert.Equal(GameApp.ExitOk, GameApp.Run(o));
            var log = File.ReadAllLines(Path.Combine(dir, "game.log"));
            int moved = Array.FindIndex(log, l => l.Contains("is not a usable settings database"));
            int greeting = Array.FindIndex(log, l => l.Contains("Cubicle Clash") && l.Contains("data in"));
            // FindIndex gives -1 for a missing line, which would pass the order check below, so
            // the line's presence is checked first. A missing greeting fails that order check by
            // itself.
            Assert.True(moved >= 0, "the store's line is in the log");
            Assert.True(moved < greeting, "in the order it happened");
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }
}
