using Platform.Core;

namespace Implementations.Enemies;

/// <summary>
/// An object thrown by an enemy. Enemies' hit handlers read <see cref="IsFlyBack"/> to wake their
/// ragdoll before a ball struck back by the player arrives; the flight itself comes with the throwers.
/// </summary>
public sealed class ThrowBall : Behaviour
{
    /// <summary>The ball has been struck back toward its thrower.</summary>
    public bool IsFlyBack { get; set; }
}
