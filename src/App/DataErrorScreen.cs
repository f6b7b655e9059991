using System.Numerics;
using Platform.Core;
using Raylib_cs;
using Color = Raylib_cs.Color;
using static Raylib_cs.Raylib;

namespace App;

/// <summary>
/// A screen of its own for a bad data file: it needs nothing of the game (no scene, no UI system), so it
/// works whatever state the error left behind. Shows the file, the field and what is wrong, and waits for
/// Quit (the button, Enter, Escape or closing the window).
/// </summary>
public static class DataErrorScreen
{
    static readonly Color Background = new(31, 42, 68, 255);
    static readonly Color Heading = new(255, 198, 41, 255);
    static readonly Color Body = new(240, 244, 250, 255);
    static readonly Color Button = new(255, 90, 95, 255);
    static readonly Color ButtonHover = new(255, 122, 126, 255);

    /// <summary>Runs the screen in the open window until the player quits; saves a PNG and returns instead when <paramref name="screenshotPath"/> is set.</summary>
    public static bool Run(DataFileException error, string assetsPath, string? screenshotPath, Func<bool> interrupted)
    {
        var font = LoadFont(assetsPath, error);
        bool shotOk = true;
        try
        {
            for (int frame = 0; !interrupted() && !WindowShouldClose(); frame++)
            {
                var layout = new DataErrorLayout(error, GetScreenWidth(), GetScreenHeight(),
                    (text, size) => MeasureTextEx(font, text, size, 1f).X);
                var mouse = GetMousePosition();
                bool hover = layout.QuitButton.Contains(mouse);
                if ((hover && IsMouseButtonReleased(MouseButton.Left)) || IsKeyPressed(KeyboardKey.Enter) || IsKeyPressed(KeyboardKey.Escape)) break;
                SetMouseCursor(hover ? MouseCursor.PointingHand : MouseCursor.Default);

                BeginDrawing();
                ClearBackground(Background);
                foreach (var line in layout.Lines)
                    DrawTextEx(font, line.Text, line.Position, line.Size, 1f, line.Heading ? Heading : Body);
                var b = layout.QuitButton;
                var rect = new Rectangle(b.X, b.Y, b.Width, b.Height);
                DrawRectangleRounded(rect, 0.5f, 12, hover ? ButtonHover : Button);
                float size = b.Height * 0.45f;
                var label = MeasureTextEx(font, DataErrorLayout.QuitLabel, size, 1f);
                DrawTextEx(font, DataErrorLayout.QuitLabel, new Vector2(b.X + (b.Width - label.X) * 0.5f, b.Y + (b.Height - label.Y) * 0.5f), size, 1f, Color.White);
                EndDrawing();

                if (screenshotPath != null && frame == 2)
                {
                    var image = LoadImageFromScreen();
                    shotOk = ExportImage(image, screenshotPath);
                    UnloadImage(image);
                    break;
                }
            }
        }
        finally
        {
            SetMouseCursor(MouseCursor.Default);
            if (font.Texture.Id != GetFontDefault().Texture.Id) UnloadFont(font);
        }
        return shotOk;
    }

    static Font LoadFont(string assetsPath, DataFileException error)
    {
        string path = Path.Combine(assetsPath, "fonts", "ui.ttf");
        if (!File.Exists(path)) return GetFontDefault();
        var codepoints = new HashSet<int>();
        for (int c = 32; c < 127; c++) codepoints.Add(c);
        // The message may name a field or path in any script.
        foreach (var rune in (error.Message + DataErrorLayout.Title).EnumerateRunes()) if (rune.Value >= 32) codepoints.Add(rune.Value);
        var cps = codepoints.ToArray();
        var font = LoadFontEx(path, 48, cps, cps.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0) return GetFontDefault();
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }
}
