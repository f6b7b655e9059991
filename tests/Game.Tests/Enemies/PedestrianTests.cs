/*
 * Loads a small level with three background figures and one enemy, then watches the two swaying
 * figures for 120 frames. Their tilt must stay within two degrees and differ between them at some
 * moment, and they must stand outside the enemy hierarchy with no colliders.
 */
using System.Numerics;
using Game.Scenes;
using Game.Tests.Player;
using Implementations.Enemies;
using Platform.Core;

namespace Game.Tests.Enemies;

/// <summary>Background figures a level file places: they move, never in step, and take no part in the fight.</summary>
public sealed class PedestrianTests
{
    [Fact]
    public void Two_swaying_figures_with_the_same_speed_sway_out_of_step_within_two_degrees_and_carry_nothing_to_hit()
    {
        var file = new LevelFile
        {
            Name = "Crowd",
            Rooms = new[] { new LevelRoom { Name = "Hall", Min = new Vector2(-6f, -4f), Max = new Vector2(6f, 40f) } },
            Pedestrians = new[]
            {
                new LevelPedestrian { Position = new Vector2(-3f, 5f), Animated = false, Look = 1 },
                new LevelPedestrian { Position = new Vector2(3f, 5f), Animated = false, Look = 2 },
                new LevelPedestrian { Position = new Vector2(0f, 8f), Animated = true, Look = 3 },
            },
            Packs = new[] { new LevelPack { Enemies = new[] { new LevelEnemyPlacement { Type = EnemyType.Simple, Position = new Vector2(0f, 36f), Yaw = 180f } } } },
        };
        using var level = TestLevel.Load(file);
        var figures = new List<PedastrianStatic>();
        EngineObject.FindObjectsByType(figures);
        // The two placements with Animated = false become PedastrianStatic; the third becomes
        // PedastrianAnimated and is looked up separately below.
        Assert.Equal(2, figures.Count);
        Assert.NotEqual(figures[0].timeOffset, figures[1].timeOffset);
        var seen = new HashSet<int>();
        for (int f = 0; f < 120; f++)
        {
            level.Tick();
            var a = figures[0].transform.localEulerAngles;
            var b = figures[1].transform.localEulerAngles;
            // DeltaAngle turns an Euler angle such as 359° into -1°, which a plain range check
            // would reject. The extra 0.01 leaves room for rounding.
            foreach (var angle in new[] { a.X, a.Z, b.X, b.Z })
                Assert.InRange(MathUtil.DeltaAngle(0f, angle), -2.01f, 2.01f);
            // One differing frame is enough, because two waves out of step still cross now and
            // then and look equal there.
            seen.Add(MathF.Abs(MathUtil.DeltaAngle(a.X, b.X)) > 0.05f ? 1 : 0);
        }
        Assert.Contains(1, seen);
        Assert.NotNull(EngineObject.FindFirstObjectByType<PedastrianAnimated>());
        Assert.Null(figures[0].GetComponentInParent<EnemyComponent>());
        // Searches from the parent and includes inactive objects, so a collider on a sibling or a
        // disabled child would be found too.
        Assert.Empty(figures[0].transform.parent!.GetComponentsInChildren<Platform.Physics.Collider>(true));
    }
}
