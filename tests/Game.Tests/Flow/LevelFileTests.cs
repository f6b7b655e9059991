/*
 * Tests the reader of level files and the shipped levels themselves. The first half builds JSON
 * text with Level, swaps one part for a valid or broken one, and checks either the parsed values
 * or the message of the ConfigException. The second half loads the shipped files: it counts the
 * blows their enemies take, builds each scene to look for walkable paths on its navigation mesh,
 * and checks which levels hold a boss. Positions in a level are flat pairs, whose second number
 * becomes z in the scene.
 */
using System.Numerics;
using Game.Scenes;
using Game.Tests.Support;
using Implementations.Data;
using Implementations.Enemies;
using Platform.Core;
using Platform.Navigation;

namespace Game.Tests.Flow;

public sealed class LevelFileTests
{
    const string Label = "assets/levels/level09.json";

    /// <summary>A valid level with one field replaced by the test: {ROOM}, {PROPS}, {ENEMY} or {PACKS}.</summary>
    static string Level(string? room = null, string? props = null, string? enemy = null, string? packs = null, string? boss = null, string? features = null)
    {
        // The default room spans x from -5 to 5 and z from 0 to 20; the positions in the cases
        // below are chosen against these walls.
        room ??= """{ "min": [-5, 0], "max": [5, 20], "doors": [ { "side": "north", "at": 0, "width": 2 } ] }""";
        props ??= """[ { "kind": "desk", "position": [3, 5], "yaw": 90 } ]""";
        enemy ??= """{ "type": "Simple", "pose": "Phone", "position": [0, 12] }""";
        // The enemy is placed inside the default packs, so a caller that passes packs makes the
        // enemy argument irrelevant.
        packs ??= $$"""[ { "enemies": [ {{enemy}} ] } ]""";
        // The comma belongs to the optional part, so that leaving the boss out still gives valid
        // JSON.
        string bossRoom = boss == null ? "" : $$""", "boss": {{boss}}""";
        string extra = features == null ? "" : ", " + features;
        return $$"""{ "player": { "position": [0, 1] }, "rooms": [ {{room}} ], "props": {{props}}, "packs": {{packs}}{{bossRoom}}{{extra}} }""";
    }

    [Fact]
    public void A_valid_level_reads_with_its_rooms_props_and_packs()
    {
        var level = LevelFileReader.Parse(Level(), Label);
        Assert.Single(level.Rooms);
        Assert.Equal(PropKind.Desk, level.Props[0].Kind);
        var enemy = level.Packs[0].Enemies[0];
        Assert.Equal((EnemyType.Simple, AnimationType.Phone), (enemy.Type, enemy.Pose));
        Assert.Equal(WallSide.North, level.Rooms[0].Doors[0].Side);
    }

