using Platform.Core;

namespace Implementations.Player;

/// <summary>Marks a trigger zone: when the player walks into it, the camera tilts down for a moment.</summary>
public sealed class PlayerLookDown : Behaviour
{
}
