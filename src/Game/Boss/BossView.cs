using Implementations.Managers;
using Platform.Core;
using Platform.Tasks;

namespace Implementations.Boss;

/// <summary>
/// The boss's face. It follows the accumulated damage through five face stages (one shown at a
/// time) and plays short expressions: a face picture swapped to its wince for 0.4 s and back.
/// </summary>
public sealed class BossView : Behaviour
{
    /// <summary>The shader property of the face pictures.</summary>
    public const string TextureProperty = "_Texture";
    /// <summary>Seconds an expression's wince lasts.</summary>
    public const float WinceTime = 0.4f;

    /// <summary>The expressions; 0 and 1 middle stages, 2 the last stage, 3 early stages, 4 press ready, 5 press hit, 6 and 7 the thrown weapon.</summary>
    public BossSpecialView[] specialView = Array.Empty<BossSpecialView>();
    /// <summary>The face stages, from fresh (0) to beaten (4).</summary>
    public GameObject[] views = Array.Empty<GameObject>();

    BossModeController? _bossModeController;
    TimedSequence? _faceRoutine;
    GameEvents? _hub;
    Action<float>? _onHit;

    /// <summary>The face stage shown now, or −1.</summary>
    public int CurrentView { get; private set; } = -1;

    protected override void Start()
    {
        _bossModeController = GetComponentInParent<BossModeController>();
        _onHit = OnHit;
        _hub = GameEvents.Instance;
        if (_hub != null) _hub.OnBossHit += _onHit;
        SetView(_bossModeController != null && _bossModeController.Mode == BossMode.Press ? 2 : 0);
    }

    protected override void OnDestroy()
    {
        if (_hub is not null) _hub.OnBossHit -= _onHit;
        _hub = null;
    }

    public void OnHit(float value)
    {
        if (_bossModeController != null && _bossModeController.Mode == BossMode.Press)
        {
            UpdateView(5);
            return;
        }
        if (value < 0.2f) { SetView(0); UpdateView(3); }
        else if (value < 0.4f) { SetView(1); UpdateView(3); }
        else if (value < 0.6f) { SetView(2); UpdateView(0); }
        else if (value < 0.8f) { SetView(3); UpdateView(1); }
        else
        {
            SetView(4);
            if (specialView.Length > 2) UpdateView(value < 0.9f, specialView[2]);
        }
    }

    public void OnWeaponThrow()
        => UpdateView(_bossModeController != null && _bossModeController.Mode == BossMode.Press ? 6 : 7);

    public void OnPress() => UpdateView(4);

    /// <summary>Plays expression <paramref name="index"/>, cutting short the one that runs.</summary>
    public void UpdateView(int index)
    {
        _faceRoutine?.Stop();
        _faceRoutine = null;
        if ((uint)index >= (uint)specialView.Length) return;
        var view = specialView[index];
        _faceRoutine = TimedSequence.Start(this, () => ChangeFaceCor(view));
    }

    /// <summary>Sets <paramref name="view"/>'s picture at once: the resting one if <paramref name="isMiddle"/>, else the wince.</summary>
    public void UpdateView(bool isMiddle, BossSpecialView view)
        => view.faceMaterial?.SetTexture(TextureProperty, isMiddle ? view.texture1 : view.texture2);

    /// <summary>Shows face stage <paramref name="index"/> only.</summary>
    public void SetView(int index)
    {
        if (index == 3) _faceRoutine?.Stop();
        for (int i = 0; i < views.Length; i++) views[i]?.SetActive(i == index);
        CurrentView = index;
    }

    public async Task ChangeFaceCor(BossSpecialView view)
    {
        view.faceMaterial?.SetTexture(TextureProperty, view.texture2);
        await Wait.Seconds(WinceTime);
        view.faceMaterial?.SetTexture(TextureProperty, view.texture1);
    }
}
