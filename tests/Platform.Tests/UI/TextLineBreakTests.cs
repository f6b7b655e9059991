using Platform.Rendering.Raylib;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>Text breaks into lines at spaces and between Chinese characters, never before closing punctuation.</summary>
public sealed class TextLineBreakTests
{
    /// <summary>Every glyph one unit wide at size 1: Latin half a unit, Chinese a full unit.</summary>
    sealed class MonoGlyphs : RaylibUiTextLayout.IGlyphs
    {
        public float baseSize => 2f;
        public int GlyphIndex(int codepoint) => codepoint;
        public float Advance(int glyph) => TextMetrics.IsWide(glyph) ? 2f : 1f;
    }

    static string[] Lines(string text, float width, bool wrap = true)
    {
        var layout = new RaylibUiTextLayout();
        layout.Build(new MonoGlyphs(), text, 2f, 1f, width, wrap); // size 2: Latin 1 unit, Chinese 2 units
        var lines = new string[layout.lineCount];
        for (int i = 0; i < layout.lineCount; i++)
        {
            var sb = new System.Text.StringBuilder();
            for (int k = layout.lines[i].start; k < layout.lines[i].end; k++) sb.Append(char.ConvertFromUtf32(layout.codepoints[k]));
            lines[i] = sb.ToString();
        }
        return lines;
    }

    [Theory]
    [InlineData("tap to start now", 8f, "tap to|start|now")]
    [InlineData("tap to start now", 100f, "tap to start now")]
    [InlineData("unbreakable", 4f, "unbr|eaka|ble")]
    [InlineData("one\ntwo three", 20f, "one|two three")]
    [InlineData("点击屏幕开始游戏", 8f, "点击屏幕|开始游戏")]
    // The comma would start the second line: it stays with the character before it.
    [InlineData("击败敌人，获得金币", 8f, "击败敌|人，获得|金币")]
    [InlineData("GET +250 金币", 9f, "GET +250|金币")]
    [InlineData("关卡 12", 100f, "关卡 12")]
    public void BreaksWhereAReaderExpects(string text, float width, string expected)
    {
        Assert.Equal(expected.Split('|'), Lines(text, width));
    }

    [Fact]
    public void Without_wrapping_only_newlines_break()
    {
        Assert.Equal(new[] { "a very long line", "b" }, Lines("a very long line\nb", 3f, wrap: false));
    }
}
