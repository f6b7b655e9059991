/*
 * Has the bot play one level with throwers and one with a cannon, and watches the scene after each
 * tick for a ball sent back or a dwarf struck down in mid-air. These moments pass, so they are
 * recorded during the loop and checked after it, along with a win and no exceptions.
 */
using Game.Autoplay;
using Game.Scenes;
using Implementations.Enemies;
using Platform.Core;
using Platform.Input;

namespace Game.Tests.Autoplay;

/// <summary>The bot in the levels with throwers and cannons: what flies at the player gets the blade.</summary>
public sealed class AutoplayProjectileTests
{
    const float Dt = 1f / 60f;

    [Theory]
    [InlineData(6, true, false)]
    [InlineData(7, false, true)]
    public void The_bot_wins_a_level_with_throwers_sending_a_ball_back_or_with_a_cannon_striking_the_dwarf_out_of_the_air(int levelNumber, bool ballBack, bool hasDwarf)
    {
        using var host = new GameHost();
        host.SceneManager.SetBuildList(GameScenes.BuildList());
        host.SceneManager.LoadSceneImmediate(levelNumber);
        var bot = AutoplayBot.Install((ScriptedInput)host.Input, levelsToPlay: 1);
        var balls = new List<ThrowBall>();
        var sentBack = new HashSet<ThrowBall>();
        EnemyDwarf? dwarf = null;
        bool dwarfStruckInTheAir = false;
        for (int i = 0; i < 12000 && bot.LevelsWon + bot.LevelsLost == 0; i++)
        {
            host.Tick(Dt);
            EngineObject.FindObjectsByType(balls);
            // Collected in a set because a ball can be flying back for many frames and must count
            // once.
            foreach (var ball in balls) if (ball.IsFlyBack) sentBack.Add(ball);
            dwarf ??= EngineObject.FindFirstObjectByType<EnemyDwarf>();
            // Struck down before its jump ended: launched, no longer flying, and dead.
            if (dwarf != null && dwarf.IsLaunched && !dwarf.IsFlying && TestLevelBody(dwarf).IsEnemyDead && !dwarfStruckInTheAir)
                dwarfStruckInTheAir = Implementations.Managers.GameManager.CanPlay;
        }
        Assert.Equal((1, 0), (bot.LevelsWon, bot.LevelsLost));
        if (ballBack) Assert.NotEmpty(sentBack);
        // Checked both ways, so the thrower level must also end without a struck dwarf, whereas
        // returned balls are only required where ballBack is set.
        Assert.Equal(hasDwarf, dwarfStruckInTheAir);
        Assert.Equal(0, host.ExceptionCount);
    }

    static EnemyBody TestLevelBody(EnemyDwarf dwarf) => dwarf.GetComponentInChildren<EnemyBody>(true)!;
}
