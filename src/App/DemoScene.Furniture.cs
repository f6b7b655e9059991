/*
 * Builds the demo office's furniture from scaled primitives: desks with chairs, plants, filing
 * cabinets and a turning cube. Each piece of furniture gets a root object at the requested point,
 * and its parts hang below it with offsets from that point, where y = 0 is the floor. Part creates
 * the shapes and Mat supplies materials by name and colour. All of it is marked static except the
 * cube of the spinner, which a looping tween keeps turning.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.Tweening;
using Color = Platform.Core.Color;

namespace App;

public static partial class DemoScene
{
    /// <summary>
    /// Picked by desk index modulo the length, so the fifth desk starts over with the first colour.
    /// </summary>
    static readonly Color[] ScreenColors =
    {
        new(0.36f, 0.62f, 0.88f), new(0.42f, 0.78f, 0.66f), new(0.95f, 0.72f, 0.42f), new(0.70f, 0.55f, 0.90f),
    };

    /// <summary>
    /// As long as ScreenColors, so desks four apart match in both screen and chair; a different
    /// length here would vary the pairs.
    /// </summary>
    static readonly Color[] ChairColors =
    {
        new(0.28f, 0.38f, 0.60f), new(0.80f, 0.36f, 0.34f), new(0.30f, 0.55f, 0.45f), new(0.55f, 0.40f, 0.62f),
    };

    /// <summary>A desk facing the door (-Z) with a monitor, keyboard, mug and a chair behind it.</summary>
    static void BuildDesk(Vector3 at, int index)
    {
        var root = new GameObject("Desk " + (index + 1)) { isStatic = true };
        root.transform.position = at;
        var t = root.transform;
        var wood = Mat("Desk Wood", new Color(0.80f, 0.64f, 0.46f));
        var metal = Mat("Desk Metal", new Color(0.30f, 0.32f, 0.35f));
        // The top spans y = 0.715 to 0.765. Keyboard and monitor foot are centred at 0.775 and
        // 0.02 high, so they rest exactly on it; changing the height of the top means moving
        // everything that stands on it.
        Part("Top", PrimitiveType.Cube, new Vector3(0, 0.74f, 0), new Vector3(1.5f, 0.05f, 0.75f), wood, t);
        for (int i = 0; i < 4; i++)
        {
            // The lowest bit of i picks left or right and its upper half picks front or back: 0 is
            // (-0.68, -0.31) and 3 is (0.68, 0.31).
            float x = (i % 2 == 0 ? -1 : 1) * 0.68f, z = (i < 2 ? -1 : 1) * 0.31f;
            // Legs reach from the floor to 0.72, slightly into the top, so no gap shows.
            Part("Leg", PrimitiveType.Cube, new Vector3(x, 0.36f, z), new Vector3(0.05f, 0.72f, 0.05f), metal, t);
        }
        Part("Modesty Panel", PrimitiveType.Cube, new Vector3(0, 0.45f, 0.3f), new Vector3(1.3f, 0.45f, 0.02f), wood, t);

        // Monitor on the back edge, its screen facing the chair (+Z side of the desk faces away from the door).
        var dark = Mat("Monitor", new Color(0.13f, 0.14f, 0.17f));
        Part("Monitor Stand", PrimitiveType.Cylinder, new Vector3(0, 0.84f, 0.2f), new Vector3(0.05f, 0.09f, 0.05f), dark, t);
        Part("Monitor Foot", PrimitiveType.Cube, new Vector3(0, 0.775f, 0.2f), new Vector3(0.24f, 0.02f, 0.16f), dark, t);
        Part("Monitor", PrimitiveType.Cube, new Vector3(0, 1.1f, 0.2f), new Vector3(0.66f, 0.40f, 0.04f), dark, t);
        // The name carries the desk index because the colour changes from desk to desk, unlike
        // wood and metal.
        var screen = Mat("Screen " + index, ScreenColors[index % ScreenColors.Length], "Unlit/Color");
        // The monitor's front face is at z = 0.18. The screen sits 0.003 before it and the code
        // lines another 0.001, because surfaces in the same plane would flicker.
        Part("Screen", PrimitiveType.Quad, new Vector3(0, 1.1f, 0.177f), new Vector3(0.6f, 0.34f, 1f), screen, t);
        var lines = Mat("Screen Lines", new Color(1f, 1f, 1f, 1f), "Unlit/Color");
        // Each line is 0.06 shorter and shifted by 0.04, which moves its left edge from -0.27 to
        // -0.20 to -0.13 and looks like indented code.
        for (int i = 0; i < 3; i++)
            Part("Code Line", PrimitiveType.Quad, new Vector3(-0.12f + i * 0.04f, 1.18f - i * 0.06f, 0.176f), new Vector3(0.3f - i * 0.06f, 0.025f, 1f), lines, t);

        Part("Keyboard", PrimitiveType.Cube, new Vector3(0, 0.775f, -0.1f), new Vector3(0.44f, 0.02f, 0.14f), Mat("Keyboard", new Color(0.88f, 0.89f, 0.91f)), t);
        Part("Mouse", PrimitiveType.Sphere, new Vector3(0.33f, 0.78f, -0.1f), new Vector3(0.06f, 0.03f, 0.09f), Mat("Keyboard", default), t);
        Part("Mug", PrimitiveType.Cylinder, new Vector3(-0.5f, 0.82f, -0.05f), new Vector3(0.08f, 0.05f, 0.08f), Mat("Mug " + index, index % 2 == 0 ? new Color(0.95f, 0.55f, 0.45f) : new Color(0.45f, 0.65f, 0.92f)), t);
        Part("Papers", PrimitiveType.Cube, new Vector3(0.52f, 0.77f, 0.05f), new Vector3(0.22f, 0.015f, 0.3f), Mat("Paper", new Color(0.98f, 0.98f, 0.96f)), t)
            .transform.localRotation = MathUtil.Euler(0, 12f, 0);

        // Chair on the door side of the desk.
        var seat = Mat("Chair " + index, ChairColors[index % ChairColors.Length]);
        // The chair has its own object so that one rotation turns all its parts together.
        var chair = new GameObject("Chair", t) { isStatic = true };
        chair.transform.localPosition = new Vector3(0.05f, 0, -0.62f);
        // Gives each chair a different angle: -20 degrees for index 0, -3 for index 1, 14 for
        // index 2.
        chair.transform.localRotation = MathUtil.Euler(0, index * 17f - 20f, 0);
        var c = chair.transform;
        Part("Seat", PrimitiveType.Cube, new Vector3(0, 0.46f, 0), new Vector3(0.48f, 0.07f, 0.46f), seat, c);
        // The backrest is on the chair's -Z side, so whoever sits there looks towards +Z at the
        // screen.
        Part("Back", PrimitiveType.Cube, new Vector3(0, 0.78f, -0.22f), new Vector3(0.46f, 0.5f, 0.06f), seat, c);
        Part("Pole", PrimitiveType.Cylinder, new Vector3(0, 0.22f, 0), new Vector3(0.05f, 0.2f, 0.05f), metal, c);
        Part("Base", PrimitiveType.Cylinder, new Vector3(0, 0.03f, 0), new Vector3(0.5f, 0.02f, 0.5f), metal, c);
    }

    static void BuildPlant(Vector3 at)
    {
        var root = new GameObject("Plant") { isStatic = true };
        root.transform.position = at;
        var t = root.transform;
        Part("Pot", PrimitiveType.Cylinder, new Vector3(0, 0.22f, 0), new Vector3(0.38f, 0.22f, 0.38f), Mat("Terracotta", new Color(0.80f, 0.47f, 0.33f)), t);
        Part("Soil", PrimitiveType.Cylinder, new Vector3(0, 0.445f, 0), new Vector3(0.34f, 0.01f, 0.34f), Mat("Soil", new Color(0.30f, 0.22f, 0.16f)), t);
        var leaf = Mat("Leaves", new Color(0.36f, 0.64f, 0.36f));
        var leafDark = Mat("Leaves Dark", new Color(0.26f, 0.52f, 0.30f));
        Part("Stem", PrimitiveType.Cylinder, new Vector3(0, 0.75f, 0), new Vector3(0.04f, 0.32f, 0.04f), Mat("Stem", new Color(0.40f, 0.32f, 0.20f)), t);
        Part("Leaves", PrimitiveType.Sphere, new Vector3(0, 1.1f, 0), new Vector3(0.62f, 0.55f, 0.62f), leaf, t);
        // The two darker spheres sit lower and on opposite sides, overlapping the large one so
        // that the crown looks uneven but has no gaps.
        Part("Leaves", PrimitiveType.Sphere, new Vector3(0.16f, 0.92f, 0.1f), new Vector3(0.42f, 0.38f, 0.42f), leafDark, t);
        Part("Leaves", PrimitiveType.Sphere, new Vector3(-0.15f, 0.95f, -0.08f), new Vector3(0.40f, 0.36f, 0.40f), leafDark, t);
        Part("Leaves", PrimitiveType.Sphere, new Vector3(0.02f, 1.36f, 0.02f), new Vector3(0.34f, 0.30f, 0.34f), leaf, t);
    }

    static void BuildCabinet(Vector3 at)
    {
        var root = new GameObject("Filing Cabinet") { isStatic = true };
        root.transform.position = at;
        var t = root.transform;
        var body = Mat("Cabinet", new Color(0.74f, 0.77f, 0.80f));
        var handle = Mat("Handle", new Color(0.35f, 0.37f, 0.40f));
        // The body ends at y = 1.1, where the binders stand, and its side face is at x = 0.3. The
        // drawer parts sit just outside that face, so the cabinet opens towards +X.
        Part("Body", PrimitiveType.Cube, new Vector3(0, 0.55f, 0), new Vector3(0.6f, 1.1f, 0.5f), body, t);
        for (int i = 0; i < 3; i++)
        {
            // Lines come at 0.37, 0.73 and 1.09, and each handle is 0.15 below its line; both use
            // the same 0.36 step and must change together.
            Part("Drawer Line", PrimitiveType.Cube, new Vector3(0.301f, 0.37f + i * 0.36f, 0), new Vector3(0.01f, 0.01f, 0.46f), handle, t);
            Part("Handle", PrimitiveType.Cube, new Vector3(0.31f, 0.22f + i * 0.36f, 0), new Vector3(0.02f, 0.03f, 0.16f), handle, t);
        }
        Part("Binder", PrimitiveType.Cube, new Vector3(0, 1.2f, -0.1f), new Vector3(0.08f, 0.2f, 0.26f), Mat("Binder Red", new Color(0.85f, 0.35f, 0.35f)), t);
        Part("Binder", PrimitiveType.Cube, new Vector3(0, 1.2f, 0.02f), new Vector3(0.08f, 0.2f, 0.26f), Mat("Binder Blue", new Color(0.35f, 0.52f, 0.85f)), t);
    }

    /// <summary>A coloured cube turning above a small pedestal in the aisle.</summary>
    static void BuildSpinner(Vector3 at)
    {
        // Has no parent, so these are world coordinates. Only X and Z follow the given point; its
        // Y is the height of the cube, while the pedestal keeps its own.
        Part("Pedestal", PrimitiveType.Cylinder, new Vector3(at.X, 0.45f, at.Z), new Vector3(0.3f, 0.45f, 0.3f), Mat("Pedestal", new Color(0.97f, 0.97f, 0.97f)));
        var cube = Part("Spinning Cube", PrimitiveType.Cube, at, new Vector3(0.42f), Mat("Spinner", new Color(0.98f, 0.52f, 0.36f)), isStatic: false);
        // The tilt belongs to the cube and the turning to the pivot, so the tween cannot overwrite
        // the tilt.
        cube.transform.localRotation = MathUtil.Euler(20f, 0f, 25f);
        var pivot = new GameObject("Spinner Pivot");
        // The pivot moves to the cube's own centre before the cube is attached, so the cube turns
        // in place instead of circling another point.
        pivot.transform.position = at;
        cube.transform.SetParent(pivot.transform);
        // FastBeyond360 is needed because a shortest-path rotation would treat 360 degrees as no
        // turn at all. Linear easing keeps a steady 90 degrees per second, with no slowing where
        // one loop meets the next.
        pivot.transform.DORotate(new Vector3(0, 360, 0), 4f, RotateMode.FastBeyond360).SetLoops(-1).SetEase(Ease.Linear);
    }
}
