/*
 * Turns one room description into static box geometry and navigation data. BuildRoom lays the
 * floor and ceiling, registers the walkable rectangle, then hands the sides that are not open to
 * BuildWall and finishes with the ceiling panels. BuildWall walks along a side from opening to
 * opening and emits solid runs, lintels, sills and window dressing through local functions that
 * share the side's axis, line and inward direction. The boxes are created by Block, while areas
 * and obstacles collect in the surface passed in by the caller.
 */
using System.Numerics;
using Platform.Core;
using Platform.Navigation;
using Platform.Physics;
using Platform.Rendering;
using Color = Platform.Core.Color;

namespace Game.Scenes;

public static partial class LevelScene
{
    const float WallThickness = 0.12f;
    /// <summary>
    /// Door and window heights count from the room's floor and do not scale with its height: at 3.2
    /// m the lintel is 1.0 m tall and the piece above a window 0.85 m. A room no taller than 2.2 m
    /// gets no lintel, because Segment drops it.
    /// </summary>
    const float DoorHeight = 2.2f;
    const float SillHeight = 0.9f;
    const float WindowHead = 2.35f;
    /// <summary>The floors' tag: breaking glass floors end the fall on it.</summary>
    public const string FloorTag = "Flor";

    /// <summary>
    /// Block receives level coordinates as local positions, so the parent chain has to stay at the
    /// origin, unturned and unscaled; otherwise the geometry would part from the navigation data,
    /// which uses the same numbers.
    /// </summary>
    static void BuildRoom(LevelRoom room, Transform parent, LevelMaterials mats, NavMeshSurface surface)
    {
        var go = new GameObject("Room " + room.Name, parent) { isStatic = true };
        var t = go.transform;
        var size = room.Size;
        var center = room.Center;
        float y = room.FloorHeight, h = room.Height;

        // The slab is 0.1 thick and centred 0.05 below y, which puts its top exactly at floor
        // height; the ceiling mirrors this with its underside at y + h.
        var floor = Block("Floor", t, new Vector3(center.X, y - 0.05f, center.Y), new Vector3(size.X, 0.1f, size.Y),
            mats.Floor(room.Floor, room.FloorColor, size.X, size.Y), GameLayers.Floor, collide: true);
        floor.tag = FloorTag;
        Block("Ceiling", t, new Vector3(center.X, y + h + 0.05f, center.Y), new Vector3(size.X, 0.1f, size.Y),
            mats.Unlit("Ceiling", new Color(0.88f, 0.88f, 0.86f)), GameLayers.Default, collide: true);
        // The whole rectangle is registered as walkable; walls take their share back as obstacles.
        surface.areas.Add(NavArea.Rectangle(room.Min, room.Max, y));

        var wall = mats.Get("Wall " + room.WallColor.ToHex(), room.WallColor);
        var skirting = mats.Get("Skirting", new Color(0.98f, 0.98f, 0.97f));
        foreach (var side in Sides)
        {
            // Skipping a side also skips the doors and windows listed for it, so those belong in
            // the neighbour that builds the shared wall.
            if (room.IsOpen(side)) continue;
            BuildWall(room, side, t, wall, skirting, mats, surface);
        }
        CeilingLights(room, t, mats);
    }

    static readonly WallSide[] Sides = { WallSide.North, WallSide.South, WallSide.East, WallSide.West };

