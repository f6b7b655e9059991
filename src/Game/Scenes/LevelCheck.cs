using System.Globalization;
using System.Numerics;
using System.Text;
using Implementations.Data;
using Implementations.Enemies;
using Platform.Core;
using Platform.Navigation;
using Implementations.Managers;

namespace Game.Scenes;

/// <summary>What the check found in one level: its summary line, or the first faults with file and field.</summary>
public sealed class LevelCheckResult
{
    public int Level { get; init; }
    public string Summary { get; init; } = "";
    public IReadOnlyList<DataFileException> Faults { get; init; } = Array.Empty<DataFileException>();
    public bool Ok => Faults.Count == 0;
    /// <summary>Metres the player walks from the start to the last stand point.</summary>
    public float PathLength { get; init; }
}

/// <summary>
/// The designers' level check: reads every level file, builds its scene headlessly, walks the player's
/// route on the navigation mesh, and looks for enemies and props that overlap a wall or one another.
/// A fault names the file and the field, the way a bad file at start-up does.
/// </summary>
public static class LevelCheck
{
    /// <summary>Closest two enemies may stand: two bodies' widths.</summary>
    public const float EnemySpacing = 0.6f;
    /// <summary>How far a prop may sink into a wall's centre line (furniture is pushed up against walls).</summary>
    const float WallTolerance = 0.06f;
    /// <summary>How far two props may overlap (a partition butting onto a desk).</summary>
    const float PropTolerance = 0.05f;

    /// <summary>Checks levels 1 to the last level file found (at least the game's level count); writes one line per level to <paramref name="output"/> and the faults to <paramref name="errors"/>. Returns the process exit code.</summary>
    public static int Run(string assetsPath, TextWriter output, TextWriter errors)
    {
        int last = Math.Max(GameScenes.LevelCount, LastLevelFile(assetsPath));
        int bad = 0;
        float total = 0f;
        for (int n = 1; n <= last; n++)
        {
            var r = Check(assetsPath, n);
            output.WriteLine(r.Summary);
            foreach (var f in r.Faults) errors.WriteLine(f.Message);
            if (!r.Ok) bad++;
            total += r.PathLength;
        }
        output.WriteLine(bad == 0
            ? string.Create(CultureInfo.InvariantCulture, $"{last} levels checked, all good ({total:F0} m walked in all).")
            : $"{last} levels checked, {bad} with faults.");
        return bad == 0 ? 0 : 1;
    }

    static int LastLevelFile(string assetsPath)
    {
        int last = 0;
        var dir = Path.Combine(assetsPath, "levels");
        if (!Directory.Exists(dir)) return 0;
        foreach (var f in Directory.EnumerateFiles(dir, "level*.json"))
        {
            var stem = Path.GetFileNameWithoutExtension(f);
            if (int.TryParse(stem.AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out int n)) last = Math.Max(last, n);
        }
        return last;
    }

    /// <summary>Checks one shipped level.</summary>
    public static LevelCheckResult Check(string assetsPath, int levelNumber)
    {
        LevelFile level;
        try { level = LevelFileReader.Load(assetsPath, levelNumber); }
        catch (DataFileException e)
        {
            return new LevelCheckResult { Level = levelNumber, Summary = $"level{levelNumber:00}  FAULT (file does not read)", Faults = new[] { e } };
        }
        return Check(level, levelNumber, assetsPath);
    }

    /// <summary>Checks a level already read (tests hand in a fixture).</summary>
    public static LevelCheckResult Check(LevelFile level, int levelNumber, string assetsPath)
    {
        var faults = new List<DataFileException>();
        void Fault(string? field, string problem) => faults.Add(new DataFileException(level.Source, field, problem));

        IReadOnlyList<LevelRouteLeg> legs = Array.Empty<LevelRouteLeg>();
        using (var host = new GameHost(new GameHostOptions { Headless = true, AssetsDirectory = assetsPath }))
        {
            try
            {
                host.SceneManager.LoadSceneImmediate(LevelScene.Create(level));
                host.Tick(1f / 60f);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Fault(null, $"the level scene does not build: {e.Message}");
            }
            if (host.ExceptionCount > 0) Fault(null, $"building the level scene raised {host.ExceptionCount} error(s); see the log");
            var mesh = EngineObject.FindFirstObjectByType<NavMeshSurface>()?.navMesh;
            if (mesh == null) Fault(null, "the level scene has no navigation mesh");
            else legs = LevelRoute.Walk(level, mesh, GameManager.PlayerSettings.StopDistance);
        }

        float length = 0f;
        string previous = "player.position";
        foreach (var leg in legs)
        {
            if (!leg.Reachable)
                Fault(leg.Field.StartsWith("packs", StringComparison.Ordinal) || leg.Field == "boss.entry" ? leg.Field + (leg.Field == "boss.entry" ? "" : ".position") : leg.Field,
                    string.Create(CultureInfo.InvariantCulture, $"cannot be reached on the navigation mesh from the stand point ({leg.From.X:F1}, {leg.From.Z:F1}) reached for {previous}"));
            else
            {
                length += leg.Length;
                if (leg.Pack >= 0) previous = leg.Field;
            }
        }
        CheckOverlaps(level, Fault);

        var summary = Summary(level, levelNumber, length, faults.Count);
        return new LevelCheckResult { Level = levelNumber, Summary = summary, Faults = faults, PathLength = length };
    }

