using Platform.Core;
using Platform.Rendering;

namespace Game.Scenes;

/// <summary>
/// The materials and small procedural textures of one level build, shared by name so repeated
/// furniture draws with the same materials (and batches into the same chunks).
/// </summary>
public sealed class LevelMaterials
{
    readonly Dictionary<string, Material> _materials = new(StringComparer.Ordinal);
    Texture2D? _carpet, _tiles, _wood;

    /// <summary>A lit opaque material of colour <paramref name="color"/>, shared under <paramref name="name"/>.</summary>
    public Material Get(string name, Color color) => Get(name, color, "Standard");

    /// <summary>An unlit material (screens, lamps, the view outside), shared under <paramref name="name"/>.</summary>
    public Material Unlit(string name, Color color) => Get(name, color, "Unlit/Color");

    /// <summary>A see-through material (glass), shared under <paramref name="name"/>.</summary>
    public Material Glass(string name, Color color) => Get(name, color, "Transparent/Diffuse");

    Material Get(string name, Color color, string shader)
    {
        if (_materials.TryGetValue(name, out var m)) return m;
        m = new Material(Shader.Find(shader)) { name = name, color = color };
        _materials[name] = m;
        return m;
    }

    /// <summary>A floor material of <paramref name="style"/> tinted <paramref name="color"/>, its texture repeated once per unit over <paramref name="width"/> × <paramref name="depth"/>.</summary>
    public Material Floor(FloorStyle style, Color color, float width, float depth)
    {
        var tex = style switch
        {
            FloorStyle.Tiles => _tiles ??= Tiles(),
            FloorStyle.Wood => _wood ??= Wood(),
            _ => _carpet ??= Carpet(),
        };
        // Tiles are 0.5 units, planks and carpet squares 1 unit.
        float per = style == FloorStyle.Tiles ? 2f : 1f;
        return new Material(Shader.Find("Standard"))
        {
            name = $"Floor {style} {color.ToHex()}",
            color = color,
            mainTexture = tex,
            mainTextureScale = new System.Numerics.Vector2(width * per, depth * per),
        };
    }

    static Texture2D Carpet() => ProceduralTextures.SeamedTile("Carpet Tile", 32, 0.95f, 0.05f, 0.86f, 7);

    static Texture2D Tiles() => ProceduralTextures.SeamedTile("Floor Tile", 32, 0.97f, 0.03f, 0.72f, 11);

    static Texture2D Wood()
    {
        const int size = 64;
        var t = new Texture2D(size, size) { name = "Wood Planks", filterMode = FilterMode.Trilinear };
        var rng = new Random(3);
        // Four planks across, each with its own tone and a few grain streaks.
        for (int plank = 0; plank < 4; plank++)
        {
            float tone = 0.86f + (float)rng.NextDouble() * 0.14f;
            int offset = rng.Next(size);
            for (int y = 0; y < size; y++)
                for (int x = plank * 16; x < plank * 16 + 16; x++)
                {
                    bool gap = x == plank * 16 || (y + offset) % size == 0;
                    float grain = 0.04f * MathF.Sin((y + offset) * 0.7f + x * 1.3f);
                    float v = gap ? tone * 0.72f : tone + grain;
                    t.SetPixel(x, y, new Color(v, v * 0.97f, v * 0.94f));
                }
        }
        t.Apply();
        return t;
    }
}
