using System.Numerics;
using Game.Scenes;
using Game.Tests.Player;
using Implementations.Enemies;
using Implementations.Weapon;
using Modules.Saves;
using Platform.Core;
using Platform.Puppet;
using Platform.Rendering;
using Xunit.Abstractions;

namespace Game.Tests.Weapons;

/// <summary>
/// The held weapon under the pointer patterns of a person rather than the bot: presses anywhere,
/// drags of half and whole screen widths both ways, releases and presses again, fast and slow.
/// </summary>
public sealed class HumanSwingTests
{
    const int Width = 540, Height = 960;
    readonly ITestOutputHelper _out;

    public HumanSwingTests(ITestOutputHelper output) => _out = output;

    /// <summary>One stroke: press at (x, y) as shares of the screen, drag by (dx, dy) screen widths/heights over some frames, release.</summary>
    public readonly record struct Stroke(float X, float Y, float Dx, float Dy, int Frames);

    // Each pattern is repeated until the exchange is decided; steering keeps its yaw between strokes,
    // so every pattern turns the blade both ways, as anyone does after a first swing that missed.
    static readonly (string name, Stroke[] strokes)[] _patterns =
    {
        ("half width each way, pressing at the centre", new[] { new Stroke(0.5f, 0.5f, 0.5f, 0f, 12), new Stroke(0.5f, 0.5f, -0.5f, 0f, 12) }),
        ("whole width each way from the edges", new[] { new Stroke(0.02f, 0.4f, 1f, 0f, 20), new Stroke(0.98f, 0.7f, -1f, 0f, 20) }),
        ("slow drags from the top", new[] { new Stroke(0.9f, 0.85f, -0.6f, -0.1f, 60), new Stroke(0.1f, 0.8f, 0.6f, 0.1f, 60) }),
        ("diagonals", new[] { new Stroke(0.1f, 0.15f, 0.8f, 0.35f, 25), new Stroke(0.9f, 0.9f, -0.8f, -0.5f, 25) }),
        ("up and down the screen", new[] { new Stroke(0.5f, 0.2f, 0f, 0.7f, 15), new Stroke(0.5f, 0.9f, 0.1f, -0.8f, 15) }),
        ("back and forth with a fresh press each way", new[]
            {
                new Stroke(0.3f, 0.5f, 0.6f, 0f, 10), new Stroke(0.8f, 0.3f, -0.7f, 0.1f, 10),
                new Stroke(0.1f, 0.6f, 1f, -0.1f, 10), new Stroke(0.6f, 0.5f, -0.5f, 0f, 10),
            }),
    };

    /// <summary>
    /// A flick released within a few frames: the steering only eases the weapon toward its goal while
    /// the pointer is held, so the blade barely turns. It must stay in view; it need not strike.
    /// </summary>
    static readonly Stroke[] _flicks = { new(0.1f, 0.1f, 0.8f, 0.05f, 4), new(0.9f, 0.15f, -0.8f, 0f, 4) };

    /// <summary>Every pattern with the rigid sword (skin "0") and a rubber weapon (skin "3").</summary>
    public static TheoryData<string, string, Stroke[], bool> Patterns
    {
        get
        {
            var data = new TheoryData<string, string, Stroke[], bool>();
            foreach (var skin in new[] { "0", "3" })
            {
                foreach (var (name, strokes) in _patterns) data.Add(skin, name, strokes, true);
                data.Add(skin, "fast flicks from the bottom corners", _flicks, false);
            }
            return data;
        }
    }

    /// <summary>An enemy a few steps ahead that walks up to the player as soon as the level starts.</summary>
    static TestLevel EnemyComingIn() => TestLevel.Load(TestLevel.Corridor(new[] { (EnemyType.Simple, 0f, 3.5f) }), Width, Height);

