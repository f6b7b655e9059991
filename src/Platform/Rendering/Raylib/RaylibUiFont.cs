using System.Numerics;
using System.Text;
using Platform.Core;
using Platform.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Rendering.Raylib;

/// <summary>
/// The UI font: assets/fonts/ui.ttf rasterised at <see cref="BaseSize"/> px for the codepoints of
/// assets/fonts/glyphs.txt (every character the file holds), with mipmaps so small text stays smooth.
/// The atlas is cached in the data directory (see <see cref="RaylibFontAtlas"/>) and can be prepared
/// on a worker thread before the first UI frame (<see cref="BeginPreload"/>).
/// Without glyphs.txt the set grows with the texts drawn: a new character triggers a reload at the
/// next frame. Without the font file raylib's built-in font is used (Latin only). A character the
/// font lacks is drawn as '?'.
/// </summary>
internal sealed unsafe class RaylibUiFont : ITextMeasurer, RaylibUiTextLayout.IGlyphs, IDisposable
{
    public const int BaseSize = 64;

    readonly string _fontPath, _cacheDirectory;
    readonly HashSet<int> _codepoints = new();
    readonly HashSet<int> _missingReported = new();
    readonly Dictionary<int, int> _index = new();
    readonly bool _fixedSet;
    readonly Action<string> _log;
    readonly Logger _hostLog;
    Font _font;
    bool _ownsFont, _reloadWanted;
    int _fallback;

    /// <summary>Bumped at every (re)load; text layouts made with an older font are rebuilt.</summary>
    public int generation { get; private set; }

    public Font font => _font;
    public float baseSize => _font.BaseSize;

    public RaylibUiFont(GameHost host, Action<string> log)
    {
        _log = log;
        _hostLog = host.Log;
        string assetsPath = host.AppState.assetsPath;
        _fontPath = Path.Combine(assetsPath, "fonts", "ui.ttf");
        _cacheDirectory = CacheDirectory(host);
        _fixedSet = ReadGlyphList(assetsPath, _codepoints);
        if (!_fixedSet) log($"UI font: '{GlyphListPath(assetsPath)}' is missing; loading the characters of the texts as they appear.");
        var preload = host.State.GetOrCreate<Preload>();
        RaylibFontAtlas? ready = null;
        if (preload.atlas != null && preload.fontPath == _fontPath)
        {
            ready = preload.atlas.Result;
            preload.atlas = null;
        }
        Load(ready);
    }

    /// <summary>
    /// Starts preparing the UI font's atlas on a worker thread (read from the cache or rasterised),
    /// so the first UI frame only uploads it. Call once the window is open; optional.
    /// </summary>
    public static void BeginPreload(GameHost host)
    {
        string assetsPath = host.AppState.assetsPath;
        string fontPath = Path.Combine(assetsPath, "fonts", "ui.ttf");
        if (!File.Exists(fontPath)) return;
        string cache = CacheDirectory(host);
        var log = host.Log;
        var preload = host.State.GetOrCreate<Preload>();
        preload.fontPath = fontPath;
        // The glyph list is read there too: the caller is on its way to open the window.
        preload.atlas = Task.Run(() =>
        {
            var set = new HashSet<int>();
            ReadGlyphList(assetsPath, set);
            return RaylibFontAtlas.Prepare(fontPath, Sorted(set), BaseSize, cache, m => log.Write(LogLevel.Warning, m), writeCacheInBackground: true);
        });
    }

    sealed class Preload
    {
        public string? fontPath;
        public Task<RaylibFontAtlas?>? atlas;
    }

    static string CacheDirectory(GameHost host) => Path.Combine(host.AppState.persistentDataPath, "cache");
    static string GlyphListPath(string assetsPath) => Path.Combine(assetsPath, "fonts", "glyphs.txt");

    /// <summary>Printable ASCII plus every character of glyphs.txt; false when that file is missing.</summary>
    static bool ReadGlyphList(string assetsPath, HashSet<int> into)
    {
        for (int c = 32; c < 127; c++) into.Add(c);
        var path = GlyphListPath(assetsPath);
        if (!File.Exists(path)) return false;
        foreach (var rune in File.ReadAllText(path, Encoding.UTF8).EnumerateRunes())
            if (rune.Value >= 32) into.Add(rune.Value);
        return true;
    }

    static int[] Sorted(HashSet<int> set)
    {
        var cps = new int[set.Count];
        set.CopyTo(cps);
        Array.Sort(cps);
        return cps;
    }

    void Load(RaylibFontAtlas? prepared = null)
    {
        Unload();
        if (File.Exists(_fontPath))
        {
            var atlas = prepared ?? RaylibFontAtlas.Prepare(_fontPath, Sorted(_codepoints), BaseSize, _fixedSet ? _cacheDirectory : null, _log);
            if (atlas != null)
            {
                _font = atlas.Upload();
                _hostLog.Write(LogLevel.Info, $"UI font: {atlas.values.Length} glyphs on a {atlas.width}×{atlas.height} atlas, {(atlas.fromCache ? "read from the cache" : "rasterised")} in {atlas.prepareMilliseconds:F0} ms.");
                _ownsFont = _font.Texture.Id != 0 && _font.GlyphCount > 0;
                if (!_ownsFont) UnloadFont(_font);
            }
            if (!_ownsFont) _log($"UI font: '{_fontPath}' could not be loaded; using the built-in font.");
        }
        else if (generation == 0) _log($"UI font: '{_fontPath}' is missing; using the built-in font (no Chinese).");
        if (!_ownsFont) _font = GetFontDefault();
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
