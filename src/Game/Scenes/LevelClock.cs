using System.Numerics;
using Implementations.Managers;
using Platform.Core;
using Platform.UI;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

/// <summary>
/// Builds the development level clock into a level scene. It belongs to the level, not to the run: it is
/// made with each level and with each restart, so it always counts that level's time.
/// </summary>
internal static class LevelClock
{
    public static TimerLevelDebug Create()
    {
        var go = new GameObject("LevelClock");
        RootCanvas(go, HudOverlay.SortingOrder + 1);
        var clock = Node(go.transform, "LevelTimer", new Vector2(1f, 1f), new Vector2(-40f, -220f), new Vector2(300f, 70f));
        var text = Label(clock, "0:00:0", 52, Color.white, TextAnchor.MiddleRight);
        Outlined(text, 3f);
        return clock.gameObject.AddComponent<TimerLevelDebug>();
    }
}
