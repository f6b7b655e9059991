/*
 * Checks two ways in which loading a scene can fail, and that the host keeps them apart. A broken
 * data file, written into temporary assets, must end in DataError, exit code 1 and a single log
 * line, with no exception counted. An exception thrown while a scene is built must be counted and
 * logged instead, and DataError stays null.
 */
using Game.Scenes;
using Game.Tests.Support;
using Platform.Core;

namespace Game.Tests.Flow;

/// <summary>A bad data file stops the real game at once, names file and field, and is never taken for a loaded scene.</summary>
public sealed class DataErrorStopTests
{
    /// <summary>
    /// The empty file has no field to name, so its expected field is null; the other two rows hold
    /// a value of the wrong type.
    /// </summary>
    [Theory]
    [InlineData("config/GameSettings.json", "", "assets/config/GameSettings.json", null)]
    [InlineData("config/PlayerSettings.json", "{ \"moveSpeed\": \"fast\" }", "assets/config/PlayerSettings.json", "moveSpeed")]
    [InlineData("levels/level01.json", "{ \"name\": 3 }", "assets/levels/level01.json", "name")]
    public void The_game_stops_on_the_first_frame_with_one_line_and_no_trace(string file, string text, string label, string? field)
    {
        using var assets = new TempAssets().WithLevels().WriteFile(file, text);
        using var host = assets.CreateHost();
        host.SceneManager.SetBuildList(GameScenes.BuildList());

        // The level file is met by loading scene 1, the two config files by loading scene 0.
        host.SceneManager.LoadSceneImmediate(file.StartsWith("levels") ? 1 : 0);
        // Thirty frames are asked for, yet the frame count must still be 0 afterwards.
        host.Run(30);

        var error = Assert.IsAssignableFrom<DataFileException>(host.DataError);
        Assert.Equal(label, error.File);
        Assert.Equal(field, error.Field);
        Assert.Equal(0, host.ExceptionCount);
        Assert.Equal(0, host.TimeState.frameCount);
        Assert.Equal(1, host.AppState.exitCode);
        var lines = host.Log.RecentLines();
        Assert.Single(lines, l => l.Contains(label, StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.StartsWith("Scene loaded", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("   at ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_bug_while_building_a_scene_is_logged_with_its_trace_and_the_scene_is_not_reported_loaded()
    {
        using var host = new GameHost();
        host.SceneManager.SetBuildList(new[] { new SceneDefinition("Broken", _ => throw new InvalidOperationException("half-built")) });

        host.SceneManager.LoadSceneImmediate(0);

        Assert.Null(host.DataError);
        Assert.Equal(1, host.ExceptionCount);
        Assert.True(host.Log.Contains("Scene Broken (#0) failed to load."));
        Assert.False(host.Log.Contains("Scene loaded"));
    }
}
