/*
 * Builds one-room levels around the props under test, then strikes, bursts or approaches them and
 * checks the physics and the coin counter. Room supplies the level data and Find or a type search
 * fetches the live component. Flying props and breakables are driven by calling HitStaff and
 * PlayExplode directly, without a weapon contact; the door is left to react to whatever enters the
 * doorway. Ticks then carry each result into velocities, particles and door state, so velocities
 * are read only after at least one tick.
 */
using System.Numerics;
using Game.Scenes;
using Game.Tests.Player;
using Implementations.Enemies;
using Implementations.UI;
using Implementations.Weapon;
using Modules.Saves;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;

namespace Game.Tests.Weapons;

/// <summary>Loose office objects, bursting vases and coin jars, swinging doors and the coin particles, in real level scenes.</summary>
public sealed class OfficePropTests
{
    /// <summary>
    /// The single enemy stands at z = 36, far beyond the props and door that the tests place
    /// between z = 3 and z = 10, so it stays out of what they measure.
    /// </summary>
    static LevelFile Room(params LevelProp[] props) => new()
    {
        Name = "Props",
        Rooms = new[] { new LevelRoom { Name = "Room", Min = new Vector2(-6f, -4f), Max = new Vector2(6f, 40f) } },
        Props = props,
        Packs = new[] { new LevelPack { Enemies = new[] { new LevelEnemyPlacement { Type = EnemyType.Simple, Position = new Vector2(0f, 36f), Yaw = 180f } } } },
    };

    static T Find<T>() where T : Component => EngineObject.FindFirstObjectByType<T>()!;

    /// <summary>
    /// In these cases a row includes its lower bound: 45 already takes the second row and 315 the
    /// first, while 44.9 and 314.9 still belong to the row before. The unnamed vertical value is
    /// not compared, because lift has its own check.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0f)]      // facing +z: sideways along x by the swipe, away along z
    [InlineData(44.9f, 1f, 0f, 0f)]
    [InlineData(45f, 0f, 0f, -1f)]    // the 45-to-135 row: along z by minus the swipe
    [InlineData(315f, 1f, 0f, 0f)]    // 315 belongs to the first row
    [InlineData(314.9f, 0f, 0f, 1f)]
    [InlineData(180f, -1f, 0f, 0f)]
    public void A_flying_prop_is_pushed_by_the_row_of_the_players_heading(float yaw, float sx, float _, float sz)
    {
        using var level = TestLevel.Load(Room(new LevelProp { Kind = PropKind.LooseBox, Position = new Vector2(0f, 3f) }));
        var staff = Find<StaffFlying>();
        var player = level.Player.transform;
        player.rotation = MathUtil.Euler(0f, yaw, 0f);
        // The weapon right on the prop: no "away" component, only the swipe and the lift.
        var rb = staff.GetComponent<Rigidbody>()!;
        staff.HitStaff(staff.transform.position, Vector3.UnitX, player, 100f);
        level.Tick();
        // Velocity times mass gives back the impulse, so the expected numbers do not depend on the
        // prop's mass. The lift is only held to half the strength, which leaves room for gravity
        // during the tick.
        var v = rb.velocity * rb.mass;
        float mk = 100f * StaffFlying.DesktopImpulseForce;
        Assert.Equal(mk * sx, v.X, 0.3f);
        Assert.Equal(mk * sz, v.Z, 0.3f);
        Assert.True(v.Y > mk * 0.5f, "the prop is lifted");
    }

    [Fact]
    public void A_flying_prop_reacts_to_one_hit_a_second_and_no_harder_than_a_swing_of_300()
    {
        using var level = TestLevel.Load(Room(new LevelProp { Kind = PropKind.LooseBox, Position = new Vector2(0f, 3f) }));
        var staff = Find<StaffFlying>();
        var rb = staff.GetComponent<Rigidbody>()!;
        // A swing of 900 must act as one of 300; without the cap the sideways speed would be three
        // times the expected value.
        staff.HitStaff(staff.transform.position, Vector3.UnitX, level.Player.transform, 900f);
        level.Tick();
        Assert.Equal(300f * StaffFlying.DesktopImpulseForce / rb.mass, rb.velocity.X, 0.5f);
        var before = rb.velocity;
        // This push is as strong as the capped first one and opposite to it. Had it been applied,
        // it would have cancelled the sideways speed, so a velocity still pointing along +x shows
        // it was dropped.
        staff.HitStaff(staff.transform.position, -Vector3.UnitX, level.Player.transform, 300f);
        Assert.True(staff.IsFirstHit);
        level.Tick();
        Assert.True(rb.velocity.X > 0f, "a second hit within the second is ignored");
        level.Tick(60);
        Assert.False(staff.IsFirstHit, "re-armed a second later");
    }

