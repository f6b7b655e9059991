using System.Globalization;
using System.Numerics;
using Platform.Animation;
using Platform.Core;

namespace App;

/// <summary>
/// Clicks for whoever looks at the sandbox without a mouse (screenshots of a windowed run). The
/// environment variable SANDBOX_AUTOCLICK lists "target@seconds" items, comma-separated, where the
/// target is phone, talk, drink, walker or box and the seconds are game time since the scene
/// started; each is clicked through the same path as a real click, on the target's chest (or the
/// box) as the camera sees it then. SANDBOX_TIMESCALE (e.g. 8) speeds the game clock up so a
/// screenshot taken after a fixed number of frames shows a later moment.
/// </summary>
public sealed class SandboxAutoClick : Behaviour
{
    public const string ClickVariable = "SANDBOX_AUTOCLICK", TimeScaleVariable = "SANDBOX_TIMESCALE";

    readonly List<(string target, float at)> _clicks = new();
    SandboxClicker _clicker = null!;
    float _elapsed;

    /// <summary>Adds the auto-clicker to <paramref name="host"/> when either variable is set; logs and skips items it cannot read.</summary>
    public static void AttachIfRequested(GameObject host, SandboxClicker clicker)
    {
        string? list = Environment.GetEnvironmentVariable(ClickVariable);
        string? scale = Environment.GetEnvironmentVariable(TimeScaleVariable);
        if (string.IsNullOrWhiteSpace(list) && string.IsNullOrWhiteSpace(scale)) return;
        if (!string.IsNullOrWhiteSpace(scale))
        {
            if (float.TryParse(scale, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && s > 0f && s <= 20f) Time.timeScale = s;
            else Log.Warning($"{TimeScaleVariable}='{scale}' is not a number from 0 to 20; ignored.");
        }
        var auto = host.AddComponent<SandboxAutoClick>();
        auto._clicker = clicker;
        foreach (var item in (list ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int at = item.IndexOf('@');
            string target = at < 0 ? item : item[..at];
            float seconds = 0.1f;
            if (at >= 0 && !float.TryParse(item[(at + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out seconds))
            {
                Log.Warning($"{ClickVariable}: '{item}' has no time in seconds after '@'; ignored.");
                continue;
            }
            auto._clicks.Add((target.ToLowerInvariant(), seconds));
        }
    }

    protected override void Update()
    {
        _elapsed += Time.deltaTime;
        for (int i = _clicks.Count - 1; i >= 0; i--)
        {
            if (_clicks[i].at > _elapsed) continue;
            var (target, _) = _clicks[i];
            _clicks.RemoveAt(i);
            if (!TryAim(target, out var world))
            {
                Log.Warning($"{ClickVariable}: no target called '{target}' (phone, talk, drink, walker, box).");
                continue;
            }
            var screen = _clicker.viewCamera.WorldToScreenPoint(world);
            var result = _clicker.Click(new Vector2(screen.X, screen.Y));
            Log.Info($"Auto-click on {target} at ({screen.X:F0}, {screen.Y:F0}) px, {_elapsed:F2} s: {result}.");
        }
    }

    bool TryAim(string target, out Vector3 world)
    {
        world = default;
        if (target == "box")
        {
            if (_clicker.box == null) return false;
            world = _clicker.box.transform.position;
            return true;
        }
        string? name = target switch
        {
            "phone" => SandboxScene.PhoneWorker,
            "talk" => SandboxScene.TalkWorker,
            "drink" => SandboxScene.DrinkWorker,
            "walker" => SandboxScene.WalkingWorker,
            _ => null,
        };
        if (name == null || GameObject.Find(name)?.GetComponent<SandboxWorker>() is not { } worker) return false;
        world = worker.rig.GetBone(HumanBone.Chest)!.position;
        return true;
    }
}