    /// <summary>
    /// One wall along a side of the room, cut into solid runs around its doors and windows. Walls stand
    /// centred on the room's edge; each solid run is a navigation obstacle.
    /// </summary>
    static void BuildWall(LevelRoom room, WallSide side, Transform parent, Material wall, Material skirting, LevelMaterials mats, NavMeshSurface surface)
    {
        // North and south walls run along x at a fixed z, east and west walls along z at a fixed
        // x.
        bool alongX = side is WallSide.North or WallSide.South;
        float lo = alongX ? room.Min.X : room.Min.Y, hi = alongX ? room.Max.X : room.Max.Y;
        float line = side switch
        {
            WallSide.North => room.Max.Y, WallSide.South => room.Min.Y, WallSide.East => room.Max.X, _ => room.Min.X,
        };
        // The inward normal, so trims and skirting sit on the room's side of the wall.
        float inward = side is WallSide.North or WallSide.East ? -1f : 1f;
        float y = room.FloorHeight, h = room.Height;

        // Openings of this side, sorted along the wall.
        var cuts = new List<(float from, float to, bool door)>();
        // At is the opening's centre in level coordinates, not a distance from the corner: At 4
        // with width 1 cuts from 3.5 to 4.5.
        foreach (var d in room.Doors) if (d.Side == side) cuts.Add((d.At - d.Width / 2, d.At + d.Width / 2, true));
        foreach (var w in room.Windows) if (w.Side == side) cuts.Add((w.At - w.Width / 2, w.At + w.Width / 2, false));
        // The walk below only moves forward, so it needs the openings in ascending order of their
        // start.
        cuts.Sort((a, b) => a.from.CompareTo(b.from));

        // The cursor marks how far the wall is finished. On a wall from 0 to 10 with a door at
        // 3.5–4.5 and a window at 6–8, the solid runs are 0–3.5, 4.5–6 and 8–10.
        float cursor = lo;
        foreach (var (from, to, door) in cuts)
        {
            if (from > cursor) Solid(cursor, from);
            float width = to - from, mid = (from + to) / 2;
            if (door)
            {
                // No obstacle is added for a door, which keeps the doorway walkable.
                Segment("Lintel", mid, width, y + DoorHeight, y + h, wall, collide: true);
                DoorFrame(mid, width);
            }
            else
            {
                Segment("Below Window", mid, width, y, y + SillHeight, wall, collide: true);
                Segment("Above Window", mid, width, y + WindowHead, y + h, wall, collide: true);
                // The part below the window blocks navigation like a wall; without it a path could
                // lead through the opening.
                surface.obstacles.Add(NavObstacle.Box(At(mid, y + SillHeight / 2), Size(width, SillHeight), 0f));
                Window(mid, width);
            }
            // Max keeps the cursor from moving back when a narrow opening lies inside a wider one:
            // after 2–6, an opening at 3–4 leaves it at 6.
            cursor = MathF.Max(cursor, to);
        }
        if (hi > cursor) Solid(cursor, hi);

        void Solid(float from, float to)
        {
            float mid = (from + to) / 2, width = to - from;
            Segment("Wall", mid, width, y, y + h, wall, collide: true);
            // The centre lies 0.072 from the wall's middle, so the 0.025 deep strip starts just
            // inside the wall face at 0.06 and leaves no gap.
            var skirt = At(mid, y + 0.06f) + Normal(inward * (WallThickness / 2 + 0.012f));
            Block("Skirting", parent, skirt, Size(width, 0.12f, 0.025f), skirting, GameLayers.Default, collide: false);
            surface.obstacles.Add(NavObstacle.Box(At(mid, y + h / 2), Size(width, h), 0f));
        }

        void Segment(string name, float mid, float width, float bottom, float top, Material material, bool collide)
        {
            if (top - bottom <= 1e-3f || width <= 1e-3f) return;
            Block(name, parent, At(mid, (bottom + top) / 2), Size(width, top - bottom), material, GameLayers.Default, collide);
        }

        void DoorFrame(float mid, float width)
        {
            var trim = mats.Get("Door Trim", new Color(0.98f, 0.98f, 0.97f));
            float depth = WallThickness + 0.04f;
            // The posts stand inside the cut, leaving width - 0.12 visibly clear, but have no
            // colliders and so do not narrow the passage.
            Block("Door Frame", parent, At(mid - width / 2 + 0.03f, y + DoorHeight / 2), Size(0.06f, DoorHeight, depth), trim, GameLayers.Default, collide: false);
            Block("Door Frame", parent, At(mid + width / 2 - 0.03f, y + DoorHeight / 2), Size(0.06f, DoorHeight, depth), trim, GameLayers.Default, collide: false);
            Block("Door Frame", parent, At(mid, y + DoorHeight + 0.03f), Size(width, 0.06f, depth), trim, GameLayers.Default, collide: false);
        }

        void Window(float mid, float width)
        {
            var frame = mats.Get("Window Frame", new Color(0.99f, 0.99f, 0.99f));
            float height = WindowHead - SillHeight, cy = y + (SillHeight + WindowHead) / 2;
            Block("Sill", parent, At(mid, y + SillHeight) + Normal(inward * 0.06f), Size(width + 0.1f, 0.05f, WallThickness + 0.12f), frame, GameLayers.Default, collide: false);
            Block("Frame", parent, At(mid, y + WindowHead), Size(width, 0.06f, WallThickness), frame, GameLayers.Default, collide: false);
            Block("Frame", parent, At(mid - width / 2 + 0.03f, cy), Size(0.06f, height, WallThickness), frame, GameLayers.Default, collide: false);
            Block("Frame", parent, At(mid + width / 2 - 0.03f, cy), Size(0.06f, height, WallThickness), frame, GameLayers.Default, collide: false);
            // One pane per 1.3 m or so, at least one: a width of 2.6 gives two panes and one
            // mullion in the middle, a width of 1 gives none.
            int panes = Math.Max(1, (int)MathF.Round(width / 1.3f));
            for (int i = 1; i < panes; i++)
                Block("Mullion", parent, At(mid - width / 2 + i * width / panes, cy), Size(0.04f, height, WallThickness * 0.6f), frame, GameLayers.Default, collide: false);
            // The view outside: sky, a row of far buildings and a strip of park.
            float outside = -inward;
            var sky = mats.Unlit("Sky", new Color(0.64f, 0.81f, 0.97f));
            var skyGo = Block("Sky", parent, At(mid, y + 1.9f) + Normal(outside * 3.5f), Size(width + 3.5f, 4.2f, 0.05f), sky, GameLayers.Default, collide: false);
            skyGo.isStatic = true;
            var building = mats.Unlit("Far Buildings", new Color(0.72f, 0.78f, 0.86f));
            var buildingDark = mats.Unlit("Far Buildings Dark", new Color(0.60f, 0.67f, 0.77f));
            var trees = mats.Unlit("Far Trees", new Color(0.50f, 0.70f, 0.52f));
            // A 1.8 m window gets 4 buildings spread over 3.8 m, 0.95 apart and 0.76 wide. The row
            // reaches 1 m past both edges to cover slanted views.
            int blocks = Math.Max(2, (int)(width / 0.9f) + 2);
            for (int i = 0; i < blocks; i++)
            {
                float bx = mid - width / 2 - 1f + (i + 0.5f) * (width + 2f) / blocks;
                // The remainder varies the heights without a random source, so they repeat on
                // every build: 0.8, 1.28, 1.76, 0.92 and so on, at most 2.0.
                float bh = 0.8f + (i * 37 % 11) * 0.12f;
                Block("Building", parent, At(bx, y + 0.4f + bh / 2) + Normal(outside * 3.2f), Size((width + 2f) / blocks * 0.8f, bh, 0.05f),
                    i % 2 == 0 ? building : buildingDark, GameLayers.Default, collide: false);
            }
            // Nearest of the three layers, it spans 0.2 to 0.9 above the floor and hides the
            // buildings' feet at 0.4.
            Block("Park", parent, At(mid, y + 0.55f) + Normal(outside * 3.0f), Size(width + 3f, 0.7f, 0.05f), trees, GameLayers.Default, collide: false);
            var glass = mats.Glass("Glass", new Color(0.80f, 0.92f, 1f, 0.18f));
            var pane = Block("Window Pane", parent, At(mid, cy), Size(width, height, 0.02f), glass, GameLayers.Default, collide: false);
            // See-through surfaces are drawn one by one, after the merged opaque batches.
            pane.isStatic = false;
        }

        // These three map wall terms (along, height, depth) to level axes, so the code above is
        // written once for both wall directions.
        Vector3 At(float along, float height) => alongX ? new Vector3(along, height, line) : new Vector3(line, height, along);
        Vector3 Normal(float amount) => alongX ? new Vector3(0f, 0f, amount) : new Vector3(amount, 0f, 0f);
        Vector3 Size(float length, float height, float depth = WallThickness)
            => alongX ? new Vector3(length, height, depth) : new Vector3(depth, height, length);
    }

