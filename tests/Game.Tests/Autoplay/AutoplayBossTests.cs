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
        Saves.IsFirstApplicationStart();
        Saves.BossMode.Value = (int)mode;
        Saves.CurrentLevel.Value = level;
        Saves.LevelComplete.Value = level - 1;
        host.SceneManager.SetBuildList(GameScenes.BuildList());
        host.SceneManager.LoadSceneImmediate(level);
        var bot = AutoplayBot.Install((ScriptedInput)host.Input, levelsToPlay: 1);
        for (int frames = 0; frames < 9000 && bot.BossesWon == 0 && bot.LevelsLost == 0; frames++) host.Tick(1f / 60f);
        Assert.Equal(mode, EngineObject.FindFirstObjectByType<BossModeController>()!.Mode);
        Assert.Equal((1, 0), (bot.BossesWon, bot.LevelsLost));
        Assert.Equal(0, host.ExceptionCount);
    }
}
