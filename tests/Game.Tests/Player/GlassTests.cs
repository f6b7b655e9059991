/*
 * Builds rooms with glass from level data and checks what breaks a pane and how its shards move. A
 * break comes from a contact through OnTriggerEnter or from a direct GlassBreak call with an
 * impact point. Each shard gets a weight in distMask from its distance to that point, which
 * decides whether it flies off or drops straight down. The second test shows that a glass floor
 * sorts its contacts, while BreakGlass on its PlayerGlassFlor breaks it outright.
 */
using System.Numerics;
using Game.Scenes;
using Implementations.Enemies;
using Implementations.Player;
using Platform.Core;
using Platform.Physics;

namespace Game.Tests.Player;

/// <summary>Panes of glass as level files build them: what breaks them, how the shards fly and fall.</summary>
public sealed class GlassTests
{
    /// <summary>
    /// The only enemy stands at z 36, far from the glass at z 5 and z 10 to 12, so it does not
    /// touch a pane by accident.
    /// </summary>
    static LevelFile Room(LevelGlassPane[] panes, LevelGlassFloor[]? floors = null) => new()
    {
        Name = "Glass",
        Rooms = new[]
        {
            new LevelRoom { Name = "Hall", Min = new Vector2(-6f, -4f), Max = new Vector2(6f, 40f) },
        },
        GlassPanes = panes,
        GlassFloors = floors ?? Array.Empty<LevelGlassFloor>(),
        Packs = new[] { new LevelPack { Enemies = new[] { new LevelEnemyPlacement { Type = EnemyType.Simple, Position = new Vector2(0f, 36f), Yaw = 180f } } } },
    };

    /// <summary>
    /// Without gravity the box hangs where it is put, so the place of the contact is known. The
    /// collider is returned because OnTriggerEnter takes one.
    /// </summary>
    static Collider Thing(string name, Vector3 at)
    {
        var go = new GameObject(name) { layer = GameLayers.Props };
        go.transform.position = at;
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(0.3f, 0.3f, 0.3f);
        var rb = go.AddComponent<Rigidbody>();
        rb.useGravity = false;
        return box;
    }

    [Fact]
    public void A_pane_touched_twice_breaks_once_and_its_shards_fly_near_the_impact_and_fall_far_from_it()
    {
        using var level = TestLevel.Load(Room(new[] { new LevelGlassPane { Position = new Vector2(0f, 5f), Width = 8f, Height = 2.4f } }));
        var pane = EngineObject.FindFirstObjectByType<Glass_Vertical>()!;
        level.Tick(5);
        Assert.Equal(0, pane.BreakCount);
        // Close to one end of the 8 m wide pane, so that some shards lie within reach of the
        // impact and others beyond 3 m.
        var impact = new Vector3(-3.5f, 0.4f, 5f);
        var first = Thing("Box", impact);
        // Physics reports this first touch by itself. The two calls that follow repeat it by hand,
        // with the same box and with another object, and may not count as new breaks.
        level.Tick(2);
        Assert.Equal(1, pane.BreakCount);
        pane.OnTriggerEnter(first);
        pane.OnTriggerEnter(Thing("Mug", new Vector3(2f, 1f, 5f)));
        level.Tick(2);
        Assert.Equal(1, pane.BreakCount);
        Assert.False(pane.glass!.activeSelf);
        Assert.True(pane.pieces!.activeSelf);

        // ToArray copies the poses now; a lazy Select would read the shards after they had moved.
        var start = pane.piesesList.Select(s => s.position).ToArray();
        var spin = pane.piesesList.Select(s => s.localRotation).ToArray();
        level.Tick(30);
        bool sawNear = false, sawFar = false;
        for (int i = 0; i < start.Length; i++)
        {
            var moved = pane.piesesList[i].position - start[i];
            // A weight above 0.5 means less than 1.5 m from the impact. Shards between 0 and 0.5
            // mix both motions and are left unchecked.
            float w = pane.distMask[i];
            if (w == 0f)
            {
                // Three metres or more from the impact: straight down under growing gravity, without a turn.
                sawFar = true;
                Assert.True(moved.Y < -0.1f && MathF.Abs(moved.X) < 1e-4f && MathF.Abs(moved.Z) < 1e-4f, $"shard {i} fell straight: {moved}");
                Assert.Equal(spin[i], pane.piesesList[i].localRotation);
            }
            else if (w > 0.5f)
            {
                sawNear = true;
                Assert.True(moved.Length() > 1f, $"shard {i} near the impact flew off: {moved}");
            }
        }
        // Without this the loop could pass with no shard of one kind in it, and its checks would
        // prove nothing.
        Assert.True(sawNear && sawFar);
        float speed = pane.gravityFall;
        Assert.True(level.TickUntil(() => !pane.pieces.activeSelf, 120), "the shards are gone after 2 s");

        // A second break picks up the fall speed the first one reached.
        pane.GlassBreak(impact);
        for (int i = 0; i < pane.piesesList.Count; i++)
        {
            float d = Vector3.Distance(pane.piesesList[i].position, impact);
            // The weight falls in a line from 1 at the impact to 0 at 3 m: a shard 1.5 m away gets
            // 0.5, one at 4 m gets 0. No tick has passed since the break, so the positions still
            // match the weights.
            Assert.Equal(d >= 3f ? 0f : (3f - d) / 3f, pane.distMask[i], 4);
        }
        level.Tick();
        Assert.True(pane.gravityFall < speed);
    }

    [Fact]
    public void A_glass_floor_ignores_enemies_and_thrown_objects_that_touch_it()
    {
        using var level = TestLevel.Load(Room(Array.Empty<LevelGlassPane>()));
        // Built directly rather than through the level file, 2 m by 2 m, with its middle at z 11
        // where the mug is put.
        var glass = GlassPrefab.Floor(null, new Vector2(-1f, 10f), new Vector2(1f, 12f), 0.5f, new LevelMaterials());
        level.Tick();
        glass.OnTriggerEnter(Thing("Mug", new Vector3(0f, 0.6f, 11f)));
        var enemyPart = level.Enemy(0, 0).GetComponentInChildren<Collider>()!;
        glass.OnTriggerEnter(enemyPart);
        level.Tick(5);
        Assert.Equal(0, glass.BreakCount);
        Assert.True(glass.glass!.activeSelf);
        // Shows that this floor can break at all, so the count of 0 above comes from ignoring the
        // two contacts.
        glass.GetComponent<PlayerGlassFlor>()!.BreakGlass(new Vector3(0f, 0.5f, 11f));
        Assert.Equal(1, glass.BreakCount);
    }
}
