/*
 * Draws one level as a top-down plan and hands back the route it traced. Build has
 * LevelScene.BuildPlan lay out rooms and furniture, walks the resulting navigation mesh for the
 * route, then places marks for the route, the people and the special zones, and last adds the
 * camera, the key and the controls. Marks are unlit shapes lifted above the walls by one shared
 * height, which Build must set before it draws the first of them. Positions in the level file are
 * (x, z) pairs, which Floor turns into world points at floor height. Stepping to another level
 * does not alter this scene: LevelViewControls loads a new one through Create.
 */
using System.Globalization;
using System.Numerics;
using Implementations.Data;
using Implementations.Enemies;
using Implementations.Managers;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;
using static Game.Scenes.UiKit;
using Color = Platform.Core.Color;

namespace Game.Scenes;

/// <summary>
/// A level seen from straight above, for designers: the rooms and furniture without ceilings, the
/// player's start and the walk from pack to pack on the navigation mesh with every stand point, each
/// enemy as a disc in the colour of its kind, and in a boss level the boss with the entry and the
/// stand points of the four fights. A key at the foot names the colours and sums the level up.
/// </summary>
public static class LevelViewScene
{
    public const string Name = "level-view";

    /// <summary>The colour each enemy kind is drawn in (the key lists them in this order).</summary>
    public static readonly IReadOnlyDictionary<EnemyType, Color> KindColors = new Dictionary<EnemyType, Color>
    {
        [EnemyType.Simple] = Hex("#E15759"),
        [EnemyType.DoubleKick] = Hex("#F28E2B"),
        [EnemyType.TripleKick] = Hex("#B6462B"),
        [EnemyType.RunToPlayer] = Hex("#EDC948"),
        [EnemyType.Throw] = Hex("#4E79A7"),
        [EnemyType.Ricochet] = Hex("#76B7B2"),
        [EnemyType.Dwarf] = Hex("#9C755F"),
    };

    /// <summary>
    /// Marks and key entries read the same fields, so a colour changed here stays matched in both.
    /// </summary>
    static readonly Color PathColor = Hex("#FFD23F"), BossPathColor = Hex("#B07AA1"), StandColor = Hex("#FFFFFF"),
        StartColor = Hex("#59A14F"), BossColor = Hex("#7B3F9E"), GlassColor = Hex("#A8DCEB"), LookColor = Hex("#FF9DA7"),
        DoorColor = Hex("#8B5A2B"), PedestrianColor = Hex("#9A9A9A");

    /// <summary>
    /// Height added to a mark's floor point, set by Build for the level being drawn and read by
    /// Disc, Facing, Ring and Strip. It is the highest wall top minus the lowest floor, plus 0.2,
    /// so even a mark on the lowest floor clears every wall: with floors at 0 and -3 and walls 3
    /// high it is 3 + 3 + 0.2 = 6.2, which puts a mark on the lower floor at 3.2, over the top at
    /// 3. The level needs at least one room, since Max and Min throw on an empty list.
    /// </summary>
    static float _lift = 3.5f;

    /// <summary>Share of the window's height the key takes at the foot.</summary>
    const float KeyShare = 0.21f;

    /// <summary>
    /// The file is read only when the scene is built, so a file that does not read fails inside the
    /// build.
    /// </summary>
    public static SceneDefinition Create(int levelNumber)
        => new(Name, _ => Build(LevelFileReader.Load(levelNumber), levelNumber));

    /// <summary>
    /// Takes a level already read, which lets LevelViewControls catch a bad file before it replaces
    /// the view on screen.
    /// </summary>
    public static SceneDefinition Create(LevelFile level, int levelNumber) => new(Name, _ => Build(level, levelNumber));

