using System.Numerics;
using System.Text;
using Platform.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Rendering.Raylib;

/// <summary>
/// The UI font: assets/fonts/ui.ttf rasterised at <see cref="BaseSize"/> px for the codepoints of
/// assets/fonts/glyphs.txt (every character the file holds), with mipmaps so small text stays smooth.
/// Without glyphs.txt the set grows with the texts drawn: a new character triggers a reload at the
/// next frame. Without the font file raylib's built-in font is used (Latin only). A character the
/// font lacks is drawn as '?'.
/// </summary>
internal sealed unsafe class RaylibUiFont : ITextMeasurer, RaylibUiTextLayout.IGlyphs, IDisposable
{
    public const int BaseSize = 64;

    readonly string _fontPath;
    readonly HashSet<int> _codepoints = new();
    readonly HashSet<int> _missingReported = new();
    readonly Dictionary<int, int> _index = new();
    readonly bool _fixedSet;
    readonly Action<string> _log;
    Font _font;
    bool _ownsFont, _reloadWanted;
    int _fallback;

    /// <summary>Bumped at every (re)load; text layouts made with an older font are rebuilt.</summary>
    public int generation { get; private set; }

    public Font font => _font;
    public float baseSize => _font.BaseSize;

    public RaylibUiFont(string assetsPath, Action<string> log)
    {
        _log = log;
        _fontPath = Path.Combine(assetsPath, "fonts", "ui.ttf");
        var glyphsPath = Path.Combine(assetsPath, "fonts", "glyphs.txt");
        for (int c = 32; c < 127; c++) _codepoints.Add(c);
        if (File.Exists(glyphsPath))
        {
            foreach (var rune in File.ReadAllText(glyphsPath, Encoding.UTF8).EnumerateRunes())
                if (rune.Value >= 32) _codepoints.Add(rune.Value);
            _fixedSet = true;
        }
        else log($"UI font: '{glyphsPath}' is missing; loading the characters of the texts as they appear.");
        Load();
    }

    void Load()
    {
        Unload();
        if (File.Exists(_fontPath))
        {
            var cps = new int[_codepoints.Count];
            _codepoints.CopyTo(cps);
            _font = LoadFontEx(_fontPath, BaseSize, cps, cps.Length);
            _ownsFont = _font.Texture.Id != 0 && _font.GlyphCount > 0;
            if (!_ownsFont) _log($"UI font: '{_fontPath}' could not be loaded; using the built-in font.");
        }
        else if (generation == 0) _log($"UI font: '{_fontPath}' is missing; using the built-in font (no Chinese).");
        if (!_ownsFont) _font = GetFontDefault();
        else
        {
            var tex = _font.Texture;
            GenTextureMipmaps(ref tex);
            SetTextureFilter(tex, TextureFilter.Trilinear);
            _font.Texture = tex;
        }
        _index.Clear();
        for (int i = 0; i < _font.GlyphCount; i++) _index[_font.Glyphs[i].Value] = i;
        _fallback = _index.TryGetValue('?', out int q) ? q : 0;
        generation++;
        _reloadWanted = false;
    }

    /// <summary>Applies a pending reload (called once at the start of a UI frame).</summary>
    public void Refresh()
    {
        if (_reloadWanted) Load();
    }

    /// <summary>The glyph index of a codepoint; '?' when the font does not have it.</summary>
    public int GlyphIndex(int codepoint)
    {
        if (_index.TryGetValue(codepoint, out int i)) return i;
        if (!_fixedSet && _ownsFont && _codepoints.Add(codepoint)) _reloadWanted = true;
        else if (_fixedSet && _missingReported.Add(codepoint))
            _log($"UI font: '{char.ConvertFromUtf32(codepoint)}' (U+{codepoint:X4}) is not in assets/fonts/glyphs.txt; drawn as '?'.");
        return _fallback;
    }

    /// <summary>Horizontal advance of a glyph in font pixels at <see cref="baseSize"/>.</summary>
    public float Advance(int glyph)
    {
        var g = _font.Glyphs[glyph];
        return g.AdvanceX != 0 ? g.AdvanceX : _font.Recs[glyph].Width;
    }

    public GlyphInfo Glyph(int glyph) => _font.Glyphs[glyph];
    public Rectangle Rec(int glyph) => _font.Recs[glyph];

    public Vector2 Measure(string text, float fontSize, float lineSpacing, float maxWidth)
    {
        var layout = RaylibUiTextLayout.Scratch;
        layout.Build(this, text, fontSize, lineSpacing, maxWidth, wrap: !float.IsPositiveInfinity(maxWidth));
        return new Vector2(layout.widest, layout.lineCount * layout.linePitch);
    }

    void Unload()
    {
        if (_ownsFont) UnloadFont(_font);
        _ownsFont = false;
        _font = default;
    }

    public void Dispose() => Unload();
}