    [Fact]
    public void A_vase_bursts_once_into_pieces_with_bodies_and_a_coin_jar_pays_its_coins_into_the_counter()
    {
        using var level = TestLevel.Load(Room(
            new LevelProp { Kind = PropKind.Vase, Position = new Vector2(2f, 5f) },
            new LevelProp { Kind = PropKind.CoinJar, Position = new Vector2(-2f, 5f) }));
        var staffs = new List<ExplosedStaff>();
        EngineObject.FindObjectsByType(staffs);
        // Both props carry ExplosedStaff; only the jar also has StaffCoins, which tells them apart
        // whatever order the search returns.
        var vase = staffs.Find(s => s.GetComponent<StaffCoins>() == null)!;
        var jar = staffs.Find(s => s.GetComponent<StaffCoins>() != null)!;
        Assert.False(vase._vasePieces[0].gameObject.activeSelf);

        vase.PlayExplode();
        vase.PlayExplode();
        Assert.False(vase.GetComponent<MeshRenderer>()!.enabled);
        foreach (var piece in vase._vasePieces)
        {
            Assert.True(piece.gameObject.activeSelf);
            Assert.Equal(5f, piece.GetComponent<Rigidbody>()!.mass);
            Assert.True(piece.GetComponent<MeshCollider>()!.convex);
        }
        level.Tick(30);
        Assert.True(vase._explosionSphere!.isDestroyed, "the explosion sphere lives a tenth of a second");
        Assert.True(vase._vasePieces.Average(p => Vector3.Distance(p.transform.position, vase.transform.position)) > 0.6f, "the pieces fly apart");

        level.StartGame();
        level.Tick();
        // The balance is read just before the burst, so the check does not depend on what the save
        // held earlier. A second payment from the repeated PlayExplode would show as twice the
        // jar's coins.
        int coins = Saves.SoftCurrency.Value;
        var goal = jar.GetComponentInChildren<ParticleSystemGoal_FX>()!;
        jar.PlayExplode();
        jar.PlayExplode();
        Assert.Equal(coins + jar.GetComponent<StaffCoins>()!.coins, Saves.SoftCurrency.Value);
        // An empty particle system alone would also be true before anything was emitted, so at
        // least one arrival is required too.
        Assert.True(level.TickUntil(() => goal.particleSystem1!.particleCount == 0 && goal.Arrived > 0, 200));
        Assert.Equal(jar.GetComponent<StaffCoins>()!.coins, goal.Arrived);
    }

    [Fact]
    public void A_door_swings_open_for_the_walking_player_only()
    {
        var file = Room();
        // Room takes only props, so its name, rooms and packs are carried over into a second level
        // file that adds the door.
        file = new LevelFile
        {
            Name = file.Name, Rooms = file.Rooms, Packs = file.Packs,
            SwingDoors = new[] { new LevelSwingDoor { Position = new Vector2(0f, 10f), Width = 1.5f, OpenAngle = -90f } },
        };
        using var level = TestLevel.Load(file);
        var door = Find<DoorTrigger>();
        // A thrown box and an enemy's body do not open it.
        var box = new GameObject("Box") { layer = GameLayers.Props };
        // The box is placed right in the doorway and has no gravity, so it hangs there for all
        // five ticks instead of dropping out.
        box.transform.position = new Vector3(0f, 1f, 10f);
        box.AddComponent<BoxCollider>().size = new Vector3(0.4f, 0.4f, 0.4f);
        box.AddComponent<Rigidbody>().useGravity = false;
        level.Tick(5);
        Assert.False(door.IsOpen);

        level.StartGame();
        Assert.True(level.TickUntil(() => door.IsOpen, 300), "opened as the player walked in");
        // The door stands at z = 10, so it must have opened while the player was still more than
        // two units away.
        Assert.True(level.Player.transform.position.Z < 8f, "before the player reached the doorway");
        level.Tick(40);
        // The Euler angle may come back as 270 for a door turned to -90; subtracting 360 from
        // angles above 180 makes the two comparable.
        Assert.Equal(-90f, MathUtil.ToEuler(door.door!.localRotation).Y is var y && y > 180f ? y - 360f : y, 1f);
    }

    [Fact]
    public void Coin_particles_that_never_come_near_the_icon_land_on_it_at_the_end_of_their_life_and_disabling_restores_its_size()
    {
        using var level = TestLevel.Load(Room(new LevelProp { Kind = PropKind.CoinJar, Position = new Vector2(0f, 5f) }));
        level.StartGame();
        level.Tick();
        var goal = Find<ParticleSystemGoal_FX>();
        var ps = goal.particleSystem1!;
        // With neither gravity nor starting speed, the particles are not carried toward the icon
        // by their own motion, which leaves the end of their life as the way to arrive.
        ps.gravityModifier = 0f;
        ps.startSpeed = 0f;
        ps.Play();
        level.Tick();
        var icon = goal.target!.CoinPosition!;
        var size = goal.targetScale;
        Assert.True(ps.particleCount > 0);
        Assert.True(level.TickUntil(() => goal.Arrived > 0, 120));
        Assert.NotEqual(size, icon.localScale);
        // No tick follows, so the icon's size has to be restored by the disabling itself, not by a
        // later update.
        goal.enabled = false;
        Assert.Equal(size, icon.localScale);
    }
}
