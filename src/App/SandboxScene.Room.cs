using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;
using Color = Platform.Core.Color;

namespace App;

public static partial class SandboxScene
{
    /// <summary>Height of a desk's working surface above the floor, metres.</summary>
    public const float DeskTopHeight = 0.765f;
    const float DeskWidth = 1.5f, DeskDepth = 0.75f, DeskTopThickness = 0.05f;
    /// <summary>The monitor stands right of centre, leaving the left end of the desk clear (for the box).</summary>
    const float MonitorX = 0.2f;

    static readonly Color[] ScreenColors =
    {
        new(0.36f, 0.62f, 0.88f), new(0.42f, 0.78f, 0.66f), new(0.95f, 0.72f, 0.42f), new(0.70f, 0.55f, 0.90f),
    };

    /// <summary>A primitive mesh under <paramref name="parent"/>; with <paramref name="solid"/> a box collider the size of the cube too.</summary>
    static GameObject Part(string name, PrimitiveType type, Vector3 localPosition, Vector3 scale, Material material, Transform? parent = null, bool solid = false, bool isStatic = true)
    {
        var go = new GameObject(name, parent) { isStatic = isStatic };
        go.transform.localPosition = localPosition;
        go.transform.localScale = scale;
        go.AddComponent<MeshFilter>().sharedMesh = Mesh.Primitive(type);
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        if (solid) go.AddComponent<BoxCollider>();
        return go;
    }

    /// <summary>Carpeted floor, three walls, and a low cubicle partition along the open front the camera looks over.</summary>
    static void BuildRoom(SandboxMaterials mats)
    {
        float width = 2f * RoomHalfWidth, depth = RoomBack - RoomFront, midZ = (RoomBack + RoomFront) * 0.5f;
        var carpet = new Material { name = "Carpet", color = new Color(0.58f, 0.64f, 0.74f), mainTexture = CarpetTexture(), mainTextureScale = new Vector2(width, depth) };
        // The floor slab is thick so a body thrown down hard cannot tunnel through it in one step.
        var floor = Part("Floor", PrimitiveType.Cube, new Vector3(0f, -0.25f, midZ), new Vector3(width + 0.2f, 0.5f, depth + 0.2f), carpet, solid: true);
        floor.GetComponent<BoxCollider>()!.material = new PhysicsMaterial("Carpet") { dynamicFriction = 0.8f, staticFriction = 0.8f };

        var back = mats.Get("Wall Back", new Color(0.95f, 0.91f, 0.84f));
        var side = mats.Get("Wall Side", new Color(0.82f, 0.88f, 0.83f));
        Part("Wall Back", PrimitiveType.Cube, new Vector3(0f, WallHeight * 0.5f, RoomBack + 0.1f), new Vector3(width + 0.4f, WallHeight, 0.2f), back, solid: true);
        Part("Wall Left", PrimitiveType.Cube, new Vector3(-RoomHalfWidth - 0.1f, WallHeight * 0.5f, midZ), new Vector3(0.2f, WallHeight, depth), side, solid: true);
        Part("Wall Right", PrimitiveType.Cube, new Vector3(RoomHalfWidth + 0.1f, WallHeight * 0.5f, midZ), new Vector3(0.2f, WallHeight, depth), side, solid: true);
        var partition = mats.Get("Partition", new Color(0.46f, 0.52f, 0.62f));
        Part("Partition", PrimitiveType.Cube, new Vector3(0f, 0.55f, RoomFront - 0.04f), new Vector3(width, 1.1f, 0.08f), partition, solid: true);
        Part("Partition Rail", PrimitiveType.Cube, new Vector3(0f, 1.11f, RoomFront - 0.04f), new Vector3(width, 0.03f, 0.1f), mats.Get("Rail", new Color(0.85f, 0.86f, 0.88f)));

        var skirting = mats.Get("Skirting", new Color(0.98f, 0.98f, 0.97f));
        Part("Skirting Back", PrimitiveType.Cube, new Vector3(0f, 0.06f, RoomBack - 0.01f), new Vector3(width, 0.12f, 0.02f), skirting);
        Part("Skirting Left", PrimitiveType.Cube, new Vector3(-RoomHalfWidth + 0.01f, 0.06f, midZ), new Vector3(0.02f, 0.12f, depth), skirting);
        Part("Skirting Right", PrimitiveType.Cube, new Vector3(RoomHalfWidth - 0.01f, 0.06f, midZ), new Vector3(0.02f, 0.12f, depth), skirting);

        // A whiteboard and a window on the back wall give the room a front and a back.
        Part("Whiteboard", PrimitiveType.Cube, new Vector3(-1.5f, 1.5f, RoomBack - 0.01f), new Vector3(1.6f, 0.9f, 0.03f), mats.Get("Whiteboard", new Color(0.98f, 0.98f, 0.99f)));
        Part("Whiteboard Scribble", PrimitiveType.Quad, new Vector3(-1.7f, 1.62f, RoomBack - 0.03f), new Vector3(0.8f, 0.04f, 1f), mats.Get("Marker Blue", new Color(0.25f, 0.45f, 0.85f), "Unlit/Color"));
        Part("Whiteboard Scribble", PrimitiveType.Quad, new Vector3(-1.35f, 1.45f, RoomBack - 0.03f), new Vector3(0.9f, 0.04f, 1f), mats.Get("Marker Red", new Color(0.85f, 0.30f, 0.30f), "Unlit/Color"));
        Part("Window", PrimitiveType.Quad, new Vector3(1.6f, 1.55f, RoomBack - 0.01f), new Vector3(1.8f, 1.1f, 1f), mats.Get("Sky", new Color(0.62f, 0.80f, 0.96f), "Unlit/Color"));
        Part("Window Frame", PrimitiveType.Cube, new Vector3(1.6f, 0.98f, RoomBack - 0.04f), new Vector3(1.9f, 0.06f, 0.08f), skirting);
    }

