using System.Numerics;
using Implementations.Enemies;
using Platform.Navigation;

namespace Game.Scenes;

/// <summary>One walk of the player: from a stand point to the next enemy (or boss-room point), and where it halts.</summary>
public sealed class LevelRouteLeg
{
    /// <summary>What the walk goes to, as a level-file field ("packs[1].enemies[0]", "boss.entry").</summary>
    public string Field { get; init; } = "";
    public Vector3 From { get; init; }
    public Vector3 To { get; init; }
    /// <summary>The path's corners, from <see cref="From"/> to <see cref="Stand"/>; empty when there is no path.</summary>
    public IReadOnlyList<Vector3> Corners { get; init; } = Array.Empty<Vector3>();
    /// <summary>Where the player halts: the first point of the path within the stop distance of the target, or the target itself for boss-room points.</summary>
    public Vector3 Stand { get; init; }
    public bool Reachable { get; init; }
    /// <summary>Metres walked along the path up to <see cref="Stand"/>.</summary>
    public float Length { get; init; }
    /// <summary>Pack index (0-based), or -1 for the boss room's walk.</summary>
    public int Pack { get; init; } = -1;
}

/// <summary>
/// The player's walk through a level on its navigation mesh, worked out the way the player rig walks it:
/// each enemy in pack order, halting once within the stop distance, then the boss room's entry and the
/// stand points of its fights. A walk that finds no path from the last stand point may still start
/// under a glass floor, since the player drops through one into the room below.
/// </summary>
public static class LevelRoute
{
    public static IReadOnlyList<LevelRouteLeg> Walk(LevelFile level, NavMesh mesh, float stopDistance)
    {
        var legs = new List<LevelRouteLeg>();
        var path = new NavPath();
        var at = Floor(level, level.PlayerPosition);
        for (int p = 0; p < level.Packs.Count; p++)
        {
            var enemies = level.Packs[p].Enemies;
            for (int e = 0; e < enemies.Count; e++)
            {
                // A dwarf waits in his cannon and comes flying: the player walks up to the cannon all the same.
                var leg = Leg(level, mesh, path, $"packs[{p}].enemies[{e}]", at, Floor(level, enemies[e].Position), stopDistance, p);
                legs.Add(leg);
                if (leg.Reachable) at = leg.Stand;
            }
        }
        if (level.Boss is { } boss)
        {
            var entry = Leg(level, mesh, path, "boss.entry", at, Floor(level, boss.Entry), 0f, -1);
            legs.Add(entry);
            var from = entry.Reachable ? entry.Stand : at;
            foreach (var (field, point) in new[] { ("boss.stand", boss.Stand), ("boss.scanner.stand", boss.ScannerStand), ("boss.press.stand", boss.PressStand) })
                legs.Add(Leg(level, mesh, path, field, from, Floor(level, point), 0f, -1));
        }
        return legs;
    }

    static LevelRouteLeg Leg(LevelFile level, NavMesh mesh, NavPath path, string field, Vector3 from, Vector3 to, float stop, int pack)
    {
        if (!Complete(mesh, from, to, path))
        {
            // The drop through a glass floor is no walk on the mesh: try from the floor under each pane.
            bool found = false;
            foreach (var g in level.GlassFloors)
            {
                var under = Floor(level, (g.Min + g.Max) * 0.5f);
                if (Complete(mesh, under, to, path)) { from = under; found = true; break; }
            }
            if (!found) return new LevelRouteLeg { Field = field, From = from, To = to, Stand = from, Reachable = false, Pack = pack };
        }
        var corners = new List<Vector3> { path.corners[0] };
        float length = 0f;
        var stand = path.corners[^1];
        bool halted = Flat(path.corners[0], to) < stop;
        if (halted) stand = path.corners[0];
        for (int i = 1; i < path.corners.Count && !halted; i++)
        {
            Vector3 a = path.corners[i - 1], b = path.corners[i];
            float seg = Flat(a, b);
            if (Flat(b, to) < stop)
            {
                // Halt where the segment first comes within the stop distance (bisection is plenty here).
                float lo = 0f, hi = 1f;
                for (int k = 0; k < 20; k++)
                {
                    float mid = (lo + hi) * 0.5f;
                    if (Flat(Vector3.Lerp(a, b, mid), to) < stop) hi = mid; else lo = mid;
                }
                stand = Vector3.Lerp(a, b, hi);
                length += seg * hi;
                corners.Add(stand);
                halted = true;
                break;
            }
            length += seg;
            corners.Add(b);
        }
        return new LevelRouteLeg { Field = field, From = from, To = to, Corners = corners, Stand = stand, Reachable = true, Length = length, Pack = pack };
    }

    static bool Complete(NavMesh mesh, Vector3 from, Vector3 to, NavPath path)
        => mesh.CalculatePath(from, to, path) && path.status == NavPathStatus.Complete && path.cornerCount >= 2;

    static float Flat(Vector3 a, Vector3 b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z));

    static Vector3 Floor(LevelFile level, Vector2 xz) => new(xz.X, level.FloorHeightAt(xz), xz.Y);
}
