/*
 * Checks that a font atlas is built once, stored on disk and read back unchanged on later calls.
 * RaylibFontAtlas.Prepare does both jobs, and fromCache tells which one happened. Each test has
 * its own empty directory, so its first call has to build, and problems reported through the log
 * callback are gathered in a list the tests inspect.
 */
using Platform.Core;
using Platform.Rendering.Raylib;

namespace Platform.Tests.Rendering;

/// <summary>The UI font's atlas cache: rasterising needs no window, so these run headless.</summary>
public class FontAtlasCacheTests : IDisposable
{
    /// <summary>
    /// The random name keeps tests from seeing each other's cache files.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "cc-atlas-" + Guid.NewGuid().ToString("N"));
    readonly List<string> _log = new();
    static readonly string FontPath = Path.Combine(Application.FindAssetsDirectory(), "fonts", "ui.ttf");

    /// <summary>
    /// Deletes the directory with its contents. An IOException, which includes a missing directory,
    /// is swallowed so that cleanup can't fail a test.
    /// </summary>
    public void Dispose() { try { Directory.Delete(_dir, true); } catch (IOException) { } }

    /// <summary>
    /// Runes keep a character made of two chars as one code point. Duplicates are dropped and the
    /// rest sorted, so "abc" and "cbaa" ask for the same glyph list.
    /// </summary>
    RaylibFontAtlas? Prepare(string text) => RaylibFontAtlas.Prepare(FontPath, text.EnumerateRunes().Select(r => r.Value).Distinct().Order().ToArray(), 32, _dir, _log.Add);

    [Fact]
    public void A_second_start_reads_the_same_atlas_from_the_cache()
    {
        var built = Prepare("关卡 0123456789?");
        var read = Prepare("关卡 0123456789?");
        Assert.NotNull(built);
        Assert.NotNull(read);
        Assert.False(built!.fromCache);
        Assert.True(read!.fromCache);
        Assert.Equal(built.values, read.values);
        Assert.Equal(built.advanceX, read.advanceX);
        Assert.Equal(built.recs, read.recs);
        Assert.Equal(built.pixels, read.pixels);
        Assert.True(built.mipmaps > 1, "the mip chain is built on the CPU and cached with the atlas");
        // An ordinary build and an ordinary cache read both stay silent; the log is for trouble
        // only.
        Assert.Empty(_log);
    }

    [Fact]
    public void A_changed_glyph_list_builds_a_new_atlas()
    {
        Prepare("abc");
        var other = Prepare("abcd");
        Assert.False(other!.fromCache);
        // The atlas for the first list stays beside the new one, so each glyph list has its own
        // file.
        Assert.Equal(2, Directory.GetFiles(_dir).Length);
    }

    [Fact]
    public void A_damaged_cache_file_is_reported_and_rebuilt()
    {
        Prepare("xyz");
        var file = Directory.GetFiles(_dir).Single();
        var bytes = File.ReadAllBytes(file);
        // Keeps only the first half, so the beginning of the file is still intact and the reader
        // has to notice that the rest is missing.
        File.WriteAllBytes(file, bytes.AsSpan(0, bytes.Length / 2).ToArray());
        var again = Prepare("xyz");
        Assert.NotNull(again);
        Assert.False(again!.fromCache);
        Assert.Contains(_log, l => l.Contains("unreadable") && l.Contains(file));
        Assert.True(Prepare("xyz")!.fromCache, "the rebuilt atlas is cached again");
    }

    [Fact]
    public async Task A_cache_written_in_the_background_is_read_by_the_next_start()
    {
        var codepoints = "开始游戏".EnumerateRunes().Select(r => r.Value).Order().ToArray();
        var built = RaylibFontAtlas.Prepare(FontPath, codepoints, 32, _dir, _log.Add, writeCacheInBackground: true);
        Assert.NotNull(built);
        // The second Prepare must wait for this task; otherwise it could look for the file before
        // it was written.
        await built!.cacheWritten;
        var read = RaylibFontAtlas.Prepare(FontPath, codepoints, 32, _dir, _log.Add);
        Assert.True(read!.fromCache);
        Assert.Equal(built.pixels, read.pixels);
        // No temporary file may be left once the write has finished.
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
        Assert.Empty(_log);
    }
}
