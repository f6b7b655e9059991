using Platform.Core;

namespace Platform.Rendering;

/// <summary>Small textures made by code for floors and surfaces, so scenes need no image files.</summary>
public static class ProceduralTextures
{
    /// <summary>
    /// A grey square tile with a seam along its left and bottom edges and a little noise elsewhere.
    /// Repeated across a floor the seams read as a grid of tiles; tint it with the material colour.
    /// </summary>
    /// <param name="baseShade">Grey level of the tile face, 0 to 1.</param>
    /// <param name="noise">How far the face may brighten at random, 0 to 1.</param>
    /// <param name="seamShade">Grey level of the seam.</param>
    public static Texture2D SeamedTile(string name, int size, float baseShade, float noise, float seamShade, int seed)
    {
        var t = new Texture2D(size, size) { name = name, filterMode = FilterMode.Trilinear };
        var rng = new Random(seed);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                bool seam = x == 0 || y == 0;
                float v = seam ? seamShade : baseShade + (float)rng.NextDouble() * noise;
                t.SetPixel(x, y, new Color(v, v, v));
            }
        t.Apply();
        return t;
    }
}