    static void CeilingLights(LevelRoom room, Transform parent, LevelMaterials mats)
    {
        var panel = mats.Unlit("Ceiling Light", new Color(1f, 0.99f, 0.94f));
        var size = room.Size;
        // One panel per full 3 m, at least one each way, centred in equal cells: a 7 by 4 room
        // gets two, 1.75 and 5.25 from its smallest x.
        int cols = Math.Max(1, (int)(size.X / 3f)), rows = Math.Max(1, (int)(size.Y / 3f));
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                float x = room.Min.X + (c + 0.5f) * size.X / cols, z = room.Min.Y + (r + 0.5f) * size.Y / rows;
                Block("Ceiling Light", parent, new Vector3(x, room.FloorHeight + room.Height - 0.01f, z), new Vector3(1.1f, 0.03f, 0.55f), panel, GameLayers.Default, collide: false);
            }
    }

    /// <summary>A static box of the level's shell; <paramref name="collide"/> gives it a solid collider on <paramref name="layer"/>.</summary>
    static GameObject Block(string name, Transform parent, Vector3 position, Vector3 scale, Material material, int layer, bool collide)
    {
        // Position is the box's centre and scale its full size. The object is returned so callers
        // can adjust it, as with the floor's tag and the pane's static flag.
        var go = new GameObject(name, parent) { isStatic = true, layer = layer };
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        go.AddComponent<MeshFilter>().sharedMesh = Mesh.Primitive(PrimitiveType.Cube);
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        if (collide) go.AddComponent<BoxCollider>();
        return go;
    }
}