    /// <summary>
    /// Each row breaks one rule. The door at 4.5 with width 2 reaches x 5.5, past the wall's end at
    /// 5. The enemy at [3, 5.2] is 0.2 from the default desk at [3, 5]. The misspelt "positon" is
    /// reported as a missing position, not as an unknown field. The press that runs from z 18 to
    /// 18.2 is shorter than the 0.5 it needs. The window row passes two rooms in one value, which
    /// works because Level puts the text between the brackets of the rooms list.
    /// </summary>
    [Theory]
    [InlineData("packs", "[]", "field 'packs' must list at least one pack")]
    [InlineData("enemy", """{ "type": "Simple", "position": [0, 40] }""", "field 'packs[0].enemies[0].position'")]
    [InlineData("enemy", """{ "type": "Simple", "position": [-1e30, 12] }""", "field 'packs[0].enemies[0].position[0]' must be a number from -1E+06 to 1E+06, got -1E+30")]
    [InlineData("enemy", """{ "type": "Simple", "position": [3, 5.2] }""", "stands inside or against props[0] (Desk)")]
    [InlineData("enemy", """{ "type": "Boss", "position": [0, 12] }""", "field 'packs[0].enemies[0].type' must be one of Simple")]
    [InlineData("enemy", """{ "type": "Simple", "positon": [0, 12] }""", "field 'packs[0].enemies[0].position' is missing")]
    [InlineData("props", """[ { "kind": "sofa", "position": [0, 3], "colour": "#FFFFFF" } ]""", "field 'props[0].colour' is not a known field")]
    [InlineData("props", """[ { "kind": "jukebox", "position": [0, 3] } ]""", "field 'props[0].kind' must be one of")]
    [InlineData("room", """{ "min": [-5, 0], "max": [5, 20], "doors": [ { "side": "north", "at": 4.5, "width": 2 } ] }""", "field 'rooms[0].doors[0].at' puts a 2 wide opening outside")]
    [InlineData("room", """{ "min": [5, 0], "max": [-5, 20] }""", "field 'rooms[0].max' must be above min")]
    [InlineData("room", """{ "min": [-5, 0], "max": [5, 20], "floorColor": "blue" }""", "field 'rooms[0].floorColor' must be a colour")]
    [InlineData("room", """{ "min": [-5, 0], "max": [5, 20], "windows": [ { "side": "south", "at": 0, "width": 2 } ] }, { "name": "Lobby", "min": [-5, -8], "max": [5, 0] }""", "field 'rooms[0].windows[0].side' looks into room 'Lobby'")]
    [InlineData("text", "{ \"rooms\": [", "is not valid JSON (line 1")]
    [InlineData("boss", BossEntry + BossScanner + BossPress + "}", "field 'boss.stand' is missing")]
    [InlineData("boss", BossEntry + """, "stand": [0, 17] """ + BossPress + "}", "field 'boss.scanner' is missing")]
    [InlineData("boss", BossEntry + """, "stand": [0, 17] """ + BossScanner + """, "press": { "start": [2, 18], "end": [2, 18.2], "stand": [0, 15] } }""", "field 'boss.press.end' must lie at least 0.5 away")]
    [InlineData("boss", BossEntry + """, "stand": [0, 17] """ + """, "scanner": { "position": [0, 19], "boss": [0, 18], "stand": [-9, 15] } """ + BossPress + "}", "field 'boss.scanner.stand' <-9, 15> is on no room's floor")]
    [InlineData("boss", BossEntry + """, "stand": [0, 17], "door": { "position": [0, 12], "width": -1 } """ + BossScanner + BossPress + "}", "field 'boss.door.width'")]
    [InlineData("features", """ "glassFloors": [ { "min": [-1, 5], "max": [1, 8], "height": 0 } ] """, "field 'glassFloors[0].height' needs a room at least 1.5 below it")]
    [InlineData("features", """ "glassFloors": [ { "min": [-1, 5], "max": [1, 8] } ] """, "field 'glassFloors[0].height' is missing")]
    [InlineData("features", """ "glassPanes": [ { "position": [0, 40] } ] """, "field 'glassPanes[0].position' <0, 40> is on no room's floor")]
    [InlineData("features", """ "swingDoors": [ { "position": [0, 10], "width": -1 } ] """, "field 'swingDoors[0].width'")]
    [InlineData("features", """ "pedestrians": [ { "position": [2, 10], "animate": false } ] """, "field 'pedestrians[0].animate' is not a known field")]
    [InlineData("features", """ "lookDowns": [ { "min": [1, 5], "max": [-1, 6] } ] """, "field 'lookDowns[0].max' must be above min")]
    public void A_bad_level_file_stops_with_a_message_naming_the_file_and_the_field(string part, string value, string message)
    {
        // The "text" rows take the last arm, where the value is the whole file and not a part of
        // one.
        string text = part switch
        {
            "packs" => Level(packs: value),
            "enemy" => Level(enemy: value),
            "props" => Level(props: value),
            "room" => Level(room: value),
            "boss" => Level(boss: value),
            "features" => Level(features: value),
            _ => value,
        };
        // Assert.Throws accepts only ConfigException itself, so a raw JSON parser exception that
        // escapes the reader fails the test, as would a derived type.
        var e = Assert.Throws<ConfigException>(() => LevelFileReader.Parse(text, Label));
        Assert.StartsWith(Label + ":", e.Message);
        Assert.Contains(message, e.Message);
    }

    /// <summary>
    /// This piece opens the boss object and leaves it open. The pieces below begin with a comma, so
    /// a case joins the ones it wants after this one and closes with a brace; leaving one out gives
    /// the missing-field cases.
    /// </summary>
    const string BossEntry = """{ "entry": [0, 16], "position": [0, 18.5] """;
    const string BossScanner = """, "scanner": { "position": [0, 19.5], "boss": [0, 18.4], "stand": [-3, 15] } """;
    /// <summary>
    /// The press travels 3 units along x, well over the minimum of 0.5, so only a row with its own
    /// press breaks that rule.
    /// </summary>
    const string BossPress = """, "press": { "start": [2, 18.5], "end": [-1, 18.5], "stand": [0.5, 15] } """;

    [Fact]
    public void A_boss_room_reads_with_its_stand_points_machines_and_door()
    {
        // The door is given without a width and the boss without a yaw, so the 2.6 and 180
        // expected below are the reader's defaults.
        var level = LevelFileReader.Parse(Level(boss: BossEntry + """, "stand": [0, 17], "door": { "position": [0, 12] } """ + BossScanner + BossPress + "}"), Label);
        var boss = level.Boss!;
        Assert.Equal((new Vector2(0f, 16f), new Vector2(0f, 17f), new Vector2(0f, 18.5f)), (boss.Entry, boss.Stand, boss.Position));
        Assert.Equal(180f, boss.Yaw);
        Assert.Equal((new Vector2(0f, 12f), 2.6f), (boss.Door!.Value, boss.DoorWidth));
        Assert.Equal((new Vector2(-3f, 15f), new Vector2(0.5f, 15f)), (boss.ScannerStand, boss.PressStand));
        // A level without a boss entry is valid and reads as null, which is what later code tests
        // to tell whether there is a boss room.
        Assert.Null(LevelFileReader.Parse(Level(), Label).Boss);
    }

