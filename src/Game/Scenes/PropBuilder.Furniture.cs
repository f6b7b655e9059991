/*
 * Assembles desks, chairs, tables, sofas, shelves and dividers from primitive pieces. Build picks
 * a method by prop kind and passes the prop's root as t, so positions are in the prop's own frame
 * with the floor at y = 0. Workstation adds to Desk and Chair, and MeetingTable repeats Chair.
 * Pieces go through Part, Cylinder and Group, which copy the static flag and layer from their
 * parent, so the root needs both set first. No collider is made here: Build takes one box from
 * PropCatalog.Footprint, which must be kept in step with these dimensions.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Color = Platform.Core.Color;

namespace Game.Scenes;

public static partial class PropBuilder
{
    // Desks face -Z: the worker's chair stands on that side, the monitor on the far edge looks back at it.

    static void Workstation(Transform t, LevelMaterials mats, Color? chair, int index)
    {
        // The second sheaf and the folder are left out because they would overlap the keyboard and
        // the monitor foot; the sheaf at x = 0.52 is still laid.
        Desk(t, mats, index, withPapers: false);
        var dark = mats.Get("Monitor", new Color(0.13f, 0.14f, 0.17f));
        // Things on the desk start at y = 0.765, the upper face of the slab: centre 0.74 plus half
        // its 0.05 thickness.
        Cylinder("Monitor Stand", new Vector3(0f, 0.765f, 0.2f), 0.05f, 0.2f, dark, t);
        Part("Monitor Foot", PrimitiveType.Cube, new Vector3(0f, 0.775f, 0.2f), new Vector3(0.24f, 0.02f, 0.16f), dark, t);
        Part("Monitor", PrimitiveType.Cube, new Vector3(0f, 1.1f, 0.2f), new Vector3(0.66f, 0.40f, 0.04f), dark, t);
        var screen = mats.Unlit("Screen " + index % ScreenColors.Length, ScreenColors[index % ScreenColors.Length]);
        // The monitor's front face is at z = 0.2 - 0.02 = 0.18, so the screen at 0.177 and the
        // lines at 0.176 each lie just in front of the layer behind; at equal depths they would
        // flicker.
        Part("Screen", PrimitiveType.Quad, new Vector3(0f, 1.1f, 0.177f), new Vector3(0.6f, 0.34f, 1f), screen, t);
        var lines = mats.Unlit("Screen Lines", new Color(1f, 1f, 1f));
        // Each line is shorter and moved right, so the left edges step in like indented code:
        // -0.27, -0.20, -0.13.
        for (int i = 0; i < 3; i++)
            Part("Code Line", PrimitiveType.Quad, new Vector3(-0.12f + i * 0.04f, 1.18f - i * 0.06f, 0.176f), new Vector3(0.3f - i * 0.06f, 0.025f, 1f), lines, t);
        var keys = mats.Get("Keyboard", new Color(0.88f, 0.89f, 0.91f));
        Part("Keyboard", PrimitiveType.Cube, new Vector3(0f, 0.775f, -0.1f), new Vector3(0.44f, 0.02f, 0.14f), keys, t);
        Part("Mouse", PrimitiveType.Sphere, new Vector3(0.33f, 0.78f, -0.1f), new Vector3(0.06f, 0.03f, 0.09f), keys, t);
        var mug = mats.Get(index % 2 == 0 ? "Mug Red" : "Mug Blue", index % 2 == 0 ? new Color(0.95f, 0.55f, 0.45f) : new Color(0.45f, 0.65f, 0.92f));
        Cylinder("Mug", new Vector3(-0.5f, 0.765f, -0.05f), 0.08f, 0.1f, mug, t);
        // A level colour wins over the palette. The turn varies by copy without a random source,
        // from -20 to under 20 degrees: index 0 gives -20, 1 gives -3, 2 gives 14, 3 gives 51 % 40
        // - 20 = -9. A negative index could make the palette lookups throw.
        Chair(t, mats, chair ?? ChairColors[index % ChairColors.Length], new Vector3(0.05f, 0f, -0.62f), index * 17f % 40f - 20f);
    }

    static void Desk(Transform t, LevelMaterials mats, int index, bool withPapers)
    {
        var wood = mats.Get("Desk Wood", new Color(0.80f, 0.64f, 0.46f));
        var metal = mats.Get("Desk Metal", new Color(0.30f, 0.32f, 0.35f));
        Part("Top", PrimitiveType.Cube, new Vector3(0f, 0.74f, 0f), new Vector3(1.5f, 0.05f, 0.75f), wood, t);
        for (int i = 0; i < 4; i++)
        {
            // The low bit of i picks the x side and i < 2 the -Z pair, so the corners come as
            // (-,-), (+,-), (-,+), (+,+).
            float x = (i % 2 == 0 ? -1 : 1) * 0.68f, z = (i < 2 ? -1 : 1) * 0.31f;
            Part("Leg", PrimitiveType.Cube, new Vector3(x, 0.36f, z), new Vector3(0.05f, 0.72f, 0.05f), metal, t);
        }
        Part("Modesty Panel", PrimitiveType.Cube, new Vector3(0f, 0.45f, 0.3f), new Vector3(1.3f, 0.45f, 0.02f), wood, t);
        var paper = mats.Get("Paper", new Color(0.98f, 0.98f, 0.96f));
        Part("Papers", PrimitiveType.Cube, new Vector3(0.52f, 0.77f, 0.05f), new Vector3(0.22f, 0.015f, 0.3f), paper, t, 12f);
        if (!withPapers) return;
        Part("Papers", PrimitiveType.Cube, new Vector3(-0.3f, 0.775f, -0.05f), new Vector3(0.22f, 0.02f, 0.3f), paper, t, -8f);
        var folder = mats.Get(index % 2 == 0 ? "Folder Yellow" : "Folder Green", index % 2 == 0 ? new Color(0.96f, 0.80f, 0.35f) : new Color(0.45f, 0.75f, 0.50f));
        Part("Folder", PrimitiveType.Cube, new Vector3(0.15f, 0.79f, 0.12f), new Vector3(0.3f, 0.04f, 0.24f), folder, t, 5f);
    }

    static void Chair(Transform parent, LevelMaterials mats, Color fabric, Vector3 at, float yaw)
    {
        // The hex code keeps fabrics of different colours under different material names.
        var seat = mats.Get("Chair " + fabric.ToHex(), fabric);
        var metal = mats.Get("Desk Metal", new Color(0.30f, 0.32f, 0.35f));
        // The sub-frame holds the place and the turn, so the pieces are laid out once, with the
        // back at -Z and the sitter facing +Z.
        var c = Group("Chair", parent, at, yaw);
        Part("Seat", PrimitiveType.Cube, new Vector3(0f, 0.46f, 0f), new Vector3(0.48f, 0.07f, 0.46f), seat, c);
        Part("Back", PrimitiveType.Cube, new Vector3(0f, 0.78f, -0.22f), new Vector3(0.46f, 0.5f, 0.06f), seat, c);
        // Reaches from 0.05 to 0.43, just inside the seat, whose underside is at 0.425, so no gap
        // shows.
        Cylinder("Pole", new Vector3(0f, 0.05f, 0f), 0.05f, 0.38f, metal, c);
        Cylinder("Base", new Vector3(0f, 0.02f, 0f), 0.5f, 0.04f, metal, c);
    }

    static void MeetingTable(Transform t, LevelMaterials mats, float length, Color? chairs, int index)
    {
        var top = mats.Get("Meeting Table", new Color(0.93f, 0.93f, 0.91f));
        var metal = mats.Get("Desk Metal", new Color(0.30f, 0.32f, 0.35f));
        Part("Top", PrimitiveType.Cube, new Vector3(0f, 0.74f, 0f), new Vector3(length, 0.05f, 1.1f), top, t);
        Part("Leg", PrimitiveType.Cube, new Vector3(-length * 0.35f, 0.36f, 0f), new Vector3(0.08f, 0.72f, 0.7f), metal, t);
        Part("Leg", PrimitiveType.Cube, new Vector3(length * 0.35f, 0.36f, 0f), new Vector3(0.08f, 0.72f, 0.7f), metal, t);
        // The + 1 gives a table a different palette colour from a workstation with the same index.
        var fabric = chairs ?? ChairColors[(index + 1) % ChairColors.Length];
        // One chair per whole unit of length, rounded down, and at least one: 3 gives 3, 2.5 gives
        // 2, 0.8 gives 1.
        int perSide = Math.Max(1, (int)(length / 1.0f));
        for (int i = 0; i < perSide; i++)
        {
            // Centres each chair in an equal share of the length: for length 3 and three chairs, x
            // is -1, 0 and 1.
            float x = -length / 2 + (i + 0.5f) * length / perSide;
            Chair(t, mats, fabric, new Vector3(x, 0f, -0.8f), 0f);
            // An unturned chair faces +Z, so the row on the +Z side needs a half turn to face the
            // table.
            Chair(t, mats, fabric, new Vector3(x, 0f, 0.8f), 180f);
        }
        var paper = mats.Get("Paper", new Color(0.98f, 0.98f, 0.96f));
        Part("Notes", PrimitiveType.Cube, new Vector3(-length * 0.2f, 0.775f, -0.2f), new Vector3(0.22f, 0.02f, 0.3f), paper, t, 10f);
        Part("Notes", PrimitiveType.Cube, new Vector3(length * 0.25f, 0.775f, 0.25f), new Vector3(0.22f, 0.02f, 0.3f), paper, t, -15f);
    }

    static void Sofa(Transform t, LevelMaterials mats, Color? color)
    {
        var c = color ?? new Color(0.36f, 0.52f, 0.62f);
        var fabric = mats.Get("Sofa " + c.ToHex(), c);
        // Cushions are 18% of the way to white from the sofa's colour, and are named after that
        // base colour, which determines the tint.
        var cushion = mats.Get("Sofa Cushion " + c.ToHex(), Color.Lerp(c, Color.white, 0.18f));
        Part("Base", PrimitiveType.Cube, new Vector3(0f, 0.22f, 0f), new Vector3(2.0f, 0.3f, 0.85f), fabric, t);
        Part("Back", PrimitiveType.Cube, new Vector3(0f, 0.6f, 0.33f), new Vector3(2.0f, 0.55f, 0.2f), fabric, t);
        Part("Arm", PrimitiveType.Cube, new Vector3(-0.92f, 0.5f, 0f), new Vector3(0.16f, 0.3f, 0.85f), fabric, t);
        Part("Arm", PrimitiveType.Cube, new Vector3(0.92f, 0.5f, 0f), new Vector3(0.16f, 0.3f, 0.85f), fabric, t);
        Part("Cushion", PrimitiveType.Cube, new Vector3(-0.42f, 0.42f, -0.05f), new Vector3(0.8f, 0.12f, 0.65f), cushion, t);
        Part("Cushion", PrimitiveType.Cube, new Vector3(0.42f, 0.42f, -0.05f), new Vector3(0.8f, 0.12f, 0.65f), cushion, t);
    }

    /// <summary>
    /// Cabinet requests "Binder 0" and "Binder 1" with the first two colours written out again, so
    /// change them in both places.
    /// </summary>
    static readonly Color[] BinderColors =
    {
        new(0.85f, 0.35f, 0.35f), new(0.35f, 0.52f, 0.85f), new(0.95f, 0.78f, 0.35f), new(0.40f, 0.70f, 0.50f),
    };

    static void Bookshelf(Transform t, LevelMaterials mats, int index)
    {
        var wood = mats.Get("Shelf Wood", new Color(0.62f, 0.47f, 0.34f));
        Part("Side", PrimitiveType.Cube, new Vector3(-0.58f, 1.0f, 0f), new Vector3(0.04f, 2.0f, 0.4f), wood, t);
        Part("Side", PrimitiveType.Cube, new Vector3(0.58f, 1.0f, 0f), new Vector3(0.04f, 2.0f, 0.4f), wood, t);
        Part("Back", PrimitiveType.Cube, new Vector3(0f, 1.0f, 0.19f), new Vector3(1.2f, 2.0f, 0.02f), wood, t);
        for (int shelf = 0; shelf < 4; shelf++)
        {
            float y = 0.05f + shelf * 0.5f;
            Part("Shelf", PrimitiveType.Cube, new Vector3(0f, y, 0f), new Vector3(1.14f, 0.03f, 0.38f), wood, t);
            // A few binders per shelf, leaving gaps so the shelves read as shelves.
            for (int b = 0; b < 4; b++)
            {
                // Moving up a shelf adds 3, which modulo 4 shifts the colours by one place: with
                // index 0 the shelves start 0, 3, 2, 1, and each still shows all four.
                int k = (shelf * 3 + b + index) % BinderColors.Length;
                var mat = mats.Get("Binder " + k, BinderColors[k]);
                // Odd shelves start 0.2 further right, at -0.22 instead of -0.42, so the gap
                // changes sides.
                Part("Binder", PrimitiveType.Cube, new Vector3(-0.42f + b * 0.16f + (shelf % 2) * 0.2f, y + 0.17f, -0.02f), new Vector3(0.08f, 0.3f, 0.28f), mat, t);
            }
        }
    }

    static void Partition(Transform t, LevelMaterials mats, float length, Color? color)
    {
        var c = color ?? new Color(0.62f, 0.68f, 0.74f);
        var fabric = mats.Get("Partition " + c.ToHex(), c);
        var trim = mats.Get("Partition Trim", new Color(0.82f, 0.84f, 0.86f));
        // length is positive here, because Build replaces zero or less with the same default that
        // Footprint uses. The panel spans 0.04 to 1.24, from the top of the feet to just inside
        // the rail.
        Part("Panel", PrimitiveType.Cube, new Vector3(0f, 0.64f, 0f), new Vector3(length, 1.2f, 0.06f), fabric, t);
        Part("Top Rail", PrimitiveType.Cube, new Vector3(0f, 1.26f, 0f), new Vector3(length + 0.04f, 0.05f, 0.08f), trim, t);
        Part("Foot", PrimitiveType.Cube, new Vector3(-length / 2 + 0.1f, 0.02f, 0f), new Vector3(0.08f, 0.04f, 0.4f), trim, t);
        Part("Foot", PrimitiveType.Cube, new Vector3(length / 2 - 0.1f, 0.02f, 0f), new Vector3(0.08f, 0.04f, 0.4f), trim, t);
    }
}
