/*
 * Lets the autoplay bot fight boss levels in a GameHost stepped at 1/60 s, and requires one boss
 * won, no level lost and no exception. Each test writes the boss mode and level progress to the
 * saves, loads the scene, installs the bot and then ticks until a win, a loss or the frame limit.
 * The first test takes shipped levels by build index, the second edits the text of level 15 and
 * builds its scene from the result.
 */
using Game.Autoplay;
using Game.Scenes;
using Implementations.Boss;
using Modules.Saves;
using Platform.Core;
using Platform.Input;

namespace Game.Tests.Autoplay;

public sealed class AutoplayBossTests
{
    /// <summary>The shipped boss rooms, played from the start panel by the bot through the pointer.</summary>
    [Theory]
    [InlineData(5, BossMode.Weapon)]
    [InlineData(10, BossMode.Scanner)]
    [InlineData(10, BossMode.Press)]
    [InlineData(10, BossMode.Hand)]
    [InlineData(10, BossMode.Weapon)]
    [InlineData(15, BossMode.Hand)]
    [InlineData(20, BossMode.Weapon)]
    public void The_bot_beats_the_boss_of_a_shipped_boss_level_in_every_mode(int level, BossMode mode)
    {
        using var host = new GameHost();
        // Uses up the first application start before the mode is stored, since a first start would
        // put the mode back to the scanner.
        Saves.IsFirstApplicationStart();
        Saves.BossMode.Value = (int)mode;
        Saves.CurrentLevel.Value = level;
        Saves.LevelComplete.Value = level - 1;
        host.SceneManager.SetBuildList(GameScenes.BuildList());
        host.SceneManager.LoadSceneImmediate(level);
        var bot = AutoplayBot.Install((ScriptedInput)host.Input, levelsToPlay: 1);
        // The limit of 9000 frames is 150 seconds of game time. A loss ends the loop too, so a
        // defeat shows up in the counts below without waiting for the limit.
        for (int frames = 0; frames < 9000 && bot.BossesWon == 0 && bot.LevelsLost == 0; frames++) host.Tick(1f / 60f);
        Assert.Equal(mode, EngineObject.FindFirstObjectByType<BossModeController>()!.Mode);
        Assert.Equal((1, 0), (bot.BossesWon, bot.LevelsLost));
        Assert.Equal(0, host.ExceptionCount);
    }

    /// <summary>
    /// Throwers before the armed fight: the bot strikes their balls back with long drags that leave the
    /// blade tipped far up or aside, and the fight must still be won (these seeds once never landed a blow).
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void The_bot_beats_the_armed_boss_after_a_pack_of_throwers(int seed)
    {
        using var host = new GameHost(new GameHostOptions { Headless = true, RandomSeed = seed });
        var path = Path.Combine(Application.assetsPath, "levels", "level15.json");
        var text = File.ReadAllText(path);
        // Has to match the level file character for character, spaces included, because the packs
        // are swapped as plain text and not as parsed JSON.
        const string lastPacks = @"    { ""enemies"": [ { ""type"": ""TripleKick"", ""pose"": ""TalkArmsBlows"", ""position"": [-0.5, 25], ""yaw"": 180, ""look"": 153 } ] },
    { ""enemies"": [ { ""type"": ""RunToPlayer"", ""pose"": ""Phone"", ""position"": [2.2, 25.5], ""yaw"": 200, ""look"": 154 } ] }";
        const string throwers = @"    { ""enemies"": [ { ""type"": ""Throw"", ""pose"": ""TalkArmsBlows"", ""position"": [-0.5, 25], ""yaw"": 180, ""look"": 153 }, { ""type"": ""Ricochet"", ""pose"": ""Phone"", ""position"": [2.2, 25.5], ""yaw"": 200, ""look"": 154 } ] }";
        // Replace leaves the text as it is when nothing matches, so without this check an edited
        // level file would let the test run without its throwers.
        Assert.Contains(lastPacks, text.ReplaceLineEndings("\n"));
        var level = LevelFileReader.Parse(text.ReplaceLineEndings("\n").Replace(lastPacks, throwers), path);

        Saves.IsFirstApplicationStart();
        Saves.BossMode.Value = (int)BossMode.Weapon;
        // The scene is loaded from a parsed level and not by build index, so the saves are set by
        // hand to a player who has finished 14 levels and stands at 15.
        Saves.CurrentLevel.Value = 15;
        Saves.LevelComplete.Value = 14;
        host.SceneManager.SetBuildList(GameScenes.BuildList());
        host.SceneManager.LoadSceneImmediate(LevelScene.Create(level));
        var bot = AutoplayBot.Install((ScriptedInput)host.Input, levelsToPlay: 1);
        for (int frames = 0; frames < 9000 && bot.BossesWon == 0 && bot.LevelsLost == 0; frames++) host.Tick(1f / 60f);
        Assert.Equal((1, 0), (bot.BossesWon, bot.LevelsLost));
        Assert.Equal(0, host.ExceptionCount);
    }
}
