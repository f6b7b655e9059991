/*
 * Turns a level's JSON into a LevelFile that has passed its checks, or throws an error naming the
 * offending field. Load and Parse both hand ConfigFile the same Read callback and rule set, so
 * text from disk and text in memory go through identical tests. Read calls one small reader for
 * each kind of nested object, assembles the level, then passes it to Check. A rule that concerns
 * one object, such as corner order or an opening fitting its wall, is tested in that object's
 * reader; a rule that compares objects waits for Check, which needs the full room list. The class
 * keeps no state between calls.
 */
using System.Numerics;
using Implementations.Data;
using Implementations.Enemies;
using Platform.Core;

namespace Game.Scenes;

/// <summary>Reads and checks level files. Every problem becomes a <see cref="ConfigException"/> naming the file and the field.</summary>
public static class LevelFileReader
{
    /// <summary>Reads level <paramref name="levelNumber"/> from the current host's assets folder.</summary>
    public static LevelFile Load(int levelNumber) => Load(Application.assetsPath, levelNumber);

    /// <summary>
    /// Takes the assets folder explicitly, so a level can be read without going through
    /// Application.assetsPath. The path below that folder comes from LevelFile.RelativePath.
    /// </summary>
    public static LevelFile Load(string assetsPath, int levelNumber)
        => ConfigFile.Load(assetsPath, LevelFile.RelativePath(levelNumber), Read, ConfigRules.Level);

    /// <summary>Parses level JSON that came from <paramref name="label"/> (used in messages).</summary>
    public static LevelFile Parse(string text, string label) => ConfigFile.Parse(text, label, Read, ConfigRules.Level);

    /// <summary>
    /// The first problem throws, so a file with several mistakes reports them one at a time, in the
    /// order the fields are read here.
    /// </summary>
    static LevelFile Read(ConfigObject o)
    {
        string name = o.String("name", "");
        var rooms = o.Objects("rooms", ReadRoom);
        // A level without rooms has no floor, and every position test in Check would fail with a
        // less helpful message.
        if (rooms.Count == 0) throw o.Error("rooms", "must list at least one room");
        var (playerPosition, playerYaw) = o.Object("player", p => (p.Point("position"), p.Float("yaw", 0f)));
        var props = o.Objects("props", ReadProp, required: false);
        var packs = o.Objects("packs", ReadPack);
        if (packs.Count == 0) throw o.Error("packs", "must list at least one pack: the level is won by clearing them");
        // Stays null when the file has no "boss" entry, and Check then skips the boss tests.
        var boss = o.Has("boss") ? o.Object("boss", ReadBoss) : null;
        var glassFloors = o.Objects("glassFloors", ReadGlassFloor, required: false);
        var glassPanes = o.Objects("glassPanes", ReadGlassPane, required: false);
        var lookDowns = o.Objects("lookDowns", ReadZone, required: false);
        var swingDoors = o.Objects("swingDoors", ReadSwingDoor, required: false);
        var pedestrians = o.Objects("pedestrians", ReadPedestrian, required: false);

        var level = new LevelFile
        {
            Name = name, Source = o.File, PlayerPosition = playerPosition, PlayerYaw = playerYaw,
            Rooms = rooms, Props = props, Packs = packs, Boss = boss,
            GlassFloors = glassFloors, GlassPanes = glassPanes, LookDowns = lookDowns, SwingDoors = swingDoors, Pedestrians = pedestrians,
        };
        // Must come after the object is built: the tests look up floors through level.RoomAt,
        // which needs the rooms in place.
        Check(o, level);
        return level;
    }

