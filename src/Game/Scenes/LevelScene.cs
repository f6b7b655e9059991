using System.Globalization;
using System.Numerics;
using Implementations.Enemies;
using Implementations.Managers;
using Implementations.UI;
using Platform.Core;
using Platform.Navigation;
using Platform.Rendering;
using Color = Platform.Core.Color;

namespace Game.Scenes;

/// <summary>
/// Builds a level scene from its level file: the rooms with their floors, walls, windows and
/// ceiling lights, the furniture, the navigation surface, the light, the player rig at its start and
/// the enemies of every pack under a <see cref="LevelController"/> and, for a boss level, the boss room. Works when loaded directly,
/// since it creates any missing singleton first.
/// </summary>
public static partial class LevelScene
{
    /// <summary>The scene of level <paramref name="levelNumber"/>, read from assets/levels/levelNN.json when it is built.</summary>
    public static SceneDefinition Create(int levelNumber)
        => new("Level " + levelNumber.ToString("00", CultureInfo.InvariantCulture), _ => Build(LevelFileReader.Load(levelNumber)));

    /// <summary>A scene built from an already read level (tests, tools).</summary>
    public static SceneDefinition Create(LevelFile level)
        => new(string.IsNullOrEmpty(level.Name) ? "Level" : level.Name, _ => Build(level));

    /// <summary>Builds <paramref name="level"/> into the scene being built.</summary>
    public static LevelController Build(LevelFile level)
    {
        GameSingletons.Ensure();
        GameLayers.Configure();
        Lighting();
        var mats = new LevelMaterials();
        var surface = new GameObject("Navigation").AddComponent<NavMeshSurface>();

        var geometry = new GameObject("Level Geometry") { isStatic = true };
        for (int i = 0; i < level.Rooms.Count; i++)
        {
            BuildRoom(level.Rooms[i], geometry.transform, mats, surface);
            SceneManager.ReportBuildProgress(0.3f * (i + 1) / level.Rooms.Count);
        }

        var furniture = new GameObject("Furniture");
        for (int i = 0; i < level.Props.Count; i++)
        {
            var prop = level.Props[i];
            float floor = level.FloorHeightAt(prop.Position);
            if ((i & 7) == 7) SceneManager.ReportBuildProgress(0.3f + 0.3f * i / level.Props.Count);
            var go = PropBuilder.Build(prop, floor, mats, i);
            go.transform.SetParent(furniture.transform, true);
            if (!PropCatalog.IsObstacle(prop.Kind)) continue;
            var (_, size) = PropCatalog.Footprint(prop.Kind, prop.Length);
            surface.obstacles.Add(NavObstacle.Box(PropCatalog.WorldCenter(prop, floor), size, prop.Yaw));
        }

        BuildFeatures(level, mats, surface);
        SceneManager.ReportBuildProgress(0.65f);

        new GameObject("Quality").AddComponent<AdaptiveQualitySettingFPS>();
        LevelClock.Create();
        new GameObject("SlowMotion").AddComponent<EnemySlowMotion>();
        var controller = new GameObject("LevelController").AddComponent<LevelController>();
        var start = new Vector3(level.PlayerPosition.X, level.FloorHeightAt(level.PlayerPosition), level.PlayerPosition.Y);
        var player = PlayerPrefab.Create(null, start, level.PlayerYaw);
        SceneManager.ReportBuildProgress(0.7f);
        controller.enemyPacks = BuildPacks(level);
        if (level.Boss != null) BossRoomScene.Build(level, player);
        // Built on a worker thread, the level also bakes its navigation there rather than when it is shown.
        if (SceneManager.isBuildingInBackground) surface.Bake();
        SceneManager.ReportBuildProgress(1f);
        return controller;
    }

    static void Lighting()
    {
        // Indoors most light bounces off walls and floor, so the ambient is strong and even.
        SceneLighting.Trilight(new Color(0.74f, 0.76f, 0.82f), new Color(0.64f, 0.64f, 0.66f), new Color(0.70f, 0.68f, 0.66f));
        SceneLighting.AddSun(58f, 28f, new Color(1f, 0.97f, 0.92f), 0.62f).shadowStrength = 0.55f;
    }

    static EnemyPack[] BuildPacks(LevelFile level)
    {
        var root = new GameObject("Enemies").transform;
        var packs = new EnemyPack[level.Packs.Count];
        int n = 0;
        for (int p = 0; p < packs.Length; p++)
        {
            var placements = level.Packs[p].Enemies;
            var entries = new LevelEnemy[placements.Count];
            SceneManager.ReportBuildProgress(0.7f + 0.25f * p / packs.Length);
            for (int e = 0; e < entries.Length; e++, n++)
            {
                var at = placements[e];
                var position = new Vector3(at.Position.X, level.FloorHeightAt(at.Position), at.Position.Y);
                var spawn = new EnemySpawn
                {
                    AnimationType = at.Pose,
                    LookSeed = at.Look >= 0 ? at.Look : n * 7919 + 13,
                };
                var rotation = MathUtil.Euler(0f, at.Yaw, 0f);
                // A dwarf comes loaded in its cannon, which stands where the level places the enemy.
                var enemy = at.Type == EnemyType.Dwarf
                    ? CannonPrefab.Create(root, position, rotation, spawn)
                    : EnemyPrefab.Create(root, position, rotation, spawn).GetComponent<EnemyComponent>()!;
                enemy.gameObject.name = $"Enemy {p + 1}.{e + 1} ({at.Type})";
                entries[e] = new LevelEnemy(enemy, at.Type);
            }
            packs[p] = new EnemyPack(entries);
        }
        return packs;
    }
}
