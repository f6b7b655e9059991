using System.Numerics;
using Platform.Core;

namespace App;

/// <summary>
/// What the data error screen shows and where, apart from drawing: a title, the file, the field and
/// what is wrong (each wrapped to the window's width) and a Quit button under them.
/// </summary>
public sealed class DataErrorLayout
{
    public const string Title = "A data file is broken";
    public const string QuitLabel = "Quit";

    /// <summary>One line of text: where it goes, how big, and whether it is a heading.</summary>
    public readonly record struct Line(string Text, Vector2 Position, float Size, bool Heading);

    public DataErrorLayout(DataFileException error, int width, int height, Func<string, float, float> measure)
    {
        float scale = Math.Clamp(MathF.Min(width / 540f, height / 960f), 0.6f, 2f);
        float margin = 32f * scale, maxWidth = width - 2f * margin;
        float y = MathF.Max(margin, height * 0.16f);
        void Add(string text, float size, bool heading, float gapAfter)
        {
            foreach (var part in Wrap(text, size, maxWidth, measure))
            {
                Lines.Add(new Line(part, new Vector2(margin, y), size, heading));
                y += size * 1.3f;
            }
            y += gapAfter;
        }
        Add(Title, 34f * scale, true, 18f * scale);
        Add("The game stopped here, before it could go wrong. Your saved progress is safe.", 19f * scale, false, 26f * scale);
        Add("File", 17f * scale, true, 2f * scale);
        Add(error.File, 21f * scale, false, 14f * scale);
        if (error.Field != null)
        {
            Add("Field", 17f * scale, true, 2f * scale);
            Add(error.Field, 21f * scale, false, 14f * scale);
        }
        Add("What is wrong", 17f * scale, true, 2f * scale);
        Add(error.Problem, 21f * scale, false, 30f * scale);
        var size = new Vector2(220f, 64f) * scale;
        QuitButton = new RectangleF(width * 0.5f - size.X * 0.5f, MathF.Min(y, height - size.Y - margin), size.X, size.Y);
    }

    public List<Line> Lines { get; } = new();

    public RectangleF QuitButton { get; }

    /// <summary>A minimal float rectangle (raylib's is not visible from here).</summary>
    public readonly record struct RectangleF(float X, float Y, float Width, float Height)
    {
        public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
    }

    /// <summary>Breaks <paramref name="text"/> at spaces (or anywhere, for a long path) so no line is wider than <paramref name="maxWidth"/>.</summary>
    public static List<string> Wrap(string text, float size, float maxWidth, Func<string, float, float> measure)
    {
        var lines = new List<string>();
        var current = "";
        foreach (var word in text.Split(' '))
        {
            string candidate = current.Length == 0 ? word : current + " " + word;
            if (measure(candidate, size) <= maxWidth) { current = candidate; continue; }
            if (current.Length > 0) lines.Add(current);
            current = word;
            // A single word wider than the line (a long path) is cut where it must be.
            while (current.Length > 1 && measure(current, size) > maxWidth)
            {
                int n = current.Length - 1;
                while (n > 1 && measure(current[..n], size) > maxWidth) n--;
                lines.Add(current[..n]);
                current = current[n..];
            }
        }
        if (current.Length > 0 || lines.Count == 0) lines.Add(current);
        return lines;
    }
}
