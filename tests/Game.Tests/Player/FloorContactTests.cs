/*
 * Checks how the rig switches between walking and falling, and how a zone tilts its camera. When
 * it walks, the agent is enabled and the body is kinematic and frozen; in the fall the agent is
 * off and physics moves the body. Two tests call OnTriggerEnter themselves, which fixes the order
 * of contacts, while the last one plays a shipped level and lets the walk produce them. Zone
 * supplies the plain trigger that a component or tag turns into something the rig reacts to.
 */
using System.Numerics;
using Implementations.Enemies;
using Implementations.Player;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;
using Game.Scenes;
using Game.Tests.Support;
using Implementations.Weapon;

namespace Game.Tests.Player;

/// <summary>Contacts of the rig's trigger with glass floors, the floors below them and look-down zones; the contacts are handed to the rig.</summary>
public sealed class FloorContactTests
{
    static GameObject Zone(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.AddComponent<BoxCollider>().isTrigger = true;
        return go;
    }

    [Fact]
    public void A_glass_floor_breaks_under_the_rig_which_falls_and_walks_on_from_the_floor_it_lands_on()
    {
        using var level = TestLevel.Load(TestLevel.Corridor(new[] { (EnemyType.Simple, 0f, 30f) }));
        level.StartGame();
        level.Tick(30);
        var player = level.Player;
        var body = player.GetComponent<Rigidbody>()!;
        var glass = Zone("Glass", player.transform.position);
        // The pane is a child of its own, so breaking can switch it off while the zone object and
        // its components stay active.
        var paneGo = new GameObject("Pane", glass.transform);
        paneGo.AddComponent<MeshFilter>().sharedMesh = Mesh.Primitive(PrimitiveType.Cube);
        var fx = glass.AddComponent<Glass_Vertical>();
        fx.isFlor = true;
        fx.glass = paneGo;
        var flor = glass.AddComponent<PlayerGlassFlor>();
        level.Tick();

        // No tick follows before the checks, so the flag, the agent, the pane and the collider
        // must all change within this call. Only the release of the body is left for later frames.
        player.OnTriggerEnter(glass.GetComponent<Collider>()!);
        Assert.True(player.IsFlyDown);
        Assert.False(player.Agent!.enabled);
        Assert.True(flor.IsBroken);
        Assert.False(paneGo.activeSelf);
        Assert.False(glass.GetComponent<Collider>()!.enabled);
        Assert.True(body.isKinematic, "the drop waits a moment for the glass to go");

        // A floor without the tag catches nothing.
        var plain = Zone("Carpet", player.transform.position);
        player.OnTriggerEnter(plain.GetComponent<Collider>()!);
        Assert.True(player.IsFlyDown);

        // Within 12 frames the body is handed to physics. The constraints must be gone too, since
        // a frozen body would not fall even with gravity on.
        Assert.True(level.TickUntil(() => !body.isKinematic, 12));
        Assert.True(body.useGravity);
        Assert.Equal(RigidbodyConstraints.None, body.constraints);
        // From rest, six steps of 1/60 s under normal gravity would give only about 1 m/s, so
        // passing 9 m/s shows that the fall begins with added speed.
        Assert.True(level.TickUntil(() => body.velocity.Y < -9f, 6), "the fall starts at once with a second's worth of gravity");

        var below = Zone("Floor Below", player.transform.position);
        // The tag is what sets this zone apart from the carpet above: the same trigger box now
        // ends the fall.
        below.tag = PlayerMovement.FlorTag;
        player.OnTriggerEnter(below.GetComponent<Collider>()!);
        Assert.False(player.IsFlyDown);
        Assert.True(player.Agent!.enabled);
        Assert.True(body.isKinematic);
        Assert.False(body.useGravity);
        Assert.Equal(RigidbodyConstraints.FreezeAll, body.constraints);
        Assert.False(player.Agent.isStopped);
    }

    [Fact]
    public void A_look_down_zone_tilts_the_camera_down_and_back()
    {
        using var level = TestLevel.Load(TestLevel.Corridor(new[] { (EnemyType.Simple, 0f, 30f) }));
        var pivot = level.Player.GetComponentInChildren<CameraHandler>()!.transform.parent!;
        // The pivot may start with a pitch of its own, so later values are compared with this one.
        // DeltaAngle takes the short way round: from 350 to 25 degrees is 35, not -325.
        float pitch = pivot.localEulerAngles.X;
        var zone = Zone("Look Down", level.Player.transform.position);
        zone.AddComponent<PlayerLookDown>();

        level.Player.OnTriggerEnter(zone.GetComponent<Collider>()!);
        // No exit contact is handed over, so the tilt has to return by itself. After 40 frames it
        // is near its depth, and after 100 it is back within half a degree.
        level.Tick(40);
        Assert.InRange(Platform.Core.MathUtil.DeltaAngle(pitch, pivot.localEulerAngles.X), 30f, 40f);
        level.Tick(60);
        Assert.InRange(Platform.Core.MathUtil.DeltaAngle(pitch, pivot.localEulerAngles.X), -0.5f, 0.5f);
    }

    [Fact]
    public void In_level_7_the_glass_floor_gives_way_under_the_walking_player_who_lands_in_the_atrium_and_walks_on_through_a_glass_pane()
    {
        using var level = TestLevel.Load(LevelFileReader.Load(TempAssets.ShippedAssets, 7));
        var floor = EngineObject.FindFirstObjectByType<PlayerGlassFlor>()!;
        var panes = new List<Glass_Vertical>();
        EngineObject.FindObjectsByType(panes);
        // Leaves out the glass floors and picks a pane near x 0, the line the player walks along.
        var acrossThePath = panes.Find(p => !p.isFlor && MathF.Abs(p.transform.position.X) < 0.5f)!;
        level.Tick(5);
        // Still whole after a few frames, so the single break counted at the end comes from the
        // walk and not from loading.
        Assert.Equal(0, acrossThePath.BreakCount);
        level.StartGame();
        var first = level.Enemy(0, 0);
        Assert.True(level.TickUntil(() => level.DistanceTo(first) < 3f, 900));
        TestLevel.Kill(first);

        Assert.True(level.TickUntil(() => floor.IsBroken, 900), "the glass broke under the player");
        Assert.True(level.Player.transform.position.Z > 14f, "once the player was on it");
        // Both parts are needed: IsFlyDown is also false before the fall, and the height alone
        // would hold in mid-air.
        Assert.True(level.TickUntil(() => !level.Player.IsFlyDown && level.Player.transform.position.Y < -2.4f, 300), "landed on the atrium floor");
        Assert.True(level.TickUntil(() => acrossThePath.BreakCount > 0, 600), "walked on into the pane across the way");
        Assert.Equal(1, acrossThePath.BreakCount);
        Assert.Equal(0, level.Host.ExceptionCount);
    }
}
