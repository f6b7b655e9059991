/*
 * Builds the extras of a level: glass, look-down triggers, swinging doors and background figures.
 * BuildFeatures goes through the level's lists and calls one helper per entry, with everything
 * parented under a single "Features" object. Level data stores floor points as (x, z) pairs, so
 * the helpers move the second coordinate into world z and take y from level.FloorHeightAt, except
 * for glass floors, which carry their own height. Glass floors also add a walkable area to the
 * navigation surface, which has to happen before a mesh is built from it.
 */
using System.Numerics;
using Implementations.Enemies;
using Implementations.Player;
using Implementations.Weapon;
using Platform.Animation;
using Platform.Core;
using Platform.Navigation;
using Platform.Physics;
using Platform.Rendering;
using Color = Platform.Core.Color;

namespace Game.Scenes;

public static partial class LevelScene
{
    /// <summary>Glass floors and panes, look-down zones, swinging doors and background pedestrians.</summary>
    static void BuildFeatures(LevelFile level, LevelMaterials mats, NavMeshSurface surface)
    {
        var root = new GameObject("Features").transform;
        for (int i = 0; i < level.GlassFloors.Count; i++) GlassFloor(level, level.GlassFloors[i], root, mats, surface);
        for (int i = 0; i < level.GlassPanes.Count; i++)
        {
            var g = level.GlassPanes[i];
            GlassPrefab.Vertical(root, new Vector3(g.Position.X, level.FloorHeightAt(g.Position), g.Position.Y), g.Yaw, g.Width, g.Height, mats);
        }
        for (int i = 0; i < level.LookDowns.Count; i++) LookDownZone(level, level.LookDowns[i], root);
        for (int i = 0; i < level.SwingDoors.Count; i++) SwingDoor(level, level.SwingDoors[i], root, mats);
        for (int i = 0; i < level.Pedestrians.Count; i++) Pedestrian(level, level.Pedestrians[i], root);
    }

    /// <summary>
    /// The glass, a walkable surface at its height for the navigation, and the face of the drop under
    /// the edges where a higher floor meets it (otherwise one would see under the floor it came from).
    /// </summary>
    static void GlassFloor(LevelFile level, LevelGlassFloor g, Transform parent, LevelMaterials mats, NavMeshSurface surface)
    {
        GlassPrefab.Floor(parent, g.Min, g.Max, g.Height, mats);
        surface.areas.Add(NavArea.Rectangle(g.Min, g.Max, g.Height));
        var centre = (g.Min + g.Max) * 0.5f;
        // Floor height of the room under the glass, where the ledge faces start.
        float below = level.FloorHeightAt(centre);
        var face = mats.Get("Glass Ledge", new Color(0.72f, 0.74f, 0.78f));
        var size = g.Max - g.Min;
        // Adds one face if the neighbouring floor calls for it. The caller leaves y at 0 in the
        // position and 1 in the scale; both are settled here from the drop. With glass at 4 over a
        // floor at 0, the block is 4 high and centred at 2.
        void Ledge(Vector2 outside, Vector3 at, Vector3 scale)
        {
            // Skips a side with no room beyond it, or whose floor lies more than 0.2 below the
            // glass. For glass at 4, a neighbour at 3.9 gets a face and one at 0 does not.
            if (level.RoomAt(outside) is not { } room || room.FloorHeight < g.Height - 0.2f) return;
            float h = g.Height - below;
            Block("Glass Ledge", parent, at + new Vector3(0f, below + h * 0.5f, 0f), scale with { Y = h }, face, GameLayers.Default, collide: true);
        }
        // The probe point lies 0.3 past the edge to land clearly in the neighbour. The block is
        // 0.1 thick and centred 0.05 outside, so its inner side is flush with the glass edge and
        // does not cut into the opening.
        Ledge(new Vector2(centre.X, g.Min.Y - 0.3f), new Vector3(centre.X, 0f, g.Min.Y - 0.05f), new Vector3(size.X, 1f, 0.1f));
        Ledge(new Vector2(centre.X, g.Max.Y + 0.3f), new Vector3(centre.X, 0f, g.Max.Y + 0.05f), new Vector3(size.X, 1f, 0.1f));
        Ledge(new Vector2(g.Min.X - 0.3f, centre.Y), new Vector3(g.Min.X - 0.05f, 0f, centre.Y), new Vector3(0.1f, 1f, size.Y));
        Ledge(new Vector2(g.Max.X + 0.3f, centre.Y), new Vector3(g.Max.X + 0.05f, 0f, centre.Y), new Vector3(0.1f, 1f, size.Y));
    }

