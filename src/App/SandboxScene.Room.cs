using System.Numerics;
using Game.Scenes;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;
using Color = Platform.Core.Color;

namespace App;

public static partial class SandboxScene
{
    /// <summary>Height of a desk's solid top above the floor, metres (the top of the desk's box).</summary>
    public static float DeskTopHeight
    {
        get
        {
            var (center, size) = PropCatalog.Footprint(PropKind.Desk, 0f);
            return center.Y + size.Y * 0.5f;
        }
    }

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
    static void BuildRoom(LevelMaterials mats)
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
        Part("Whiteboard Scribble", PrimitiveType.Quad, new Vector3(-1.7f, 1.62f, RoomBack - 0.03f), new Vector3(0.8f, 0.04f, 1f), mats.Unlit("Marker Blue", new Color(0.25f, 0.45f, 0.85f)));
        Part("Whiteboard Scribble", PrimitiveType.Quad, new Vector3(-1.35f, 1.45f, RoomBack - 0.03f), new Vector3(0.9f, 0.04f, 1f), mats.Unlit("Marker Red", new Color(0.85f, 0.30f, 0.30f)));
        Part("Window", PrimitiveType.Quad, new Vector3(1.6f, 1.55f, RoomBack - 0.01f), new Vector3(1.8f, 1.1f, 1f), mats.Unlit("Sky", new Color(0.62f, 0.80f, 0.96f)));
        Part("Window Frame", PrimitiveType.Cube, new Vector3(1.6f, 0.98f, RoomBack - 0.04f), new Vector3(1.9f, 0.06f, 0.08f), skirting);
    }

    /// <summary>A cardboard box standing loose on a desk: a dynamic body that slides, tips and falls.</summary>
    static Rigidbody BuildBox(LevelMaterials mats, Vector3 onDesk)
    {
        const float size = 0.32f;
        var go = Part("Box", PrimitiveType.Cube, onDesk + new Vector3(0f, size * 0.5f + 0.002f, 0f), new Vector3(size), mats.Get("Cardboard", new Color(0.78f, 0.60f, 0.40f)), solid: true, isStatic: false);
        go.transform.rotation = MathUtil.Euler(0f, 14f, 0f);
        var tape = mats.Get("Tape", new Color(0.90f, 0.82f, 0.62f));
        // Children of the unit cube: sizes are fractions of the box.
        Part("Tape", PrimitiveType.Cube, new Vector3(0f, 0.5f, 0f), new Vector3(0.22f, 0.02f, 1.01f), tape, go.transform, isStatic: false);
        Part("Label", PrimitiveType.Quad, new Vector3(0.2f, 0.1f, -0.502f), new Vector3(0.35f, 0.22f, 1f), mats.Unlit("Label", new Color(0.97f, 0.97f, 0.95f)), go.transform, isStatic: false);
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = 1.5f;
        rb.angularDrag = 0.2f;
        go.GetComponent<BoxCollider>()!.material = new PhysicsMaterial("Cardboard") { dynamicFriction = 0.5f, staticFriction = 0.5f };
        return rb;
    }

    static Texture2D CarpetTexture() => ProceduralTextures.SeamedTile("Carpet Tile", 32, 0.96f, 0.04f, 0.85f, 11);
}
