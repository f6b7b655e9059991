using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Platform.Tweening;

namespace Implementations.Enemies;

/// <summary>
/// An object thrown by an enemy. Enemies' hit handlers read <see cref="IsFlyBack"/> to wake their
/// ragdoll before a ball struck back by the player arrives; the flight itself comes with the throwers.
/// </summary>
public sealed class ThrowBall : Behaviour
{
    Rigidbody? rb;
    internal Tween? _sequence;

    /// <summary>The ball has been struck back toward its thrower.</summary>
    public bool IsFlyBack { get; set; }

    protected override void Awake() => rb = GetComponent<Rigidbody>();

    protected override void OnDestroy() => _sequence?.Kill();

    /// <summary>The player's weapon struck the ball: its flight ends and it flies off with <paramref name="vel"/> (world units per second).</summary>
    public void Cracked(Vector3 vel)
    {
        _sequence?.Kill();
        _sequence = null;
        IsFlyBack = true;
        // Solid from now on, so it knocks into whatever it flies at.
        var collider = GetComponent<Collider>();
        if (collider != null) collider.isTrigger = false;
        rb ??= GetComponent<Rigidbody>();
        if (rb == null) return;
        rb.isKinematic = false;
        rb.useGravity = true;
        rb.velocity = vel;
    }
}