    /// <summary>Builds the view; returns the route it drew.</summary>
    public static IReadOnlyList<LevelRouteLeg> Build(LevelFile level, int levelNumber)
    {
        var mats = new LevelMaterials();
        var mesh = LevelScene.BuildPlan(level, mats);
        // The route is walked with the player's own stop distance from the game settings, so
        // changing that setting changes the plan too.
        var legs = LevelRoute.Walk(level, mesh, GameManager.PlayerSettings.StopDistance);
        var marks = new GameObject("Plan Marks").transform;
        // Marks float just over the tallest wall, so no wall top or door head hides one.
        _lift = level.Rooms.Max(r => r.FloorHeight + r.Height) - level.Rooms.Min(r => r.FloorHeight) + 0.2f;

        // The dark disc is 0.2 wider and 0.04 lower than the coloured one, which leaves a rim of
        // 0.1 showing all round.
        Disc(marks, mats, "Start Outline", level, level.PlayerPosition, 1.2f, Hex("#111111"), 0.04f);
        Disc(marks, mats, "Start", level, level.PlayerPosition, 1f, StartColor, 0.08f);
        Facing(marks, mats, level, level.PlayerPosition, level.PlayerYaw, 0.9f, StartColor);
        foreach (var leg in legs)
        {
            // Legs with a negative pack index do not lead to a pack and take the boss path's
            // colour.
            var color = leg.Pack >= 0 ? PathColor : BossPathColor;
            // Each corner is joined to the one before it, so a leg with fewer than two corners
            // draws no bar.
            for (int i = 1; i < leg.Corners.Count; i++) Strip(marks, mats, leg.Corners[i - 1], leg.Corners[i], 0.16f, color);
            if (leg.Reachable && leg.Pack >= 0) Ring(marks, mats, leg.Stand, 0.7f, StandColor);
            // A leg that cannot be walked gets a red ring at its target instead of a ring at a
            // stand point.
            if (!leg.Reachable) Ring(marks, mats, leg.To, 1.1f, Hex("#FF0000"));
        }
        for (int p = 0; p < level.Packs.Count; p++)
            foreach (var e in level.Packs[p].Enemies)
            {
                float size = e.Type == EnemyType.Dwarf ? 1.1f : 0.9f;
                Disc(marks, mats, "Enemy Outline", level, e.Position, size + 0.2f, Hex("#111111"), 0.15f);
                // The lookup throws for a kind missing from KindColors, so a new EnemyType needs a
                // colour there before a level using it can be viewed.
                Disc(marks, mats, $"Enemy ({e.Type})", level, e.Position, size, KindColors[e.Type], 0.2f);
                Facing(marks, mats, level, e.Position, e.Yaw, size, KindColors[e.Type]);
            }
        // Glass lies just above its own floor height and is not lifted, so the marks stay above
        // it.
        foreach (var g in level.GlassFloors)
            LevelScene.PlanBlock("Glass", marks, new Vector3((g.Min.X + g.Max.X) / 2, g.Height + 0.03f, (g.Min.Y + g.Max.Y) / 2), new Vector3(g.Max.X - g.Min.X, 0.02f, g.Max.Y - g.Min.Y), mats.Unlit("Plan Glass", GlassColor));
        foreach (var z in level.LookDowns) Outline(marks, mats, level, z.Min, z.Max, LookColor);
        foreach (var d in level.SwingDoors)
        {
            // The vector spans the whole closed leaf, and the bar starts half of it back from the
            // doorway's centre. With width 1.2 and yaw 90 it is (0, -1.2), so the bar runs from z
            // + 0.6 to z - 0.6.
            var along = Turn(new Vector2(d.Width, 0f), d.Yaw);
            var a = Floor(level, d.Position) + new Vector3(-along.X / 2, 0.2f, -along.Y / 2);
            Strip(marks, mats, a, a + new Vector3(along.X, 0f, along.Y), 0.12f, DoorColor);
        }
        foreach (var pd in level.Pedestrians) Disc(marks, mats, "Pedestrian", level, pd.Position, 0.5f, PedestrianColor, 0.15f);
        if (level.Boss is { } boss)
        {
            Disc(marks, mats, "Boss", level, boss.Position, 1.3f, BossColor, 0.3f);
            Facing(marks, mats, level, boss.Position, boss.Yaw, 1.3f, BossColor);
            Ring(marks, mats, Floor(level, boss.Entry), 0.6f, BossPathColor);
            Ring(marks, mats, Floor(level, boss.Stand), 0.5f, StandColor);
            Ring(marks, mats, Floor(level, boss.ScannerStand), 0.5f, StandColor);
            Ring(marks, mats, Floor(level, boss.PressStand), 0.5f, StandColor);
            // Half the block's height is added to the floor point, so the scanner stands on the
            // floor like furniture, while the rings around it float.
            LevelScene.PlanBlock("Scanner", marks, Floor(level, boss.Scanner) + new Vector3(0f, 0.5f, 0f), new Vector3(1.2f, 1f, 0.6f), mats.Unlit("Plan Scanner", Hex("#5B6770")));
            Strip(marks, mats, Floor(level, boss.PressStart), Floor(level, boss.PressEnd), 0.3f, Hex("#C9A227"));
        }

        var cam = Camera(level);
        var problem = Key(level, levelNumber, legs);
        var controls = cam.gameObject.AddComponent<LevelViewControls>();
        // The controls take the camera's fitted size as the base of their zoom limits when they
        // start, so the view handed over must already be framed by Camera.
        controls.view = cam;
        controls.levelNumber = levelNumber;
        controls.problem = problem;
        return legs;
    }