    [Fact]
    public void A_missing_level_file_names_the_file()
    {
        var e = Assert.Throws<ConfigException>(() => LevelFileReader.Load(TempAssets.ShippedAssets, 99));
        Assert.StartsWith("assets/levels/level99.json: is missing", e.Message);
    }

    /// <summary>Blows needed to kill each kind: its health plus the fatal one.</summary>
    static int Blows(EnemyType type) => type switch { EnemyType.DoubleKick => 2, EnemyType.TripleKick => 3, _ => 1 };

    [Fact]
    public void The_opening_levels_grow_harder_with_two_to_four_packs_of_walking_kinds()
    {
        // The first four levels teach the walking kinds one by one; later ones mix in the ranged and special kinds.
        int previous = 0;
        // Starting from 0 makes level 1 need at least one blow; after that each level must need
        // strictly more than the one before, so an equal total fails too.
        for (int n = 1; n <= 4; n++)
        {
            var level = LevelFileReader.Load(TempAssets.ShippedAssets, n);
            Assert.InRange(level.Packs.Count, 2, 4);
            int blows = 0;
            foreach (var pack in level.Packs)
                foreach (var enemy in pack.Enemies)
                {
                    Assert.Contains(enemy.Type, new[] { EnemyType.Simple, EnemyType.DoubleKick, EnemyType.TripleKick, EnemyType.RunToPlayer });
                    // A pack of one Simple and one TripleKick adds 1 + 3 = 4 blows. RunToPlayer
                    // falls to the default arm of Blows and counts as 1.
                    blows += Blows(enemy.Type);
                }
            Assert.True(blows > previous, $"level {n} needs {blows} blows, no more than level {n - 1}");
            previous = blows;
        }
    }

    /// <summary>
    /// The level numbers are written out here, while other tests loop to GameScenes.LevelCount, so
    /// a new level needs a row of its own to be covered.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void Every_enemy_of_a_shipped_level_can_be_walked_to_from_the_start_or_from_under_a_glass_floor(int n)
    {
        var level = LevelFileReader.Load(TempAssets.ShippedAssets, n);
        using var host = new GameHost();
        host.SceneManager.LoadSceneImmediate(LevelScene.Create(level));
        host.Tick(1f / 60f);
        // An exception while the scene is built is counted by the host and not thrown to the
        // caller, so it has to be checked before the mesh is used.
        Assert.Equal(0, host.ExceptionCount);
        var mesh = EngineObject.FindFirstObjectByType<NavMeshSurface>()!.navMesh!;
        // The player starts at the entrance, and goes on from wherever a glass floor drops it.
        var starts = new List<System.Numerics.Vector3> { new(level.PlayerPosition.X, level.FloorHeightAt(level.PlayerPosition), level.PlayerPosition.Y) };
        foreach (var glass in level.GlassFloors)
        {
            // The middle of the pane stands for the landing point: corners [-1, 5] and [1, 8] give
            // (0, 6.5).
            var centre = (glass.Min + glass.Max) * 0.5f;
            starts.Add(new(centre.X, level.FloorHeightAt(centre), centre.Y));
        }
        // One path object is reused for all the queries, so its status has to be read before the
        // next CalculatePath call.
        var path = new NavPath();
        foreach (var pack in level.Packs)
            foreach (var enemy in pack.Enemies)
            {
                var at = new System.Numerics.Vector3(enemy.Position.X, level.FloorHeightAt(enemy.Position), enemy.Position.Y);
                // One start that reaches the enemy is enough, and Exists stops there. The path
                // must also be Complete, so one that ends short of the enemy does not count.
                bool reached = starts.Exists(start => mesh.CalculatePath(start, at, path) && path.status == NavPathStatus.Complete);
                Assert.True(reached, $"level {n}: no way to the enemy at {enemy.Position}");
            }
        // Levels without a boss room are done here; the variable boss is set for the code below
        // only when there is one.
        if (level.Boss is not { } boss) return;
        // The boss room's walk: the entry and every stand point of the four fights.
        foreach (var point in new[] { boss.Entry, boss.Stand, boss.ScannerStand, boss.PressStand })
        {
            var at = new System.Numerics.Vector3(point.X, 0f, point.Y);
            // Only the entrance counts as a start here, so a boss room that can be reached solely
            // by falling through a glass floor fails.
            Assert.True(mesh.CalculatePath(starts[0], at, path), $"level {n}: no path to the boss room's {point}");
            Assert.Equal(NavPathStatus.Complete, path.status);
        }
    }

    /// <summary>
    /// Compares both sides for each level, so a missing boss room at level 5 fails just as an extra
    /// one at level 7 does.
    /// </summary>
    [Fact]
    public void Every_fifth_shipped_level_ends_in_a_boss_room_and_no_other_does()
    {
        for (int n = 1; n <= GameScenes.LevelCount; n++)
            Assert.Equal(n % 5 == 0, LevelFileReader.Load(TempAssets.ShippedAssets, n).Boss != null);
    }
}