    static void CheckOverlaps(LevelFile level, Action<string?, string> fault)
    {
        var walls = Walls(level);
        var enemies = new List<(string field, Vector2 at)>();
        for (int p = 0; p < level.Packs.Count; p++)
            for (int e = 0; e < level.Packs[p].Enemies.Count; e++)
                enemies.Add(($"packs[{p}].enemies[{e}].position", level.Packs[p].Enemies[e].Position));

        foreach (var (field, at) in enemies)
            foreach (var w in walls)
                if (w.Distance(at) < LevelFileReader.EnemyClearance)
                    fault(field, Invariant($"({at.X}, {at.Y}) stands against the {w.Side} wall of room '{w.Room}'; keep {LevelFileReader.EnemyClearance} of floor between enemies and walls"));
        for (int i = 0; i < enemies.Count; i++)
            for (int j = i + 1; j < enemies.Count; j++)
                if (Vector2.Distance(enemies[i].at, enemies[j].at) < EnemySpacing)
                    fault(enemies[j].field, Invariant($"({enemies[j].at.X}, {enemies[j].at.Y}) overlaps {enemies[i].field}; keep enemies {EnemySpacing} apart"));

        var boxes = new List<(int index, Vector2[] corners)>();
        for (int i = 0; i < level.Props.Count; i++)
        {
            var prop = level.Props[i];
            if (!PropCatalog.IsObstacle(prop.Kind)) continue;
            var corners = Corners(prop);
            foreach (var w in walls)
                if (w.Penetration(corners) > WallTolerance)
                    fault($"props[{i}].position", Invariant($"puts the {Name(prop.Kind)} through the {w.Side} wall of room '{w.Room}'"));
            foreach (var (j, other) in boxes)
                if (!Stacked(prop.Kind, level.Props[j].Kind) && Overlap(corners, other) > PropTolerance)
                    fault($"props[{i}].position", $"puts the {Name(prop.Kind)} into props[{j}] ({Name(level.Props[j].Kind)})");
            boxes.Add((i, corners));
        }
        if (level.Boss is { } boss)
            for (int i = 0; i < level.Props.Count; i++)
                if (PropCatalog.IsObstacle(level.Props[i].Kind) && PropCatalog.FootprintDistance(level.Props[i], boss.Position) < 0.6f)
                    fault("boss.position", $"puts the boss against props[{i}] ({Name(level.Props[i].Kind)})");
    }

    /// <summary>A monitor stands on a desk, a workstation or a table: sharing their floor is the point.</summary>
    static bool Stacked(PropKind a, PropKind b)
    {
        static bool Table(PropKind k) => k is PropKind.Desk or PropKind.Workstation or PropKind.MeetingTable;
        return a == PropKind.Monitor && Table(b) || b == PropKind.Monitor && Table(a);
    }

    /// <summary>One solid run of wall: the part of a room side between its doors (windows are wall up to the sill).</summary>
    readonly record struct WallRun(string Room, string Side, Vector2 A, Vector2 B)
    {
        public float Distance(Vector2 p)
        {
            var d = B - A;
            float t = Math.Clamp(Vector2.Dot(p - A, d) / d.LengthSquared(), 0f, 1f);
            return Vector2.Distance(p, A + d * t);
        }

        /// <summary>How deep a box reaches past the wall's line on its shallower side, where it spans the run; 0 when it does not cross.</summary>
        public float Penetration(Vector2[] corners)
        {
            bool alongX = MathF.Abs(A.Y - B.Y) < 1e-4f;
            float line = alongX ? A.Y : A.X;
            float lo = MathF.Min(alongX ? A.X : A.Y, alongX ? B.X : B.Y), hi = MathF.Max(alongX ? A.X : A.Y, alongX ? B.X : B.Y);
            float min = float.MaxValue, max = float.MinValue, smin = float.MaxValue, smax = float.MinValue;
            foreach (var c in corners)
            {
                float across = alongX ? c.Y : c.X, along = alongX ? c.X : c.Y;
                min = MathF.Min(min, across); max = MathF.Max(max, across);
                smin = MathF.Min(smin, along); smax = MathF.Max(smax, along);
            }
            if (smax <= lo + 0.01f || smin >= hi - 0.01f) return 0f;
            return MathF.Max(0f, MathF.Min(max - line, line - min));
        }
    }

