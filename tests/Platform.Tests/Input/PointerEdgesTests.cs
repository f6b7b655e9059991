using System.Numerics;
using Platform.Input;

namespace Platform.Tests.Input;

public sealed class PointerEdgesTests
{
    /// <summary>
    /// Frames as "button x" (d = down, u = up) and what each reports as press/hold/release ("P", "H",
    /// "R" or "-" for each).
    /// </summary>
    [Theory]
    // A drag over many frames, let go where the pointer stopped: released at once.
    [InlineData("u0 d0 d5 d9 u9 u9", "--- PH- -H- -H- --R ---")]
    // Let go in the frame the pointer also moved: that movement is a held frame, the release follows.
    [InlineData("u0 d0 d5 u9 u9 u9", "--- PH- -H- -H- --R ---")]
    // A whole drag between the press's frame and the release's (a very slow frame).
    [InlineData("u0 d0 u40 u40", "--- PH- -H- --R")]
    // Pressed again in the frame the late release is delivered: the new press comes next frame.
    [InlineData("d0 u40 d50 d60 u60", "PH- -H- --R PH- --R")]
    // A still click.
    [InlineData("u0 d0 u0 u0", "--- PH- --R ---")]
    public void A_release_that_comes_with_movement_is_delivered_one_frame_after_it(string frames, string expected)
    {
        var edges = new PointerEdges();
        var seen = new List<string>();
        bool wasDown = false;
        foreach (var f in frames.Split(' '))
        {
            bool down = f[0] == 'd';
            edges.Sample(down, down && !wasDown, new Vector2(float.Parse(f[1..]), 0));
            wasDown = down;
            seen.Add($"{(edges.pressed ? "P" : "-")}{(edges.held ? "H" : "-")}{(edges.released ? "R" : "-")}");
        }
        Assert.Equal(expected, string.Join(' ', seen));
    }
}