    static LevelRoom ReadRoom(ConfigObject o)
    {
        var min = o.Point("min");
        var max = o.Point("max");
        // Written as a negated "greater than" so that NaN fails as well as equal or swapped
        // corners. Corners (0, 0) and (4, 0) are rejected because 0 > 0 is false, so an accepted
        // room has a positive size on both axes.
        if (!(max.X > min.X) || !(max.Y > min.Y)) throw o.Error("max", $"must be above min on both axes (min {min}, max {max})");
        var room = new LevelRoom
        {
            Name = o.String("name", ""),
            Min = min,
            Max = max,
            FloorHeight = o.Float("floorHeight", 0f),
            Height = o.Positive("height", 3.2f),
            Floor = o.LenientEnum("floor", FloorStyle.Carpet),
            FloorColor = o.Color("floorColor", new Color(0.56f, 0.62f, 0.72f)),
            WallColor = o.Color("wallColor", new Color(0.95f, 0.92f, 0.86f)),
            Open = o.LenientEnumList<WallSide>("open"),
            Doors = o.Objects("doors", ReadOpening, required: false),
            Windows = o.Objects("windows", ReadOpening, required: false),
        };
        // Openings are checked once the room exists, because the test needs its corners and its
        // list of open sides.
        CheckOpenings(o, room, room.Doors, "doors");
        CheckOpenings(o, room, room.Windows, "windows");
        return room;
    }

    /// <summary>
    /// "at" is the middle of the opening as a level coordinate along the wall, not a distance from
    /// the room's corner; CheckOpenings compares it directly with the room's Min and Max.
    /// </summary>
    static WallOpening ReadOpening(ConfigObject o)
        => new(o.RequiredLenientEnum<WallSide>("side"), o.RequiredFloat("at"), o.Positive("width", 1.2f));