    static List<WallRun> Walls(LevelFile level)
    {
        var runs = new List<WallRun>();
        foreach (var room in level.Rooms)
            foreach (var side in new[] { WallSide.North, WallSide.South, WallSide.East, WallSide.West })
            {
                if (room.IsOpen(side)) continue;
                bool alongX = side is WallSide.North or WallSide.South;
                float lo = alongX ? room.Min.X : room.Min.Y, hi = alongX ? room.Max.X : room.Max.Y;
                float line = side switch { WallSide.North => room.Max.Y, WallSide.South => room.Min.Y, WallSide.East => room.Max.X, _ => room.Min.X };
                var gaps = room.Doors.Where(d => d.Side == side).Select(d => (d.At - d.Width / 2, d.At + d.Width / 2)).OrderBy(g => g.Item1).ToList();
                float from = lo;
                string name = side.ToString().ToLowerInvariant();
                foreach (var (a, b) in gaps.Append((hi, hi)))
                {
                    if (a > from + 0.01f)
                        runs.Add(new WallRun(room.Name, name, alongX ? new Vector2(from, line) : new Vector2(line, from), alongX ? new Vector2(a, line) : new Vector2(line, a)));
                    from = MathF.Max(from, b);
                }
            }
        return runs;
    }

    /// <summary>The four floor corners of a prop's box.</summary>
    public static Vector2[] Corners(LevelProp prop)
    {
        var (center, size) = PropCatalog.Footprint(prop.Kind, prop.Length);
        float yaw = prop.Yaw * (MathF.PI / 180f);
        float c = MathF.Cos(yaw), s = MathF.Sin(yaw);
        var result = new Vector2[4];
        int k = 0;
        foreach (var (sx, sz) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
        {
            float lx = center.X + sx * size.X * 0.5f, lz = center.Z + sz * size.Z * 0.5f;
            // The same turn as the prop's yaw: local +Z is the prop's facing.
            result[k++] = prop.Position + new Vector2(lx * c + lz * s, -lx * s + lz * c);
        }
        return result;
    }

    /// <summary>Smallest overlap of two convex quads over their edge normals (0 when apart).</summary>
    static float Overlap(Vector2[] a, Vector2[] b)
    {
        float least = float.MaxValue;
        foreach (var poly in new[] { a, b })
            for (int i = 0; i < 4; i++)
            {
                var e = poly[(i + 1) % 4] - poly[i];
                var n = Vector2.Normalize(new Vector2(-e.Y, e.X));
                float amin = float.MaxValue, amax = float.MinValue, bmin = float.MaxValue, bmax = float.MinValue;
                foreach (var p in a) { float d = Vector2.Dot(p, n); amin = MathF.Min(amin, d); amax = MathF.Max(amax, d); }
                foreach (var p in b) { float d = Vector2.Dot(p, n); bmin = MathF.Min(bmin, d); bmax = MathF.Max(bmax, d); }
                float o = MathF.Min(amax, bmax) - MathF.Max(amin, bmin);
                if (o <= 0f) return 0f;
                least = MathF.Min(least, o);
            }
        return least;
    }

    static string Summary(LevelFile level, int n, float length, int faults)
    {
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"level{n:00}  {(faults == 0 ? "ok" : $"FAULTS {faults}")}  packs {level.Packs.Count}");
        var kinds = level.Packs.SelectMany(p => p.Enemies).GroupBy(e => e.Type).OrderBy(g => g.Key).Select(g => $"{g.Key} {g.Count()}");
        sb.Append($"  enemies {level.Packs.Sum(p => p.Enemies.Count)} ({string.Join(", ", kinds)})");
        var props = level.Props.GroupBy(p => p.Kind).OrderByDescending(g => g.Count()).ThenBy(g => g.Key).Select(g => $"{Name(g.Key)} {g.Count()}");
        sb.Append($"  props {level.Props.Count} ({string.Join(", ", props)})");
        var extras = new List<string>();
        if (level.GlassFloors.Count > 0) extras.Add($"glass floors {level.GlassFloors.Count}");
        if (level.GlassPanes.Count > 0) extras.Add($"glass panes {level.GlassPanes.Count}");
        if (level.SwingDoors.Count > 0) extras.Add($"swing doors {level.SwingDoors.Count}");
        if (level.LookDowns.Count > 0) extras.Add($"look-downs {level.LookDowns.Count}");
        if (level.Pedestrians.Count > 0) extras.Add($"pedestrians {level.Pedestrians.Count}");
        if (extras.Count > 0) sb.Append("  ").Append(string.Join(", ", extras));
        sb.Append(CultureInfo.InvariantCulture, $"  path {length:F1} m");
        if (level.Boss != null) sb.Append("  boss room");
        return sb.ToString();
    }

    /// <summary>A prop kind as level files spell it ("water-cooler").</summary>
    public static string Name(PropKind kind)
    {
        var s = kind.ToString();
        var sb = new StringBuilder(s.Length + 4);
        for (int i = 0; i < s.Length; i++)
        {
            if (i > 0 && char.IsUpper(s[i])) sb.Append('-');
            sb.Append(char.ToLowerInvariant(s[i]));
        }
        return sb.ToString();
    }

    static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
