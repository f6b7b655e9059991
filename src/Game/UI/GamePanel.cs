using Implementations.Boss;
using Implementations.Managers;
using Platform.Core;
using Platform.Tasks;
using Platform.Tweening;
using Platform.UI;

namespace Implementations.UI;

/// <summary>
/// Content of the in-game screen: flashes the damage overlay when a thrown object hits the player
/// and shows the boss health panel (a child, hidden until a boss fight starts).
/// </summary>
public sealed class GamePanel : Behaviour
{
    /// <summary>Seconds of each of the three colour steps of the damage flash.</summary>
    public const float FlashStepSeconds = 0.05f;

    /// <summary>Name of the child that holds the boss health panel when no BossPanel component is found.</summary>
    public const string BossPanelSlotName = "BossPanel";

    /// <summary>Full-screen image flashed when the player is hit.</summary>
    public Image? damageImage;
    internal GameObject? _bossPanel;
    Color col;
    GameEvents? _bossHub, _damageHub;
    Action<BossMode>? _onBossMode;
    Action? _onGetDamage;
    Func<Task>? _flash;
    TimedSequence? _flashRoutine;

    /// <summary>The boss health panel object, or null.</summary>
    public GameObject? bossPanel => _bossPanel;

    protected override void Awake()
    {
        _bossPanel ??= FindBossPanel();
        if (_bossPanel != null) _bossPanel.SetActive(false);
        _onBossMode = OnBossMode;
        _onGetDamage = OnGetDamage;
        _flash = Flash;
        _bossHub = GameEvents.Instance;
        if (_bossHub != null) _bossHub.OnBossStart += _onBossMode;
        if (damageImage != null) col = damageImage.color;
    }

    protected override void OnDestroy()
    {
        if (_bossHub is not null) _bossHub.OnBossStart -= _onBossMode;
        _bossHub = null;
    }

    protected override void OnEnable()
    {
        _damageHub = GameEvents.Instance;
        if (_damageHub != null) _damageHub.OnPlayerGetThrowBall += _onGetDamage;
        if (_bossPanel != null) _bossPanel.SetActive(false);
        if (damageImage != null) damageImage.gameObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (_damageHub is not null) _damageHub.OnPlayerGetThrowBall -= _onGetDamage;
        _damageHub = null;
    }

    /// <summary>Raises the restart of the level (bound to a restart button of the screen).</summary>
    public void RestartGame() => GameEvents.Instance?.RequestRestart();

    void OnBossMode(BossMode mode)
    {
        if (_bossPanel != null) _bossPanel.SetActive(true);
    }

    void OnGetDamage()
    {
        if (damageImage == null) return;
        // A second hit restarts the flash instead of running two at once.
        _flashRoutine?.Stop();
        Tweens.Kill(damageImage);
        _flashRoutine = TimedSequence.Start(this, _flash!);
    }

    async Task Flash()
    {
        var image = damageImage!;
        image.gameObject.SetActive(true);
        image.color = col;
        var clear = col.WithAlpha(0f);
        await image.DOColor(clear, FlashStepSeconds).SetLink(gameObject).AsyncWaitForCompletion();
        await image.DOColor(col, FlashStepSeconds).SetLink(gameObject).AsyncWaitForCompletion();
        await image.DOColor(clear, FlashStepSeconds).SetLink(gameObject).AsyncWaitForCompletion();
        image.gameObject.SetActive(false);
    }

    GameObject? FindBossPanel()
    {
        // The boss health panel comes with the boss fight; until then a named slot stands in for it.
        var all = GetComponentsInChildren<Behaviour>(includeInactive: true);
        for (int i = 0; i < all.Length; i++)
            if (all[i].GetType().Name == "BossPanel" && all[i].gameObject != gameObject) return all[i].gameObject;
        var slot = transform.FindDeep(BossPanelSlotName);
        return slot != null ? slot.gameObject : null;
    }
}