    [Theory]
    [MemberData(nameof(Patterns))]
    public void The_blade_stays_in_view_and_strikes_the_enemy_before_its_punch_lands(string skin, string pattern, Stroke[] strokes, bool strikes)
    {
        using var level = EnemyComingIn();
        Saves.SelectedStoreItem.Value = skin;
        level.Tick();
        var enemy = level.Enemy(0, 0);
        var health = enemy.GetComponent<EnemyHealth>()!;
        int startHealth = health.value;
        var body = TestLevel.Body(enemy);
        bool knockedOut = false;
        TestLevel.Hub.OnPlayerGetHit += () => knockedOut = true;
        var camera = Camera.main!;
        var (grip, tip) = GripAndTip();
        level.StartGame();

        int frames = 0, tipOut = 0;
        float worstBlade = 1f;
        bool Struck() => health.value < startHealth || body.IsEnemyDead;
        bool Decided() => knockedOut || Struck();
        void Step()
        {
            level.Tick();
            frames++;
            Assert.True(InView(camera, grip()), $"{pattern}: the grip left the view on frame {frames}");
            if (!InView(camera, tip())) tipOut++;
            worstBlade = MathF.Min(worstBlade, VisibleShare(camera, grip(), tip()));
        }

        for (int round = 0; round < 8 && !(strikes ? Decided() : knockedOut); round++)
        {
            foreach (var s in strokes)
            {
                var from = new Vector2(s.X * Width, s.Y * Height);
                var by = new Vector2(s.Dx * Width, s.Dy * Height);
                level.Input.PointerDown(from);
                Step();
                for (int i = 1; i <= s.Frames; i++)
                {
                    level.Input.MoveTo(from + by * (i / (float)s.Frames));
                    Step();
                }
                level.Input.PointerUp();
                for (int i = 0; i < 8; i++) Step();
            }
        }
        _out.WriteLine($"skin {skin}, {pattern}: {(Struck() ? "struck" : "decided")} after {frames * TestLevel.Dt:F1} s; tip out of view on {tipOut} of {frames} frames; at worst {worstBlade:P0} of the weapon on screen");
        // A blade turned to a yaw limit cannot fit a portrait view whole unless it is held farther off
        // than it is long; what must hold is that the hand and a good part of the blade stay in sight.
        Assert.True(worstBlade >= 0.4f, $"{pattern}: only {worstBlade:P0} of the weapon stayed on screen");
        if (!strikes) return;
        Assert.True(Struck(), $"{pattern}: the enemy in front was never struck");
        Assert.False(knockedOut, $"{pattern}: the enemy's punch landed first");
    }

    /// <summary>
    /// Every corner of the steering range, held still: yaw at either limit and straight, pitch at
    /// either limit and level, the position goal at rest or half a unit out in eight directions.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("3")]
    public void Over_the_whole_steering_range_the_grip_and_most_of_the_blade_stay_in_view(string skin)
    {
        using var level = TestLevel.Load(TestLevel.Corridor(new[] { (EnemyType.Simple, 0f, 60f) }), Width, Height);
        Saves.SelectedStoreItem.Value = skin;
        level.Tick();
        var camera = Camera.main!;
        var (grip, tip) = GripAndTip();
        var steered = EngineObject.FindFirstObjectByType<SwordMove>()!.transform;
        var rest = steered.localPosition;
        var settings = Implementations.Managers.GameManager.PlayerSettings;
        float reach = settings.MovePositionMaxLenght;
        var failures = new List<string>();
        foreach (float yaw in new[] { settings.MinDeltaX, 0f, settings.MaxDeltaX })
            foreach (float pitch in new[] { settings.MinDeltaY, 0f, settings.MaxDeltaY })
                for (int dir = -1; dir < 8; dir++)
                {
                    var offset = dir < 0 ? Vector2.Zero : reach * new Vector2(MathF.Cos(dir * MathF.PI / 4f), MathF.Sin(dir * MathF.PI / 4f));
                    steered.localPosition = new Vector3(offset.X, offset.Y, rest.Z);
                    steered.localRotation = MathUtil.Euler(pitch, yaw, 0f);
                    // The rubber blade's chain follows its root through physics.
                    level.Tick(skin == "3" ? 40 : 2);
                    float share = VisibleShare(camera, grip(), tip());
                    if (!InView(camera, grip()) || share < 0.4f)
                        failures.Add($"yaw {yaw}, pitch {pitch}, offset {offset}: grip {(InView(camera, grip()) ? "in" : "out of")} view, {share:P0} of the weapon on screen");
                }
        Assert.True(failures.Count == 0, $"skin {skin}: {string.Join("; ", failures)}");
    }

    /// <summary>Where the hand grips the weapon in use and the far end of its blade, as they move.</summary>
    static (Func<Vector3> grip, Func<Vector3> tip) GripAndTip()
    {
        var handler = EngineObject.FindFirstObjectByType<WeaponHandler>()!;
        if (handler.IsHard)
        {
            var hard = handler._hardWeapon!.transform;
            return (() => hard.position, () => hard.TransformPoint(new Vector3(0f, 0f, WeaponSkinMeshes.Tip)));
        }
        var rubber = handler._rubberWeapon!.transform;
        var last = handler._rubberWeapon.GetComponent<RubberWeapon>()!._chain!.GetComponent<PuppetMaster>()!.muscles[^1].transform;
        float segment = PlayerPrefab.BladeLength / PlayerPrefab.RubberSegments;
        return (() => rubber.position, () => last.TransformPoint(new Vector3(0f, 0f, segment)));
    }

    static bool InView(Camera camera, Vector3 world)
    {
        var v = camera.WorldToViewportPoint(world);
        return v.Z > camera.nearClipPlane && v.X is >= 0f and <= 1f && v.Y is >= 0f and <= 1f;
    }

    /// <summary>How much of the segment from grip to tip is on screen, counted from the grip.</summary>
    static float VisibleShare(Camera camera, Vector3 grip, Vector3 tip)
    {
        const int Steps = 20;
        for (int i = 1; i <= Steps; i++)
            if (!InView(camera, Vector3.Lerp(grip, tip, i / (float)Steps))) return (i - 1) / (float)Steps;
        return 1f;
    }
}