    static Platform.Rendering.Camera Camera(LevelFile level)
    {
        // Starting from reversed extremes makes the first room replace both corners. Only rooms
        // count here, so anything placed outside them does not widen the view.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var r in level.Rooms) { min = Vector2.Min(min, r.Min); max = Vector2.Max(max, r.Max); }
        var go = new GameObject("Plan Camera") { tag = "MainCamera" };
        var cam = go.AddComponent<Platform.Rendering.Camera>();
        cam.orthographic = true;
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = Hex("#22262E");
        cam.nearClipPlane = 0.5f;
        // From a height of 40 the clip planes take in heights from 39.5 down to -40; geometry or
        // marks beyond that are cut off.
        cam.farClipPlane = 80f;
        // The floors on height and aspect keep the divisions finite in a window with no size yet.
        float aspect = MathF.Max(0.2f, (float)Screen.width / MathF.Max(1, Screen.height));
        var size = max - min;
        // Half the height of what the camera takes in: the level with a margin, and the key's strip below it.
        float half = MathF.Max(size.Y * 0.5f + 1.2f, (size.X * 0.5f + 1.2f) / aspect) / (1f - KeyShare);
        // For rooms 10 wide and 40 deep at aspect 0.5, depth needs 21.2 and width 6.2 / 0.5 =
        // 12.4; the larger, divided by 0.79, gives about 26.8. The camera's shift towards -Z then
        // puts the level's upper margin at the window's top edge and leaves the lowest 21% for the
        // key.
        cam.orthographicSize = half;
        var centre = (min + max) * 0.5f;
        // Straight down with +Z up the screen, lifted by the key's share so the level sits above it.
        go.transform.position = new Vector3(centre.X, 40f, centre.Y - half * KeyShare);
        go.transform.rotation = MathUtil.Euler(90f, 0f, 0f);
        return cam;
    }

    /// <summary>The key at the foot; returns its line for problems.</summary>
    static Text Key(LevelFile level, int levelNumber, IReadOnlyList<LevelRouteLeg> legs)
    {
        var go = new GameObject("Plan Key");
        RootCanvas(go, 10);
        var strip = Node(go.transform, "Key", new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(1040f, 360f));
        Box(strip, new Color(0.08f, 0.09f, 0.11f, 0.86f), 36f);
        // Unreachable legs are left out, so the distance is less than the full route whenever a
        // leg fails.
        float metres = legs.Where(l => l.Reachable).Sum(l => l.Length);
        int enemies = level.Packs.Sum(p => p.Enemies.Count);
        string title = string.Create(CultureInfo.InvariantCulture,
            $"Level {levelNumber:00} · {level.Rooms[0].Name}{(level.Rooms.Count > 1 ? " to " + level.Rooms[^1].Name : "")}");
        Label(Node(strip.transform, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -46f), new Vector2(1000f, 60f)), title, 44, Color.white);
        string facts = string.Create(CultureInfo.InvariantCulture,
            $"{level.Packs.Count} packs · {enemies} enemies · {level.Props.Count} props · {metres:F0} m walked{(level.Boss != null ? " · boss room" : "")}");
        Label(Node(strip.transform, "Facts", new Vector2(0.5f, 1f), new Vector2(0f, -104f), new Vector2(1000f, 50f)), facts, 34, new Color(0.8f, 0.82f, 0.86f));

