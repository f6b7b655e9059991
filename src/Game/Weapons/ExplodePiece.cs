using Platform.Core;

namespace Implementations.Weapon;

/// <summary>Marks a prepared piece of an exploding office object; hidden until the object bursts.</summary>
public sealed class ExplodePiece : Behaviour
{
}
