/*
 * Builds the "demo" scene wholly in code, from the room's walls to the overlay. Definition passes
 * Build on as a delegate, and Build sets the light and camera, then adds the room, furniture,
 * spinner and UI. One LevelMaterials made there goes to the room, furniture and spinner builders,
 * which name their materials through it. Positions are written by hand for a room centred on x =
 * 0, z = 0 with its floor surface at y = 0, so moving a wall means checking the furniture, camera
 * and window too.
 */
using System.Numerics;
using Game.Scenes;
using Platform.Core;
using Platform.Rendering;
using Platform.Tweening;
using Color = Platform.Core.Color;

namespace App;

/// <summary>
/// A small office room of primitives seen from the doorway: desks with monitors and chairs, a
/// plant, a filing cabinet, a window and ceiling lights, with a cube spinning above the aisle and a
/// button that counts taps. Shown until the game's own scenes are plugged in.
/// </summary>
public static partial class DemoScene
{
    public const string Name = "demo";

    public static SceneDefinition Definition() => new(Name, Build);

    // The furniture and the room share the levels' materials, so the demo looks like the game.
    static Material Mat(LevelMaterials mats, string name, Color c, string shader = "Standard") => shader switch
    {
        "Unlit/Color" => mats.Unlit(name, c),
        "Transparent/Diffuse" => mats.Glass(name, c),
        _ => mats.Get(name, c),
    };

    static void Build(Scene scene)
    {
        var mats = new LevelMaterials();
        // Indoors most light bounces off walls and floor, so the ambient is strong and even.
        SceneLighting.Trilight(new Color(0.72f, 0.74f, 0.80f), new Color(0.63f, 0.63f, 0.65f), new Color(0.70f, 0.68f, 0.66f));
        SceneLighting.AddSun(55f, 35f, new Color(1f, 0.97f, 0.92f), 0.6f);

        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        // Just inside the front wall, whose inner face is at z = -4.95. The target is 0.55 lower
        // and 7.2 further on, so the view tips slightly down.
        camGo.transform.position = new Vector3(0f, 1.6f, -4.7f);
        camGo.transform.LookAt(new Vector3(0f, 1.05f, 2.5f));
        var cam = camGo.AddComponent<Camera>();
        cam.fieldOfView = 72f;
        cam.nearClipPlane = 0.05f;
        // The furthest thing in view, the sky behind the window at z = 5.8, is about 10.5 from the
        // camera, well within this.
        cam.farClipPlane = 60f;
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = new Color(0.2f, 0.22f, 0.26f);

        BuildRoom(mats);
        // The desks stand in two rows at x = -1.45 and 1.45, which leaves the aisle at x = 0 open.
        // The last argument counts from 0 within each kind of prop.
        Prop(mats, PropKind.Workstation, -1.45f, 0.6f, 0);
        Prop(mats, PropKind.Workstation, 1.45f, 0.6f, 1);
        Prop(mats, PropKind.Workstation, -1.45f, 3.0f, 2);
        Prop(mats, PropKind.Workstation, 1.45f, 3.0f, 3);
        Prop(mats, PropKind.Plant, 2.45f, 4.4f, 0);
        Prop(mats, PropKind.Plant, -2.4f, 4.3f, 1);
        Prop(mats, PropKind.Cabinet, -2.6f, 1.8f, 0);
        // Midway between the desk rows at z = 0.6 and z = 3.0, in the camera's line along the
        // aisle.
        BuildSpinner(mats, new Vector3(0f, 1.35f, 1.8f));
        BuildUi();
    }

    /// <summary>A piece of the levels' furniture standing on the floor.</summary>
    static void Prop(LevelMaterials mats, PropKind kind, float x, float z, int index)
        => PropBuilder.Build(new LevelProp { Kind = kind, Position = new Vector2(x, z) }, 0f, mats, index);

