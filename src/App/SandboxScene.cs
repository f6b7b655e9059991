using System.Numerics;
using Game.Scenes;
using Platform.Core;
using Platform.Navigation;
using Platform.Rendering;
using Color = Platform.Core.Color;

namespace App;

/// <summary>
/// A physics playground on one office floor: four desks, three workers idling (on the phone, talking
/// with their hands, drinking water), a fourth walking a loop round the back desks, and a cardboard box
/// on a desk. Clicking a worker knocks them over as a ragdoll; clicking the box pushes it off the desk;
/// clicking a worker already down gives the part under the pointer a shove. A body flung into a
/// colleague, or lying in the walker's way, takes that worker down too.
/// </summary>
public static partial class SandboxScene
{
    public const string Name = "sandbox";

    /// <summary>The line on screen telling the player what to do.</summary>
    public const string HintText = "Click a worker to knock them over · click the box to push it";

    // The floor: x from -RoomHalfWidth to +RoomHalfWidth, z from RoomFront to RoomBack.
    const float RoomHalfWidth = 3.5f, RoomFront = -4.5f, RoomBack = 4.5f, WallHeight = 2.6f;

    /// <summary>Desk centres on the floor; each desk faces the camera (-Z).</summary>
    static readonly Vector3[] DeskPositions =
    {
        new(-1.6f, 0f, -0.5f), new(1.6f, 0f, -0.5f), new(-1.6f, 0f, 2.4f), new(1.6f, 0f, 2.4f),
    };

    /// <summary>
    /// The levels' furniture: workstations at three desks, a bare desk for the box (its monitor would be
    /// in the way), the water cooler the worker with the cup came from, and a plant.
    /// </summary>
    static readonly LevelProp[] Props =
    {
        Desk(0, PropKind.Workstation), Desk(1, PropKind.Desk), Desk(2, PropKind.Workstation), Desk(3, PropKind.Workstation),
        new() { Kind = PropKind.WaterCooler, Position = new Vector2(1.7f, -2.6f) },
        new() { Kind = PropKind.Plant, Position = new Vector2(-1.9f, -2.9f) },
    };

    static LevelProp Desk(int index, PropKind kind) => new() { Kind = kind, Position = new Vector2(DeskPositions[index].X, DeskPositions[index].Z) };

    /// <summary>The walker's loop round the back pair of desks: up a side aisle, along the back wall, down the other side and back between the rows.</summary>
    static readonly Vector3[] PatrolRoute =
    {
        new(-2.75f, 0f, 1.0f), new(-2.75f, 0f, 3.7f), new(2.75f, 0f, 3.7f), new(2.75f, 0f, 1.0f),
    };

    public static SceneDefinition Create() => new(Name, Build);

    static void Build(Scene scene)
    {
        var materials = new LevelMaterials();
        BuildLighting();
        var camera = BuildCamera();
        BuildRoom(materials);
        for (int i = 0; i < Props.Length; i++) PropBuilder.Build(Props[i], 0f, materials, i);
        BuildNavigation();
        var box = BuildBox(materials, DeskPositions[1] + new Vector3(-0.7f, DeskTopHeight, 0.1f));
        BuildWorkers();

        var controls = new GameObject("Sandbox Controls");
        var clicker = controls.AddComponent<SandboxClicker>();
        clicker.viewCamera = camera;
        clicker.box = box;
        SandboxAutoClick.AttachIfRequested(controls, clicker);
        BuildHint();
    }

    static void BuildLighting()
    {
        // Indoors the walls and carpet bounce much of the light back, so the ambient is strong and even.
        SceneLighting.Trilight(new Color(0.72f, 0.74f, 0.80f), new Color(0.62f, 0.62f, 0.64f), new Color(0.66f, 0.64f, 0.62f));
        SceneLighting.AddSun(58f, 30f, new Color(1f, 0.97f, 0.92f), 0.65f);
    }

    /// <summary>High above the open front of the room, looking down over the desks.</summary>
    static Camera BuildCamera()
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = new Vector3(0f, 8.6f, -5.2f);
        go.transform.LookAt(new Vector3(0f, 0f, 0.9f));
        var cam = go.AddComponent<Camera>();
        // Tall enough for a portrait window to take in the whole width of the floor.
        cam.fieldOfView = 62f;
        cam.nearClipPlane = 0.1f;
        cam.farClipPlane = 60f;
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = new Color(0.20f, 0.22f, 0.26f);
        return cam;
    }

    /// <summary>The floor is walkable; the furniture's solid boxes are obstacles the walker's route goes round.</summary>
    static void BuildNavigation()
    {
        var go = new GameObject("Navigation");
        var surface = go.AddComponent<NavMeshSurface>();
        surface.areas.Add(NavArea.Rectangle(new Vector2(-RoomHalfWidth, RoomFront), new Vector2(RoomHalfWidth, RoomBack), 0f));
        foreach (var prop in Props)
        {
            var (center, size) = PropCatalog.Footprint(prop.Kind, prop.Length);
            surface.obstacles.Add(NavObstacle.Box(new Vector3(prop.Position.X, 0f, prop.Position.Y) + center, size));
        }
    }
}
