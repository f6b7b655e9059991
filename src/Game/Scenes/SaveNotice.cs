using System.Numerics;
using Platform.Core;
using Platform.UI;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

/// <summary>
/// Two small notices on the overlay about the player's saved progress: "cannot save: …" while the
/// settings store fails to write (it clears once a save succeeds), and once per run, for a while, what
/// happened when stored progress could not be read at start.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    /// <summary>Seconds of real time the start-up notice stays on screen.</summary>
    public const float RecoveryNoticeSeconds = 12f;

    /// <summary>Frames between two looks at the store (the answer changes at most once a second).</summary>
    const int PollFrames = 15;

    public GameObject? saveBox;
    public Text? saveText;
    public GameObject? recoveryBox;
    public Text? recoveryText;

    string? _shownProblem;
    float _recoveryUntil = -1f;
    bool _recoveryShown;

    /// <summary>The text shown while saving fails, or null when it is hidden.</summary>
    public string? SaveText => saveBox != null && saveBox.activeSelf ? saveText?.text : null;

    /// <summary>The start-up notice shown now, or null.</summary>
    public string? RecoveryText => recoveryBox != null && recoveryBox.activeSelf ? recoveryText?.text : null;

    /// <summary>Draw order above every screen and pop-up: the player must see that progress is at risk.</summary>
    public const int SortingOrder = 900;

    /// <summary>Builds both notices, hidden, on a canvas of their own that lives for the whole run.</summary>
    public static SaveNotice Create()
    {
        var root = new GameObject("SaveNotice");
        root.AddComponent<PersistentRoot>();
        RootCanvas(root, SortingOrder);
        var notice = root.AddComponent<SaveNotice>();
        (notice.saveBox, notice.saveText) = Strip(root.transform, "SaveProblem", -40f, UiPalette.CoralDeep);
        (notice.recoveryBox, notice.recoveryText) = Strip(root.transform, "SaveRecovery", -180f, UiPalette.SunDeep);
        return notice;
    }

    static (GameObject, Text) Strip(Transform parent, string name, float y, Platform.Core.Color color)
    {
        var rt = Node(parent, name, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(1020f, 124f));
        DropShadow(Box(rt, color, 30f), 8f);
        var text = Label(Fill(rt.transform, "Label", 14f), "", 36, Platform.Core.Color.white);
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        rt.gameObject.SetActive(false);
        return (rt.gameObject, text);
    }

    protected override void Update()
    {
        if (_recoveryUntil >= 0f && Time.realtimeSinceStartup >= _recoveryUntil)
        {
            _recoveryUntil = -1f;
            recoveryBox?.SetActive(false);
        }
        if (Time.frameCount % PollFrames != 0) return;
        var store = GameHost.Current.Prefs;
        string? problem = store.SaveProblem;
        if (problem != _shownProblem)
        {
            _shownProblem = problem;
            if (saveText != null && problem != null) saveText.text = "cannot save: " + problem;
            saveBox?.SetActive(problem != null);
        }
        if (!_recoveryShown && store.RecoveryNotice is string recovery)
        {
            _recoveryShown = true;
            if (recoveryText != null) recoveryText.text = recovery;
            recoveryBox?.SetActive(true);
            _recoveryUntil = Time.realtimeSinceStartup + RecoveryNoticeSeconds;
        }
    }
}
