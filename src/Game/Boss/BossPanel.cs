/*
 * Copies each damage total raised by the hub's boss-hit event into the slider, from Start until
 * destruction; enabling empties the bar.
 */
using Implementations.Managers;
using Platform.Core;
using Platform.UI;

namespace Implementations.Boss;

/// <summary>The boss's health bar on the in-game screen: it fills with the damage dealt.</summary>
public sealed class BossPanel : Behaviour
{
    public Slider? progressSlider;

    GameEvents? _hub;
    Action<float>? _onBossHit;

    protected override void Start()
    {
        _onBossHit = OnBossHit;
        _hub = GameEvents.Instance;
        if (_hub != null) _hub.OnBossHit += _onBossHit;
    }

    protected override void OnDestroy()
    {
        // Start's stored hub and delegate are reused, so the handler leaves the same instance it
        // joined.
        if (_hub is not null) _hub.OnBossHit -= _onBossHit;
        _hub = null;
    }

    protected override void OnEnable()
    {
        if (progressSlider != null) progressSlider.value = 0f;
    }

    /// <summary>
    /// Takes the running total, not one hit's share: at 0.1 per hit, the third sends about 0.3.
    /// </summary>
    public void OnBossHit(float value)
    {
        if (progressSlider != null) progressSlider.value = value;
    }
}
