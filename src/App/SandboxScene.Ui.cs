/*
 * Builds the on-screen hint as a canvas holding a rounded strip, which in turn holds the text, so
 * the text's layout follows the strip.
 */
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
        canvasGo.AddComponent<Canvas>();
        canvasGo.AddComponent<CanvasScaler>().referenceResolution = new Vector2(1080, 1920);

        var stripGo = new GameObject("Hint Strip", canvasGo.transform);
        var strip = stripGo.AddComponent<RectTransform>();
        // Anchors and pivot share the top centre, so offsets run down from the screen's top edge:
        // the strip covers 40 to 210 units of the 1920 reference height.
        strip.anchorMin = strip.anchorMax = strip.pivot = new Vector2(0.5f, 1f);
        strip.sizeDelta = new Vector2(1000, 170);
        strip.anchoredPosition = new Vector2(0, -40);
        var back = stripGo.AddComponent<Image>();
        back.color = new Color(0.12f, 0.14f, 0.18f, 0.72f);
        back.cornerRadius = 40f;
        back.raycastTarget = false;

        var textGo = new GameObject("Hint", stripGo.transform);
        var rt = textGo.AddComponent<RectTransform>();
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        // With stretched anchors this is added to the strip's size: 1000 - 60 by 170 - 20 gives
        // 940 by 150.
        rt.sizeDelta = new Vector2(-60, -20);
        var text = textGo.AddComponent<Text>();
        text.text = HintText;
        text.fontSize = 46;
        text.alignment = TextAnchor.MiddleCenter;
        text.color = Color.white;
        // Needed besides the strip's own flag, since the text is a separate raycast target.
        text.raycastTarget = false;
    }
}
