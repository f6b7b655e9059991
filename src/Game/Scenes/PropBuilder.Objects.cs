/*
 * Builds the smaller office objects, from plants and printers to cardboard boxes, out of primitive
 * pieces at fixed sizes. Build calls one method per prop kind with the prop's root as t; pieces
 * then inherit that root's layer and static flag. Box serves both the fixed stack, through Boxes,
 * and the loose box, whose root is not static and carries the Rigidbody, so its pieces move with
 * it. Fronts face -Z, and details there sit slightly proud of the face behind them. Collision
 * comes from PropCatalog.Footprint, so a change of size here needs a matching change there.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Color = Platform.Core.Color;

namespace Game.Scenes;

public static partial class PropBuilder
{
    /// <summary>
    /// Used by Box when the level gives no colour.
    /// </summary>
    static readonly Color Cardboard = new(0.78f, 0.60f, 0.40f);

    static void Plant(Transform t, LevelMaterials mats)
    {
        Cylinder("Pot", Vector3.Zero, 0.42f, 0.44f, mats.Get("Terracotta", new Color(0.80f, 0.47f, 0.33f)), t);
        // Narrower than the pot and topping out at 0.45, 0.01 above the rim; level with it, the
        // two faces would flicker.
        Cylinder("Soil", new Vector3(0f, 0.43f, 0f), 0.37f, 0.02f, mats.Get("Soil", new Color(0.30f, 0.22f, 0.16f)), t);
        // Ends at 1.04, close to the centre of the large leaf ball at 1.1, so its tip is hidden.
        Cylinder("Stem", new Vector3(0f, 0.44f, 0f), 0.04f, 0.6f, mats.Get("Stem", new Color(0.40f, 0.32f, 0.20f)), t);
        var leaf = mats.Get("Leaves", new Color(0.36f, 0.64f, 0.36f));
        var leafDark = mats.Get("Leaves Dark", new Color(0.26f, 0.52f, 0.30f));
        Part("Leaves", PrimitiveType.Sphere, new Vector3(0f, 1.1f, 0f), new Vector3(0.62f, 0.55f, 0.62f), leaf, t);
        Part("Leaves", PrimitiveType.Sphere, new Vector3(0.16f, 0.92f, 0.1f), new Vector3(0.42f, 0.38f, 0.42f), leafDark, t);
        Part("Leaves", PrimitiveType.Sphere, new Vector3(-0.15f, 0.95f, -0.08f), new Vector3(0.40f, 0.36f, 0.40f), leafDark, t);
        Part("Leaves", PrimitiveType.Sphere, new Vector3(0.02f, 1.36f, 0.02f), new Vector3(0.34f, 0.30f, 0.34f), leaf, t);
    }

    static void Cabinet(Transform t, LevelMaterials mats)
    {
        var body = mats.Get("Cabinet", new Color(0.74f, 0.77f, 0.80f));
        var handle = mats.Get("Handle", new Color(0.35f, 0.37f, 0.40f));
        Part("Body", PrimitiveType.Cube, new Vector3(0f, 0.6f, 0f), new Vector3(0.6f, 1.2f, 0.5f), body, t);
        // Drawers face -Z, like the desks.
        for (int i = 0; i < 3; i++)
        {
            // The body's front is at z = -0.25, and this strip stands out 0.006 from it. Lines
            // fall at 0.4, 0.8 and 1.2, the last along the top edge, and each handle hangs 0.16
            // below its line.
            Part("Drawer Line", PrimitiveType.Cube, new Vector3(0f, 0.40f + i * 0.4f, -0.251f), new Vector3(0.56f, 0.01f, 0.01f), handle, t);
            Part("Handle", PrimitiveType.Cube, new Vector3(0f, 0.24f + i * 0.4f, -0.26f), new Vector3(0.16f, 0.03f, 0.02f), handle, t);
        }
        // Stands on the cabinet: 1.3 less half of 0.2 is the body's top at 1.2. The binder names
        // and colours match Bookshelf's first two and have to stay equal to them.
        Part("Binder", PrimitiveType.Cube, new Vector3(-0.12f, 1.3f, 0f), new Vector3(0.08f, 0.2f, 0.26f), mats.Get("Binder 0", new Color(0.85f, 0.35f, 0.35f)), t);
        Part("Binder", PrimitiveType.Cube, new Vector3(0f, 1.3f, 0f), new Vector3(0.08f, 0.2f, 0.26f), mats.Get("Binder 1", new Color(0.35f, 0.52f, 0.85f)), t);
    }

    static void WaterCooler(Transform t, LevelMaterials mats)
    {
        var white = mats.Get("Cooler Body", new Color(0.94f, 0.95f, 0.96f));
        Part("Body", PrimitiveType.Cube, new Vector3(0f, 0.5f, 0f), new Vector3(0.36f, 1.0f, 0.36f), white, t);
        // Its back touches the body's front at z = -0.18, and the taps reach further out, to
        // -0.215.
        Part("Tap Panel", PrimitiveType.Cube, new Vector3(0f, 0.78f, -0.185f), new Vector3(0.22f, 0.16f, 0.01f), mats.Get("Cooler Panel", new Color(0.30f, 0.32f, 0.36f)), t);
        Part("Tap Hot", PrimitiveType.Cube, new Vector3(-0.05f, 0.76f, -0.2f), new Vector3(0.03f, 0.04f, 0.03f), mats.Get("Tap Hot", new Color(0.90f, 0.30f, 0.30f)), t);
        Part("Tap Cold", PrimitiveType.Cube, new Vector3(0.05f, 0.76f, -0.2f), new Vector3(0.03f, 0.04f, 0.03f), mats.Get("Tap Cold", new Color(0.30f, 0.50f, 0.90f)), t);
        var water = mats.Get("Cooler Bottle", new Color(0.55f, 0.78f, 0.95f));
        Cylinder("Bottle", new Vector3(0f, 1.0f, 0f), 0.3f, 0.38f, water, t);
        // Spans 0.96 to 1.02, bridging the joint between the body's top and the bottle at 1.0.
        Cylinder("Bottle Neck", new Vector3(0f, 0.96f, 0f), 0.1f, 0.06f, water, t);
    }

    static void Boxes(Transform t, LevelMaterials mats, Color? color)
    {
        // Before turning, the two lower boxes meet at x = 0.01: -0.24 + 0.25 and 0.26 - 0.25. The
        // small differing turns make the stack look hand-placed.
        Box(t, mats, color, new Vector3(-0.24f, 0f, 0.05f), 4f);
        Box(t, mats, color, new Vector3(0.26f, 0f, -0.04f), -6f);
        // Rests at 0.45, the height of one carton; change it together with the carton size in Box.
        Box(t, mats, color, new Vector3(0.0f, 0.45f, 0.02f), 11f);
    }

    static void Box(Transform parent, LevelMaterials mats, Color? color, Vector3 at, float yaw)
    {
        var c = color ?? Cardboard;
        var card = mats.Get("Cardboard " + c.ToHex(), c);
        var tape = mats.Get("Packing Tape", new Color(0.88f, 0.80f, 0.62f));
        // Build passes zero position and yaw for a loose box, so this frame then coincides with
        // the root and the carton fills its footprint exactly.
        var b = Group("Box", parent, at, yaw);
        Part("Carton", PrimitiveType.Cube, new Vector3(0f, 0.225f, 0f), new Vector3(0.5f, 0.45f, 0.45f), card, b);
        // Rises 0.007 above the lid and overhangs each end by 0.005, so it stays visible against
        // the card.
        Part("Tape", PrimitiveType.Cube, new Vector3(0f, 0.452f, 0f), new Vector3(0.08f, 0.01f, 0.46f), tape, b);
    }

    static void Printer(Transform t, LevelMaterials mats)
    {
        var stand = mats.Get("Desk Metal", new Color(0.30f, 0.32f, 0.35f));
        var body = mats.Get("Printer", new Color(0.90f, 0.91f, 0.92f));
        var dark = mats.Get("Printer Dark", new Color(0.25f, 0.26f, 0.29f));
        Part("Stand", PrimitiveType.Cube, new Vector3(0f, 0.3f, 0f), new Vector3(0.75f, 0.6f, 0.55f), stand, t);
        // The parts stack without gaps: stand to 0.6, body to 1.0, lid from there to 1.04.
        Part("Body", PrimitiveType.Cube, new Vector3(0f, 0.8f, 0f), new Vector3(0.7f, 0.4f, 0.52f), body, t);
        Part("Scanner Lid", PrimitiveType.Cube, new Vector3(0f, 1.02f, 0.02f), new Vector3(0.68f, 0.04f, 0.48f), dark, t);
        // Its rear 0.02 is sunk into the body, whose front is at z = -0.26, so the tray looks
        // attached. The printout lies on its top face at 0.73.
        Part("Tray", PrimitiveType.Cube, new Vector3(0f, 0.72f, -0.3f), new Vector3(0.5f, 0.02f, 0.12f), dark, t);
        Part("Printout", PrimitiveType.Cube, new Vector3(0f, 0.735f, -0.3f), new Vector3(0.4f, 0.01f, 0.1f), mats.Get("Paper", new Color(0.98f, 0.98f, 0.96f)), t);
        Part("Status Light", PrimitiveType.Cube, new Vector3(0.25f, 0.9f, -0.262f), new Vector3(0.04f, 0.04f, 0.01f), mats.Unlit("Status Green", new Color(0.35f, 0.95f, 0.45f)), t);
    }

    static void Whiteboard(Transform t, LevelMaterials mats)
    {
        var frame = mats.Get("Whiteboard Frame", new Color(0.70f, 0.72f, 0.75f));
        Part("Board", PrimitiveType.Cube, new Vector3(0f, 1.35f, 0f), new Vector3(1.7f, 1.0f, 0.04f), frame, t);
        // Depths step towards the viewer: board front -0.02, surface -0.022, marker strokes
        // -0.024. Keep that order, or the drawing disappears behind the surface.
        Part("Surface", PrimitiveType.Quad, new Vector3(0f, 1.35f, -0.022f), new Vector3(1.6f, 0.9f, 1f), mats.Unlit("Whiteboard", new Color(0.97f, 0.98f, 0.99f)), t);
        // Someone's sales chart, in marker.
        var red = mats.Unlit("Marker Red", new Color(0.85f, 0.25f, 0.25f));
        var blue = mats.Unlit("Marker Blue", new Color(0.20f, 0.35f, 0.80f));
        // Raising the centre by half of each bar's height keeps the feet level at y = 1.05 while
        // heights grow 0.12, 0.24, 0.36, 0.48. The last bar is red.
        for (int i = 0; i < 4; i++)
            Part("Bar", PrimitiveType.Quad, new Vector3(-0.5f + i * 0.25f, 1.05f + (i + 1) * 0.06f, -0.024f), new Vector3(0.12f, (i + 1) * 0.12f, 1f), i == 3 ? red : blue, t);
        Part("Line", PrimitiveType.Quad, new Vector3(0.35f, 1.6f, -0.024f), new Vector3(0.5f, 0.02f, 1f), red, t);
        Part("Line", PrimitiveType.Quad, new Vector3(0.35f, 1.5f, -0.024f), new Vector3(0.4f, 0.02f, 1f), blue, t);
        // Legs reach 0.9, overlapping the board's lower edge at 0.85 so that they join.
        Part("Leg", PrimitiveType.Cube, new Vector3(-0.8f, 0.45f, 0f), new Vector3(0.05f, 0.9f, 0.05f), frame, t);
        Part("Leg", PrimitiveType.Cube, new Vector3(0.8f, 0.45f, 0f), new Vector3(0.05f, 0.9f, 0.05f), frame, t);
        Part("Foot", PrimitiveType.Cube, new Vector3(-0.8f, 0.02f, 0f), new Vector3(0.08f, 0.04f, 0.48f), frame, t);
        Part("Foot", PrimitiveType.Cube, new Vector3(0.8f, 0.02f, 0f), new Vector3(0.08f, 0.04f, 0.48f), frame, t);
    }
}