    static void LookDownZone(LevelFile level, LevelZone z, Transform parent)
    {
        var centre = (z.Min + z.Max) * 0.5f;
        var size = z.Max - z.Min;
        var go = new GameObject("LookDown", parent);
        // The box is 2 high and centred 1 above the floor, so it reaches from the floor to 2 units
        // up. As a trigger it detects the player without blocking the way.
        go.transform.position = new Vector3(centre.X, level.FloorHeightAt(centre) + 1f, centre.Y);
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(size.X, 2f, size.Y);
        go.AddComponent<PlayerLookDown>();
    }

    /// <summary>A door leaf hinged at its left edge, with the zone in front of it that opens it for the player.</summary>
    static void SwingDoor(LevelFile level, LevelSwingDoor d, Transform parent, LevelMaterials mats)
    {
        float floor = level.FloorHeightAt(d.Position);
        var rotation = MathUtil.Euler(0f, d.Yaw, 0f);
        var go = new GameObject("Door", parent);
        go.transform.SetPositionAndRotation(new Vector3(d.Position.X, floor, d.Position.Y), rotation);
        var hinge = new GameObject("Hinge", go.transform);
        // The hinge sits half a width to the left and the leaf half a width back to the right, so
        // the closed door is centred on its position while turning the hinge swings it about its
        // edge. For a 1.2 wide door the offsets are -0.6 and +0.6.
        hinge.transform.localPosition = new Vector3(-d.Width * 0.5f, 0f, 0f);
        var wood = mats.Get("Door Leaf", new Color(0.74f, 0.56f, 0.38f));
        var metal = mats.Get("Door Handle", new Color(0.82f, 0.83f, 0.86f));
        var leaf = new GameObject("Leaf", hinge.transform);
        leaf.transform.localPosition = new Vector3(d.Width * 0.5f, 1.08f, 0f);
        // Slightly smaller than the doorway: 0.02 free at each side, and from 0.01 to 2.15 above
        // the floor.
        leaf.transform.localScale = new Vector3(d.Width - 0.04f, 2.14f, 0.05f);
        leaf.AddComponent<MeshFilter>().sharedMesh = Mesh.Primitive(PrimitiveType.Cube);
        leaf.AddComponent<MeshRenderer>().sharedMaterial = wood;
        // Parented to the hinge, not the leaf, so it swings with the door but is not squashed by
        // the leaf's uneven scale.
        var handle = new GameObject("Handle", hinge.transform);
        handle.transform.localPosition = new Vector3(d.Width - 0.12f, 1.0f, -0.05f);
        handle.transform.localScale = new Vector3(0.12f, 0.03f, 0.04f);
        handle.AddComponent<MeshFilter>().sharedMesh = Mesh.Primitive(PrimitiveType.Cube);
        handle.AddComponent<MeshRenderer>().sharedMaterial = metal;
        // The zone belongs to the fixed door object, not the hinge, so it stays in place while the
        // leaf turns.
        var zone = go.AddComponent<BoxCollider>();
        zone.isTrigger = true;
        // Reaching out on both sides, so the door is open by the time the player gets there from either way.
        zone.center = new Vector3(0f, 1f, 0f);
        // Half a unit wider than the door on each side, and 3 units deep both before and behind
        // it.
        zone.size = new Vector3(d.Width + 1f, 2f, 6f);
        var trigger = go.AddComponent<DoorTrigger>();
        // The trigger is given the hinge, since rotating the leaf itself would spin it about its
        // middle.
        trigger.door = hinge.transform;
        trigger.openAngles = d.OpenAngle;
    }

    /// <summary>
    /// Created when the first animated pedestrian is built, then shared by later ones, across
    /// levels too because the field is static. Its only state is the default one, so they all play
    /// the Phone clip.
    /// </summary>
    static readonly Lazy<AnimatorController> _pedestrianController = new(() =>
    {
        var c = new AnimatorController("Pedestrian");
        var sm = c.stateMachine;
        sm.defaultState = sm.AddState("Play", EnemyIdleClips.Clip(AnimationType.Phone));
        return c;
    });

    /// <summary>A worker in the background: no puppet, no collider, nothing to fight.</summary>
    static void Pedestrian(LevelFile level, LevelPedestrian p, Transform parent)
    {
        var look = EnemyLook.FromSeed(p.Look);
        var go = new GameObject("Pedestrian", parent);
        go.transform.SetPositionAndRotation(new Vector3(p.Position.X, level.FloorHeightAt(p.Position), p.Position.Y), MathUtil.Euler(0f, p.Yaw, 0f));
        // The rig hangs under a separate child, which also carries the animation component, while
        // the outer object holds the placement on the floor.
        var body = new GameObject("Body", go.transform);
        HumanoidRigBuilder.Build(body.transform, look.humanoid, look.height);
        if (p.Animated)
        {
            // Only animated figures get an Animator; the others rely on PedastrianStatic alone.
            var animator = body.AddComponent<Animator>();
            animator.runtimeAnimatorController = _pedestrianController.Value;
            body.AddComponent<PedastrianAnimated>().animator = animator;
        }
        else body.AddComponent<PedastrianStatic>();
    }
}