    /// <summary>A static box of a primitive mesh.</summary>
    static GameObject Part(string name, PrimitiveType type, Vector3 position, Vector3 scale, Material material, Transform? parent = null, bool isStatic = true)
    {
        var go = new GameObject(name, parent) { isStatic = isStatic };
        // Without a parent these local values are also the world ones; under a parent they are
        // relative to it.
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        go.AddComponent<MeshFilter>().sharedMesh = Mesh.Primitive(type);
        // Sharing lets many parts use one material: the four pieces of the back wall and the front
        // wall all take "Wall Back".
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    static void BuildRoom(LevelMaterials mats)
    {
        // Width runs along x, depth along z and height along y. The window and the wall pieces
        // around it use literal sizes that fit only these values, so a change to w or h alone
        // leaves gaps or overlaps there.
        const float w = 6f, d = 10f, h = 3f;
        // Made directly because Mat sets no texture. The scale repeats the tile 6 times by 10,
        // once for each unit of floor.
        var floorMat = new Material { name = "Carpet", color = new Color(0.60f, 0.65f, 0.74f), mainTexture = CarpetTexture(), mainTextureScale = new Vector2(w, d) };
        // The slab is 0.1 thick and centred at -0.05, so its top is exactly y = 0. The ceiling is
        // raised by the same half thickness to put its underside at h.
        Part("Floor", PrimitiveType.Cube, new Vector3(0, -0.05f, 0), new Vector3(w, 0.1f, d), floorMat);
        Part("Ceiling", PrimitiveType.Cube, new Vector3(0, h + 0.05f, 0), new Vector3(w, 0.1f, d), Mat(mats, "Ceiling", new Color(0.96f, 0.96f, 0.95f)));

        var back = Mat(mats, "Wall Back", new Color(0.95f, 0.91f, 0.84f));
        // The back wall is built around a window opening: below, above and to both sides of it.
        Part("Wall Back Low", PrimitiveType.Cube, new Vector3(0, 0.45f, d / 2), new Vector3(w, 0.9f, 0.1f), back);
        Part("Wall Back High", PrimitiveType.Cube, new Vector3(0, 2.6f, d / 2), new Vector3(w, 0.8f, 0.1f), back);
        // The low piece ends at y = 0.9 and the high one starts at 2.2; the side pieces fill that
        // band from x = 3 in to 1.1 on either side. The opening left is 2.2 by 1.3, centred at y =
        // 1.55, the size of the pane.
        Part("Wall Back Left", PrimitiveType.Cube, new Vector3(-2.05f, 1.55f, d / 2), new Vector3(1.9f, 1.3f, 0.1f), back);
        Part("Wall Back Right", PrimitiveType.Cube, new Vector3(2.05f, 1.55f, d / 2), new Vector3(1.9f, 1.3f, 0.1f), back);
        Part("Wall Left", PrimitiveType.Cube, new Vector3(-w / 2, h / 2, 0), new Vector3(0.1f, h, d), Mat(mats, "Wall Left", new Color(0.80f, 0.87f, 0.82f)));
        Part("Wall Right", PrimitiveType.Cube, new Vector3(w / 2, h / 2, 0), new Vector3(0.1f, h, d), Mat(mats, "Wall Right", new Color(0.95f, 0.86f, 0.78f)));
        Part("Wall Front", PrimitiveType.Cube, new Vector3(0, h / 2, -d / 2), new Vector3(w, h, 0.1f), back);

        var skirting = Mat(mats, "Skirting", new Color(0.98f, 0.98f, 0.97f));
        // The wall's inner face is at x = -2.95 and this strip spans -2.955 to -2.925, so its back
        // is sunk into the wall and no gap shows.
        Part("Skirting Left", PrimitiveType.Cube, new Vector3(-w / 2 + 0.06f, 0.06f, 0), new Vector3(0.03f, 0.12f, d), skirting);
        Part("Skirting Right", PrimitiveType.Cube, new Vector3(w / 2 - 0.06f, 0.06f, 0), new Vector3(0.03f, 0.12f, d), skirting);
        Part("Skirting Back", PrimitiveType.Cube, new Vector3(0, 0.06f, d / 2 - 0.06f), new Vector3(w, 0.12f, 0.03f), skirting);

        // Window: a bright view outside, a glass pane and a white frame.
        Part("Outside", PrimitiveType.Quad, new Vector3(0, 1.55f, d / 2 + 0.8f), new Vector3(3.2f, 2.2f, 1f), Mat(mats, "Sky", new Color(0.62f, 0.80f, 0.96f), "Unlit/Color"));
        // The spheres are flattened and stand between the wall and the sky at staggered depths.
        // Their tops, at y = 1.45 and 1.3, rise above the opening's lower edge at 0.9.
        Part("Tree Tops", PrimitiveType.Sphere, new Vector3(-0.6f, 1.0f, d / 2 + 0.5f), new Vector3(1.6f, 0.9f, 0.4f), Mat(mats, "Far Trees", new Color(0.50f, 0.70f, 0.52f), "Unlit/Color"));
        Part("Tree Tops 2", PrimitiveType.Sphere, new Vector3(0.8f, 0.9f, d / 2 + 0.6f), new Vector3(1.4f, 0.8f, 0.4f), Mat(mats, "Far Trees 2", new Color(0.44f, 0.64f, 0.48f), "Unlit/Color"));
        var glass = Mat(mats, "Glass", new Color(0.80f, 0.92f, 1f, 0.22f), "Transparent/Diffuse");
        Part("Window Pane", PrimitiveType.Cube, new Vector3(0, 1.55f, d / 2), new Vector3(2.2f, 1.3f, 0.02f), glass, isStatic: false);
        var frame = Mat(mats, "Window Frame", new Color(0.99f, 0.99f, 0.99f));
        // Spans y = 2.19 to 2.25 and so covers the edge of the opening at 2.2; the other outer
        // bars cover their edges the same way.
        Part("Frame Top", PrimitiveType.Cube, new Vector3(0, 2.22f, d / 2 - 0.03f), new Vector3(2.3f, 0.06f, 0.08f), frame);
        // Deeper and wider than the other bars, it reaches 0.08 into the room like a sill.
        Part("Frame Bottom", PrimitiveType.Cube, new Vector3(0, 0.88f, d / 2 - 0.05f), new Vector3(2.4f, 0.06f, 0.16f), frame);
        Part("Frame Left", PrimitiveType.Cube, new Vector3(-1.12f, 1.55f, d / 2 - 0.03f), new Vector3(0.06f, 1.4f, 0.08f), frame);
        Part("Frame Right", PrimitiveType.Cube, new Vector3(1.12f, 1.55f, d / 2 - 0.03f), new Vector3(0.06f, 1.4f, 0.08f), frame);
        Part("Frame Middle", PrimitiveType.Cube, new Vector3(0, 1.55f, d / 2 - 0.03f), new Vector3(0.04f, 1.3f, 0.06f), frame);

        // Unlit, so the panels look bright whatever light falls on them; the room's light comes
        // from the ambient and sun set in Build.
        var panel = Mat(mats, "Ceiling Light", new Color(1f, 0.99f, 0.94f), "Unlit/Color");
        // Three rows at z = -2.5, 0.5 and 3.5, with col taking only -1 and 1, give six panels at x
        // = -1.4 and 1.4.
        for (int row = 0; row < 3; row++)
            for (int col = -1; col <= 1; col += 2)
                Part("Ceiling Light", PrimitiveType.Cube, new Vector3(col * 1.4f, h - 0.01f, -2.5f + row * 3f), new Vector3(1.1f, 0.03f, 0.55f), panel);

        // A framed picture on the left wall.
        Part("Picture Frame", PrimitiveType.Cube, new Vector3(-w / 2 + 0.07f, 1.75f, 3.8f), new Vector3(0.04f, 0.8f, 1.2f), Mat(mats, "Picture Frame", new Color(0.30f, 0.26f, 0.24f)));
        // Each layer's face is 0.01 nearer the room than the one behind: the frame at x = -2.91,
        // the picture at -2.90 and the sun at -2.89. Equal depths would make the surfaces flicker.
        Part("Picture", PrimitiveType.Cube, new Vector3(-w / 2 + 0.09f, 1.75f, 3.8f), new Vector3(0.02f, 0.66f, 1.06f), Mat(mats, "Picture", new Color(0.98f, 0.78f, 0.45f)));
        Part("Picture Sun", PrimitiveType.Sphere, new Vector3(-w / 2 + 0.1f, 1.85f, 4.05f), new Vector3(0.02f, 0.24f, 0.24f), Mat(mats, "Picture Sun", new Color(0.95f, 0.45f, 0.35f)));
    }

    static Texture2D CarpetTexture() => ProceduralTextures.SeamedTile("Carpet Tile", 32, 0.97f, 0.03f, 0.86f, 7);
}
