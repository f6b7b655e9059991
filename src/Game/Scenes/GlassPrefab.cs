using System.Numerics;
using Implementations.Player;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;
using Color = Platform.Core.Color;

namespace Game.Scenes;

/// <summary>
/// Builds panes of glass that shatter: upright panes that anything walking or flying into breaks, and
/// floor panes over a lower floor that give way under the player. The pane lies in its own x-y plane;
/// its shards are a grid of slivers under "Pieces", hidden until the break.
/// </summary>
public static class GlassPrefab
{
    /// <summary>Side of one shard, metres.</summary>
    const float ShardSize = 0.42f;
    /// <summary>A floor pane breaks only once the player is this far onto it (metres), clear of the floor it came from.</summary>
    public const float FloorInset = 0.7f;

    /// <summary>An upright pane <paramref name="width"/> wide and <paramref name="height"/> tall standing on <paramref name="bottomCentre"/>, turned <paramref name="yaw"/> degrees.</summary>
    public static Glass_Vertical Vertical(Transform? parent, Vector3 bottomCentre, float yaw, float width, float height, LevelMaterials mats)
    {
        var root = new GameObject("Glass Pane", parent) { layer = GameLayers.Default };
        root.transform.SetPositionAndRotation(bottomCentre + new Vector3(0f, height * 0.5f, 0f), MathUtil.Euler(0f, yaw, 0f));
        var glass = Build(root, width, height, mats);
        var trigger = root.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(width, height, 0.3f);
        // Frame bars above and below, as on an office partition wall.
        var frame = mats.Get("Glass Frame", new Color(0.80f, 0.82f, 0.85f));
        glass.frameUp = Bar("Frame Up", root.transform, new Vector3(0f, height * 0.5f, 0f), new Vector3(width, 0.05f, 0.06f), frame);
        Bar("Frame Down", root.transform, new Vector3(0f, -height * 0.5f, 0f), new Vector3(width, 0.05f, 0.06f), frame);
        return glass;
    }

    /// <summary>A floor pane over the rectangle <paramref name="min"/>–<paramref name="max"/> (x, z) at height <paramref name="y"/>.</summary>
    public static Glass_Vertical Floor(Transform? parent, Vector2 min, Vector2 max, float y, LevelMaterials mats)
    {
        var size = max - min;
        var centre = (min + max) * 0.5f;
        var root = new GameObject("Glass Floor", parent) { layer = GameLayers.Props };
        // Lying flat: the pane's x-y plane is the floor, its forward points down.
        root.transform.SetPositionAndRotation(new Vector3(centre.X, y - 0.02f, centre.Y), MathUtil.Euler(90f, 0f, 0f));
        var glass = Build(root, size.X, size.Y, mats);
        glass.isFlor = true;
        root.AddComponent<PlayerGlassFlor>();
        // Solid, so ragdolls and knocked objects land on it; it goes with the glass.
        var solid = root.AddComponent<BoxCollider>();
        solid.size = new Vector3(size.X, size.Y, 0.04f);
        // The player's rig breaks it only once clear of the floor it walked from.
        var trigger = root.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(MathF.Max(0.2f, size.X - 2f * FloorInset), MathF.Max(0.2f, size.Y - 2f * FloorInset), 1.2f);
        trigger.center = new Vector3(0f, 0f, -0.6f);
        return glass;
    }

    static Glass_Vertical Build(GameObject root, float width, float height, LevelMaterials mats)
    {
        var pane = mats.Glass("Glass Pane", new Color(0.78f, 0.92f, 1f, 0.28f));
        var shardMaterial = mats.Glass("Glass Shard", new Color(0.82f, 0.94f, 1f, 0.55f));
        var glassGo = Bar("Glass", root.transform, Vector3.Zero, new Vector3(width, height, 0.02f), pane);

        var pieces = new GameObject("Pieces", root.transform);
        int cols = Math.Max(2, (int)MathF.Round(width / ShardSize)), rows = Math.Max(2, (int)MathF.Round(height / ShardSize));
        float cw = width / cols, ch = height / rows;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                // Alternate slivers lean, so the break does not read as a grid of tiles.
                float tilt = ((r * 7 + c * 13) % 5 - 2) * 9f;
                var at = new Vector3(-width * 0.5f + (c + 0.5f) * cw, -height * 0.5f + (r + 0.5f) * ch, 0f);
                var shard = Bar("Shard", pieces.transform, at, new Vector3(cw * 0.92f, ch * 0.92f, 0.015f), shardMaterial);
                shard.transform.localRotation = MathUtil.Euler(0f, 0f, tilt);
            }

        var fxGo = new GameObject("GlassFX", root.transform);
        var fx = Implementations.Weapon.WeaponEffects.Burst(fxGo, new Color(0.86f, 0.95f, 1f, 0.9f), 40, 3f, 0.07f);
        fx.shape = ParticleShape.Sphere;
        fx.shapeRadius = MathF.Min(width, height) * 0.3f;
        fx.startLifetime = new ParticleRange(0.4f, 0.9f);
        fx.gravityModifier = 1f;

        var glass = root.AddComponent<Glass_Vertical>();
        glass.glass = glassGo;
        glass.pieces = pieces;
        glass.GlassFX = fx;
        return glass;
    }

    static GameObject Bar(string name, Transform parent, Vector3 position, Vector3 scale, Material material)
    {
        var go = new GameObject(name, parent) { layer = parent.gameObject.layer };
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        go.AddComponent<MeshFilter>().sharedMesh = Mesh.Primitive(PrimitiveType.Cube);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = material;
        renderer.shadowCastingMode = ShadowCastingMode.Off;
        return go;
    }
}
