/*
 * Builds two static props, a water cooler and a potted plant, out of scaled primitives. Each
 * method puts a root at the given floor point, hangs its parts under it through Part with local
 * offsets, and takes colours by name from the shared SandboxMaterials. A box collider on the root
 * then gives the shape that bodies hit. BuildNavigation holds its own obstacle boxes at the same
 * two spots, so moving a prop in Build means moving its obstacle too.
 */
using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;
using Color = Platform.Core.Color;

namespace App;

public static partial class SandboxScene
{
    /// <summary>A water cooler (where the worker with the cup has been): a solid cabinet with a blue bottle on top.</summary>
    static void BuildWaterCooler(SandboxMaterials mats, Vector3 at)
    {
        var root = new GameObject("Water Cooler") { isStatic = true };
        root.transform.position = at;
        var t = root.transform;
        Part("Cabinet", PrimitiveType.Cube, new Vector3(0f, 0.5f, 0f), new Vector3(0.34f, 1f, 0.34f), mats.Get("Cooler", new Color(0.93f, 0.94f, 0.95f)), t, solid: true);
        // The cabinet's front face is at z = -0.17 and the panel reaches -0.177, so it stands 7 mm
        // proud on the camera's side.
        Part("Tap Panel", PrimitiveType.Cube, new Vector3(0f, 0.82f, -0.172f), new Vector3(0.2f, 0.12f, 0.01f), mats.Get("Cooler Panel", new Color(0.35f, 0.38f, 0.42f)), t);
        Part("Tap", PrimitiveType.Cube, new Vector3(-0.05f, 0.8f, -0.19f), new Vector3(0.03f, 0.04f, 0.04f), mats.Get("Tap Blue", new Color(0.30f, 0.55f, 0.95f)), t);
        Part("Tap", PrimitiveType.Cube, new Vector3(0.05f, 0.8f, -0.19f), new Vector3(0.03f, 0.04f, 0.04f), mats.Get("Tap Red", new Color(0.90f, 0.30f, 0.30f)), t);
        Part("Bottle", PrimitiveType.Cylinder, new Vector3(0f, 1.2f, 0f), new Vector3(0.28f, 0.2f, 0.28f), mats.Get("Bottle", new Color(0.55f, 0.78f, 0.98f, 0.75f), "Transparent/Diffuse"), t);
        // "Bottle" is already cached by the line above, so the default colour is ignored; made
        // first, the cap would fix that colour and the Standard shader for both.
        Part("Bottle Cap", PrimitiveType.Sphere, new Vector3(0f, 1.41f, 0f), new Vector3(0.14f, 0.06f, 0.14f), mats.Get("Bottle", default), t);
        // One collider for cabinet and bottle together, so a body thrown at it lands on the bottle too.
        var col = root.AddComponent<BoxCollider>();
        // Spans 0 to 1.44, the top of the cap (1.41 + 0.03).
        col.center = new Vector3(0f, 0.72f, 0f);
        col.size = new Vector3(0.34f, 1.44f, 0.34f);
    }

    /// <summary>A potted plant; the pot is solid, the leaves are not.</summary>
    static void BuildPlant(SandboxMaterials mats, Vector3 at)
    {
        var root = new GameObject("Plant") { isStatic = true };
        root.transform.position = at;
        var t = root.transform;
        Part("Pot", PrimitiveType.Cylinder, new Vector3(0f, 0.22f, 0f), new Vector3(0.4f, 0.22f, 0.4f), mats.Get("Terracotta", new Color(0.80f, 0.47f, 0.33f)), t);
        // The soil's top at 0.455 clears the pot's rim at 0.44, so the two discs don't share a
        // plane.
        Part("Soil", PrimitiveType.Cylinder, new Vector3(0f, 0.445f, 0f), new Vector3(0.36f, 0.01f, 0.36f), mats.Get("Soil", new Color(0.30f, 0.22f, 0.16f)), t);
        Part("Stem", PrimitiveType.Cylinder, new Vector3(0f, 0.72f, 0f), new Vector3(0.04f, 0.3f, 0.04f), mats.Get("Stem", new Color(0.40f, 0.32f, 0.20f)), t);
        var leaf = mats.Get("Leaves", new Color(0.36f, 0.64f, 0.36f));
        var leafDark = mats.Get("Leaves Dark", new Color(0.26f, 0.52f, 0.30f));
        Part("Leaves", PrimitiveType.Sphere, new Vector3(0f, 1.05f, 0f), new Vector3(0.62f, 0.52f, 0.62f), leaf, t);
        Part("Leaves", PrimitiveType.Sphere, new Vector3(0.16f, 0.88f, 0.1f), new Vector3(0.42f, 0.36f, 0.42f), leafDark, t);
        Part("Leaves", PrimitiveType.Sphere, new Vector3(-0.15f, 0.92f, -0.1f), new Vector3(0.40f, 0.34f, 0.40f), leafDark, t);
        Part("Leaves", PrimitiveType.Sphere, new Vector3(0.02f, 1.3f, 0.02f), new Vector3(0.32f, 0.28f, 0.32f), leaf, t);
        var col = root.AddComponent<BoxCollider>();
        // Spans 0 to 0.44, the pot's height, so thrown bodies pass through the leaves above.
        col.center = new Vector3(0f, 0.22f, 0f);
        col.size = new Vector3(0.4f, 0.44f, 0.4f);
    }
}