        var entries = new List<(string, Color)>();
        // Only kinds that occur in some pack get an entry, in the order of KindColors.
        foreach (var (kind, color) in KindColors)
            if (level.Packs.Any(p => p.Enemies.Any(e => e.Type == kind))) entries.Add((KindName(kind), color));
        entries.Add(("start", StartColor));
        entries.Add(("path", PathColor));
        entries.Add(("stand point", StandColor));
        if (level.Boss != null) entries.Add(("boss", BossColor));
        if (level.GlassFloors.Count > 0) entries.Add(("glass", GlassColor));
        if (level.LookDowns.Count > 0) entries.Add(("look down", LookColor));
        for (int i = 0; i < entries.Count; i++)
        {
            // Entries fill rows of four: entry 5 lands in column 1 of row 1, at x = 290 and y =
            // -206.
            int col = i % 4, row = i / 4;
            var cell = Node(strip.transform, "Key " + entries[i].Item1, new Vector2(0f, 1f), new Vector2(40f + col * 250f, -150f - row * 56f), new Vector2(250f, 50f));
            Box(Node(cell.transform, "Chip", new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(36f, 36f)), entries[i].Item2, 18f);
            Label(Node(cell.transform, "Name", new Vector2(0f, 0.5f), new Vector2(62f, 0f), new Vector2(188f, 50f)), entries[i].Item1, 30, Color.white, TextAnchor.MiddleLeft);
        }
        Label(Node(strip.transform, "Help", new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(1000f, 40f)),
            "drag to slide · up/down arrows zoom · left/right arrows: other levels", 26, new Color(0.62f, 0.65f, 0.7f));
        // Hangs from the canvas rather than the strip, at the top of the window, and stays empty
        // until LevelViewControls writes a load error into it.
        var problem = Label(Node(go.transform, "Problem", new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(1040f, 120f)), "", 30, new Color(1f, 0.55f, 0.5f));
        return problem;
    }

    /// <summary>
    /// A kind without a name here falls back to its enum name.
    /// </summary>
    static string KindName(EnemyType kind) => kind switch
    {
        EnemyType.Simple => "walker",
        EnemyType.DoubleKick => "helmet ×2",
        EnemyType.TripleKick => "helmet ×3",
        EnemyType.RunToPlayer => "runner",
        EnemyType.Throw => "thrower",
        EnemyType.Ricochet => "ricochet",
        EnemyType.Dwarf => "cannon",
        _ => kind.ToString(),
    };

    /// <summary>
    /// The lift is added on top of the shared height and 0.1 more; it orders discs that overlap,
    /// the larger value lying above.
    /// </summary>
    static void Disc(Transform parent, LevelMaterials mats, string name, LevelFile level, Vector2 at, float diameter, Color color, float lift)
    {
        var go = new GameObject(name, parent);
        go.transform.position = Floor(level, at) + new Vector3(0f, _lift + 0.1f + lift, 0f);
        go.transform.localScale = new Vector3(diameter, 0.05f, diameter);
        go.AddComponent<MeshFilter>().sharedMesh = Mesh.Primitive(PrimitiveType.Cylinder);
        go.AddComponent<MeshRenderer>().sharedMaterial = mats.Unlit("Plan " + color.ToHex(), color);
    }

    /// <summary>A short bar from the disc's centre the way it faces.</summary>
    static void Facing(Transform parent, LevelMaterials mats, LevelFile level, Vector2 at, float yaw, float diameter, Color color)
    {
        // Yaw 0 points to +Z, up the screen, and yaw 90 to +X, right.
        var dir = Turn(new Vector2(0f, 1f), yaw);
        var a = Floor(level, at) + new Vector3(0f, _lift + 0.35f, 0f);
        var shade = new Color(color.r * 0.45f, color.g * 0.45f, color.b * 0.45f);
        // The start point already carries the shared height, so an explicit 0 stops Strip from
        // adding it again.
        Strip(parent, mats, a, a + new Vector3(dir.X, 0f, dir.Y) * (diameter * 0.5f), 0.1f, shade, lift: 0f);
    }

    static void Ring(Transform parent, LevelMaterials mats, Vector3 at, float diameter, Color color)
    {
        // Four short bars read as a ring from above and cost nothing to draw; a dark edge keeps a
        // light ring visible on a light floor.
        float r = diameter * 0.5f;
        var edge = new Color(0.07f, 0.07f, 0.08f);
        for (int i = 0; i < 4; i++)
        {
            // The bars are chords between points a quarter turn apart, so the shape is a square
            // standing on its corner: diameter 1 gives corners 0.5 from the centre.
            float a0 = i * MathF.PI / 2, a1 = a0 + MathF.PI / 2;
            var a = at + new Vector3(MathF.Cos(a0) * r, 0f, MathF.Sin(a0) * r);
            var b = at + new Vector3(MathF.Cos(a1) * r, 0f, MathF.Sin(a1) * r);
            // The dark bar is 0.2 wide under a coloured one of 0.09, leaving about 0.055 of edge
            // on each side.
            Strip(parent, mats, a, b, 0.2f, edge, lift: _lift + 0.38f);
            Strip(parent, mats, a, b, 0.09f, color, lift: _lift + 0.42f);
        }
    }

    static void Outline(Transform parent, LevelMaterials mats, LevelFile level, Vector2 min, Vector2 max, Color color)
    {
        // All four corners take the floor height under the rectangle's middle, so the outline
        // stays level even where the floor beneath changes height.
        float y = level.FloorHeightAt((min + max) * 0.5f);
        var c = new[] { new Vector3(min.X, y, min.Y), new Vector3(max.X, y, min.Y), new Vector3(max.X, y, max.Y), new Vector3(min.X, y, max.Y) };
        for (int i = 0; i < 4; i++) Strip(parent, mats, c[i], c[(i + 1) % 4], 0.1f, color);
    }

    /// <summary>A flat bar from <paramref name="a"/> to <paramref name="b"/>, floating over the furniture so nothing hides it.</summary>
    static void Strip(Transform parent, LevelMaterials mats, Vector3 a, Vector3 b, float width, Color color, float lift = -1f)
    {
        // A negative lift means none was given, because a default value must be a constant and
        // cannot name the shared field; 0 remains a real value.
        if (lift < 0f) lift = _lift;
        // Length and direction are measured in plan only. A bar between points of different height
        // lies flat at their mean height.
        var d = new Vector2(b.X - a.X, b.Z - a.Z);
        float length = d.Length();
        // Points that nearly coincide give no usable direction, so no bar is drawn.
        if (length < 1e-3f) return;
        // The extra width extends the bar by half its width at each end, so bars meeting at a
        // corner overlap without a notch: 3 long and 0.16 wide becomes 3.16.
        var go = LevelScene.PlanBlock("Mark", parent, (a + b) * 0.5f + new Vector3(0f, lift, 0f), new Vector3(width, 0.03f, length + width), mats.Unlit("Plan " + color.ToHex(), color));
        // X comes first in Atan2 because yaw is counted from +Z towards +X: a bar along +X gets 90
        // degrees.
        go.transform.rotation = MathUtil.Euler(0f, MathF.Atan2(d.X, d.Y) * (180f / MathF.PI), 0f);
    }

    /// <summary>
    /// Turns an (x, z) pair about the vertical axis, with the vector's Y standing for world Z. It
    /// uses the same sense as the yaw Strip computes: (0, 1) turned by 90 becomes (1, 0).
    /// </summary>
    static Vector2 Turn(Vector2 v, float yawDegrees)
    {
        float r = yawDegrees * (MathF.PI / 180f);
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c + v.Y * s, -v.X * s + v.Y * c);
    }

    static Vector3 Floor(LevelFile level, Vector2 xz) => new(xz.X, level.FloorHeightAt(xz), xz.Y);

    /// <summary>
    /// Expects a leading mark, which is skipped unread, and six hex digits: #FFD23F gives 255, 210,
    /// 63, or about 1, 0.82, 0.25. Other characters make the parse throw, and for the static
    /// colours that happens while the class initialises.
    /// </summary>
    static Color Hex(string hex)
    {
        int v = int.Parse(hex.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Color(((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f);
    }
}