    /// <summary>A desk facing the camera: top, legs and modesty panel are solid; a monitor, keyboard and mug sit on it.</summary>
    static void BuildDesk(SandboxMaterials mats, Vector3 at, int index)
    {
        var root = new GameObject("Desk " + (index + 1)) { isStatic = true };
        root.transform.position = at;
        var t = root.transform;
        var wood = mats.Get("Desk Wood", new Color(0.80f, 0.64f, 0.46f));
        var metal = mats.Get("Desk Metal", new Color(0.30f, 0.32f, 0.35f));
        Part("Top", PrimitiveType.Cube, new Vector3(0f, DeskTopHeight - DeskTopThickness * 0.5f, 0f), new Vector3(DeskWidth, DeskTopThickness, DeskDepth), wood, t, solid: true);
        float legHeight = DeskTopHeight - DeskTopThickness;
        for (int i = 0; i < 4; i++)
        {
            float x = (i % 2 == 0 ? -1f : 1f) * (DeskWidth * 0.5f - 0.07f), z = (i < 2 ? -1f : 1f) * (DeskDepth * 0.5f - 0.06f);
            Part("Leg", PrimitiveType.Cube, new Vector3(x, legHeight * 0.5f, z), new Vector3(0.05f, legHeight, 0.05f), metal, t, solid: true);
        }
        Part("Modesty Panel", PrimitiveType.Cube, new Vector3(0f, 0.45f, DeskDepth * 0.5f - 0.06f), new Vector3(DeskWidth - 0.2f, 0.45f, 0.02f), wood, t, solid: true);

        // The screen faces the camera so the room reads as a working office from above.
        var dark = mats.Get("Monitor", new Color(0.13f, 0.14f, 0.17f));
        Part("Monitor Stand", PrimitiveType.Cylinder, new Vector3(MonitorX, DeskTopHeight + 0.1f, 0.2f), new Vector3(0.05f, 0.1f, 0.05f), dark, t);
        Part("Monitor Foot", PrimitiveType.Cube, new Vector3(MonitorX, DeskTopHeight + 0.01f, 0.2f), new Vector3(0.24f, 0.02f, 0.16f), dark, t);
        Part("Monitor", PrimitiveType.Cube, new Vector3(MonitorX, DeskTopHeight + 0.34f, 0.2f), new Vector3(0.66f, 0.40f, 0.04f), dark, t, solid: true);
        Part("Screen", PrimitiveType.Quad, new Vector3(MonitorX, DeskTopHeight + 0.34f, 0.177f), new Vector3(0.6f, 0.34f, 1f), mats.Get("Screen " + index, ScreenColors[index % ScreenColors.Length], "Unlit/Color"), t);
        Part("Keyboard", PrimitiveType.Cube, new Vector3(MonitorX, DeskTopHeight + 0.01f, -0.12f), new Vector3(0.44f, 0.02f, 0.14f), mats.Get("Keyboard", new Color(0.88f, 0.89f, 0.91f)), t);
        Part("Mug", PrimitiveType.Cylinder, new Vector3(0.62f, DeskTopHeight + 0.05f, 0.0f), new Vector3(0.08f, 0.05f, 0.08f), mats.Get("Mug " + (index % 2), index % 2 == 0 ? new Color(0.95f, 0.55f, 0.45f) : new Color(0.45f, 0.65f, 0.92f)), t);
    }

    /// <summary>A cardboard box standing loose on a desk: a dynamic body that slides, tips and falls.</summary>
    static Rigidbody BuildBox(SandboxMaterials mats, Vector3 onDesk)
    {
        const float size = 0.32f;
        var go = Part("Box", PrimitiveType.Cube, onDesk + new Vector3(0f, size * 0.5f + 0.002f, 0f), new Vector3(size), mats.Get("Cardboard", new Color(0.78f, 0.60f, 0.40f)), solid: true, isStatic: false);
        go.transform.rotation = MathUtil.Euler(0f, 14f, 0f);
        var tape = mats.Get("Tape", new Color(0.90f, 0.82f, 0.62f));
        // Children of the unit cube: sizes are fractions of the box.
        Part("Tape", PrimitiveType.Cube, new Vector3(0f, 0.5f, 0f), new Vector3(0.22f, 0.02f, 1.01f), tape, go.transform, isStatic: false);
        Part("Label", PrimitiveType.Quad, new Vector3(0.2f, 0.1f, -0.502f), new Vector3(0.35f, 0.22f, 1f), mats.Get("Label", new Color(0.97f, 0.97f, 0.95f), "Unlit/Color"), go.transform, isStatic: false);
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = 1.5f;
        rb.angularDrag = 0.2f;
        go.GetComponent<BoxCollider>()!.material = new PhysicsMaterial("Cardboard") { dynamicFriction = 0.5f, staticFriction = 0.5f };
        return rb;
    }

    static Texture2D CarpetTexture() => ProceduralTextures.SeamedTile("Carpet Tile", 32, 0.96f, 0.04f, 0.85f, 11);
}