    /// <summary>
    /// Rejects a door or window that sticks out past its wall or sits on a side without one. The
    /// index goes into the field name, so the message points at the exact list entry.
    /// </summary>
    static void CheckOpenings(ConfigObject o, LevelRoom room, IReadOnlyList<WallOpening> list, string field)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var w = list[i];
            // North and south walls run along x, the other two along the second coordinate of the
            // floor point, which is world z.
            bool alongX = w.Side is WallSide.North or WallSide.South;
            float lo = alongX ? room.Min.X : room.Min.Y, hi = alongX ? room.Max.X : room.Max.Y;
            // Both ends must lie on the wall, with 0.001 of slack so rounding does not reject an
            // opening flush with a corner. On a wall from 0 to 6, a 1.2 wide door at 0.6 spans 0
            // to 1.2 and passes; at 0.5 it would start at -0.1 and throws.
            if (w.At - w.Width / 2 < lo - 1e-3f || w.At + w.Width / 2 > hi + 1e-3f)
                throw o.Error($"{field}[{i}].at", $"puts a {w.Width} wide opening outside the {w.Side.ToString().ToLowerInvariant()} wall, which runs from {lo} to {hi}");
            if (room.IsOpen(w.Side))
                throw o.Error($"{field}[{i}].side", $"names the {w.Side.ToString().ToLowerInvariant()} side, which is listed as open (it has no wall)");
        }
    }

    static LevelProp ReadProp(ConfigObject o)
    {
        var kind = o.RequiredLenientEnum<PropKind>("kind");
        return new LevelProp
        {
            Kind = kind,
            Position = o.Point("position"),
            Yaw = o.Float("yaw", 0f),
            Color = o.OptionalColor("color"),
            Length = o.Float("length", 0f),
        };
    }

    /// <summary>
    /// Shared by glass floors and look-down zones. It applies the same strict corner test as
    /// ReadRoom, so later code can rely on a positive width and depth.
    /// </summary>
    static (Vector2 min, Vector2 max) ReadRectangle(ConfigObject o)
    {
        var min = o.Point("min");
        var max = o.Point("max");
        if (!(max.X > min.X) || !(max.Y > min.Y)) throw o.Error("max", $"must be above min on both axes (min {min}, max {max})");
        return (min, max);
    }

    static LevelGlassFloor ReadGlassFloor(ConfigObject o)
    {
        var (min, max) = ReadRectangle(o);
        // The height is read as required, with no default, since Check measures the drop from it
        // to the room below.
        return new LevelGlassFloor { Min = min, Max = max, Height = o.RequiredFloat("height") };
    }

    static LevelGlassPane ReadGlassPane(ConfigObject o) => new()
    {
        Position = o.Point("position"), Yaw = o.Float("yaw", 0f), Width = o.Positive("width", 2f), Height = o.Positive("height", 2.2f),
    };

    static LevelZone ReadZone(ConfigObject o)
    {
        var (min, max) = ReadRectangle(o);
        return new LevelZone { Min = min, Max = max };
    }

    static LevelSwingDoor ReadSwingDoor(ConfigObject o) => new()
    {
        Position = o.Point("position"), Yaw = o.Float("yaw", 0f), Width = o.Positive("width", 1.2f), OpenAngle = o.Float("openAngle", 90f),
    };

    static LevelPedestrian ReadPedestrian(ConfigObject o) => new()
    {
        Position = o.Point("position"), Yaw = o.Float("yaw", 0f), Animated = o.Bool("animated", true), Look = o.Int("look", 0),
    };

    static LevelPack ReadPack(ConfigObject o)
    {
        var enemies = o.Objects("enemies", ReadEnemy);
        // An empty pack is refused here, so code that walks the packs finds at least one enemy in
        // each.
        if (enemies.Count == 0) throw o.Error("enemies", "must list at least one enemy");
        return new LevelPack { Enemies = enemies };
    }

    static LevelBossRoom ReadBoss(ConfigObject o)
    {
        // The door is optional. Without it the position is null while width and yaw keep the same
        // defaults that a door entry lacking those fields would get. The cast to Vector2? gives
        // both branches the same tuple type.
        var (door, doorWidth, doorYaw) = o.Has("door")
            ? o.Object("door", d => ((Vector2?)d.Point("position"), d.Positive("width", 2.6f), d.Float("yaw", 0f)))
            : (null, 2.6f, 0f);
        // Scanner and press are read without a Has test, unlike the door: a boss room is expected
        // to describe both.
        var (scanner, scannerBoss, scannerStand) = o.Object("scanner", s => (s.Point("position"), s.Point("boss"), s.Point("stand")));
        var (pressStart, pressEnd, pressStand) = o.Object("press", p => (p.Point("start"), p.Point("end"), p.Point("stand")));
        return new LevelBossRoom
        {
            Entry = o.Point("entry"), Stand = o.Point("stand"), Position = o.Point("position"), Yaw = o.Float("yaw", 180f),
            Door = door, DoorWidth = doorWidth, DoorYaw = doorYaw,
            Scanner = scanner, ScannerBoss = scannerBoss, ScannerStand = scannerStand,
            PressStart = pressStart, PressEnd = pressEnd, PressStand = pressStand,
        };
    }

    static LevelEnemyPlacement ReadEnemy(ConfigObject o)
    {
        // The type is read as required, while pose, yaw and look have defaults, so the shortest
        // enemy entry is a type and a position.
        var type = o.RequiredLenientEnum<EnemyType>("type");
        return new LevelEnemyPlacement
        {
            Type = type,
            Pose = o.LenientEnum("pose", AnimationType.Simple),
            Position = o.Point("position"),
            Yaw = o.Float("yaw", 180f),
            Look = o.Int("look", -1),
        };
    }

    /// <summary>Things that only make sense for the whole level: everything stands on a floor and no enemy stands inside furniture.</summary>
    static void Check(ConfigObject o, LevelFile level)
    {
        if (level.RoomAt(level.PlayerPosition) == null) throw o.Error("player.position", $"{level.PlayerPosition} is on no room's floor");
        for (int r = 0; r < level.Rooms.Count; r++)
        {
            var room = level.Rooms[r];
            for (int w = 0; w < room.Windows.Count; w++)
            {
                // The view outside is drawn behind the wall: a window into a neighbour would paint sky in its room.
                var outside = OutsidePoint(room, room.Windows[w]);
                var other = level.RoomAt(outside);
                if (other != null && other != room)
                    throw o.Error($"rooms[{r}].windows[{w}].side", $"looks into room '{other.Name}'; windows go in outside walls");
            }
        }
        if (level.Boss is { } boss)
        {
            // Each point is paired with its full field path, so one loop can test them all and
            // still name the failing one.
            foreach (var (field, at) in new (string, Vector2)[]
                     {
                         ("boss.entry", boss.Entry), ("boss.stand", boss.Stand), ("boss.position", boss.Position),
                         ("boss.scanner.position", boss.Scanner), ("boss.scanner.boss", boss.ScannerBoss), ("boss.scanner.stand", boss.ScannerStand),
                         ("boss.press.start", boss.PressStart), ("boss.press.end", boss.PressEnd), ("boss.press.stand", boss.PressStand),
                     })
                if (level.RoomAt(at) == null) throw new ConfigException(o.File, field, $"{at} is on no room's floor");
            // Start and end give the press its direction, so they may not nearly coincide. Points
            // (2, 3) and (2, 3.4) are 0.4 apart and throw; exactly 0.5 passes.
            if (Vector2.Distance(boss.PressStart, boss.PressEnd) < 0.5f)
                throw new ConfigException(o.File, "boss.press.end", "must lie at least 0.5 away from boss.press.start: the press pushes the boss from one to the other");
        }
        // Only the prop's centre point is tested here; its footprint matters further down, where
        // enemies are compared with furniture.
        for (int i = 0; i < level.Props.Count; i++)
            if (level.RoomAt(level.Props[i].Position) == null) throw o.Error($"props[{i}].position", $"{level.Props[i].Position} is on no room's floor");
        for (int i = 0; i < level.GlassPanes.Count; i++)
            if (level.RoomAt(level.GlassPanes[i].Position) == null) throw o.Error($"glassPanes[{i}].position", $"{level.GlassPanes[i].Position} is on no room's floor");
        for (int i = 0; i < level.SwingDoors.Count; i++)
            if (level.RoomAt(level.SwingDoors[i].Position) == null) throw o.Error($"swingDoors[{i}].position", $"{level.SwingDoors[i].Position} is on no room's floor");
        for (int i = 0; i < level.Pedestrians.Count; i++)
            if (level.RoomAt(level.Pedestrians[i].Position) == null) throw o.Error($"pedestrians[{i}].position", $"{level.Pedestrians[i].Position} is on no room's floor");
        for (int i = 0; i < level.GlassFloors.Count; i++)
        {
            var g = level.GlassFloors[i];
            // The room below is looked up under the middle of the glass. For glass at height 4 its
            // floor may be at 2.5 or lower; a floor at 2.6 throws.
            var centre = (g.Min + g.Max) * 0.5f;
            var below = level.RoomAt(centre);
            // The glass must span a drop: something to fall through to.
            if (below == null || below.FloorHeight > g.Height - 1.5f)
                throw o.Error($"glassFloors[{i}].height", $"needs a room at least 1.5 below it under {centre}; {(below == null ? "there is none" : $"room '{below.Name}' has its floor at {below.FloorHeight}")}");
        }
        for (int p = 0; p < level.Packs.Count; p++)
        {
            var enemies = level.Packs[p].Enemies;
            for (int e = 0; e < enemies.Count; e++)
            {
                // Built before the tests because both errors below blame the enemy's position,
                // even when a prop is the other party.
                string field = $"packs[{p}].enemies[{e}].position";
                var at = enemies[e].Position;
                if (level.RoomAt(at) == null) throw o.Error(field, $"{at} is on no room's floor");
                for (int i = 0; i < level.Props.Count; i++)
                {
                    var prop = level.Props[i];
                    // Kinds that PropCatalog does not count as obstacles may share floor with an
                    // enemy.
                    if (!PropCatalog.IsObstacle(prop.Kind)) continue;
                    // The comparison is strict, so a distance of exactly EnemyClearance is
                    // accepted.
                    if (PropCatalog.FootprintDistance(prop, at) < EnemyClearance)
                        throw o.Error(field, $"{at} stands inside or against props[{i}] ({prop.Kind}); keep {EnemyClearance} units of floor around enemies");
                }
            }
        }
    }

    /// <summary>
    /// Steps half a unit out from the wall, level with the window's middle. The step is needed
    /// because LevelRoom.Contains includes the edges, so a point on the wall line would still count
    /// as this room. A north window at 3 in a room whose Max.Y is 8 gives (3, 8.5). The last arm
    /// serves the west wall.
    /// </summary>
    static Vector2 OutsidePoint(LevelRoom room, WallOpening window) => window.Side switch
    {
        WallSide.North => new Vector2(window.At, room.Max.Y + 0.5f),
        WallSide.South => new Vector2(window.At, room.Min.Y - 0.5f),
        WallSide.East => new Vector2(room.Max.X + 0.5f, window.At),
        _ => new Vector2(room.Min.X - 0.5f, window.At),
    };

    /// <summary>Free floor an enemy needs around its feet so it can walk off.</summary>
    public const float EnemyClearance = 0.45f;
}
