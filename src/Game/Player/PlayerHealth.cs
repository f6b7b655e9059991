using Implementations.Managers;
using Platform.Core;

namespace Implementations.Player;

/// <summary>Counts the thrown balls the player can take; the last one kills.</summary>
public sealed class PlayerHealth : Behaviour
{
    public float _baseHealthValue = 3f;

    /// <summary>One ball landed: the last point raises <c>OnPlayerGetHit</c>, the others <c>OnPlayerGetThrowBall</c>.</summary>
    public void GetDamageFromThrowBall()
    {
        _baseHealthValue -= 1f;
        var hub = GameEvents.Instance;
        if (_baseHealthValue <= 0f) hub?.RaisePlayerGetHit();
        else hub?.OnPlayerGetThrowBall?.Invoke();
    }
}
