using System.Numerics;
using Platform.Core;
using Platform.UI;
using Color = Platform.Core.Color;

namespace App;

public static partial class SandboxScene
{
    /// <summary>The hint on a soft rounded strip along the top of the screen; it never takes the clicks meant for the room.</summary>
    static void BuildHint()
    {
        var canvasGo = new GameObject("Canvas");
        UiBuild.RootCanvas(canvasGo, 0);
        var strip = UiBuild.Node(canvasGo.transform, "Hint Strip", new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(1000, 170));
        UiBuild.Box(strip, new Color(0.12f, 0.14f, 0.18f, 0.72f), 40f);
        var text = UiBuild.Label(UiBuild.Fill(strip.transform, "Hint"), HintText, 46, Color.white);
        text.rectTransform.sizeDelta = new Vector2(-60, -20);
        // Two lines in a narrow window rather than one that runs off the strip.
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
    }
}
