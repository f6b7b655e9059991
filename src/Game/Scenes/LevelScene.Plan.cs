using System.Numerics;
using Platform.Core;
using Platform.Navigation;
using Platform.Rendering;
using Color = Platform.Core.Color;

namespace Game.Scenes;

public static partial class LevelScene
{
    /// <summary>
    /// The level's shell and furniture without its people, ceilings or game: what the level view draws
    /// its marks on. Returns the navigation mesh the level would walk on, glass floors included.
    /// </summary>
    public static NavMesh BuildPlan(LevelFile level, LevelMaterials mats)
    {
        GameLayers.Configure();
        Lighting();
        var surface = new GameObject("Navigation").AddComponent<NavMeshSurface>();
        var geometry = new GameObject("Level Geometry") { isStatic = true };
        for (int i = 0; i < level.Rooms.Count; i++) BuildRoom(level.Rooms[i], geometry.transform, mats, surface);
        // Seen from above the ceiling hides everything.
        foreach (var t in geometry.GetComponentsInChildren<Transform>())
            if (t.gameObject.name.StartsWith("Ceiling", StringComparison.Ordinal)) t.gameObject.SetActive(false);

        var furniture = new GameObject("Furniture");
        for (int i = 0; i < level.Props.Count; i++)
        {
            var prop = level.Props[i];
            float floor = level.FloorHeightAt(prop.Position);
            PropBuilder.Build(prop, floor, mats, i).transform.SetParent(furniture.transform, true);
            if (!PropCatalog.IsObstacle(prop.Kind)) continue;
            var (_, size) = PropCatalog.Footprint(prop.Kind, prop.Length);
            surface.obstacles.Add(NavObstacle.Box(PropCatalog.WorldCenter(prop, floor), size, prop.Yaw));
        }
        foreach (var g in level.GlassFloors) surface.areas.Add(NavArea.Rectangle(g.Min, g.Max, g.Height));
        return new NavMesh(surface.settings, surface.areas, surface.obstacles);
    }

    /// <summary>A flat mark on the plan: an unlit box, no collider.</summary>
    public static GameObject PlanBlock(string name, Transform parent, Vector3 position, Vector3 scale, Material material)
        => Block(name, parent, position, scale, material, GameLayers.Default, collide: false);
}
