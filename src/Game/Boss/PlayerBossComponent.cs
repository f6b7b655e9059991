using Platform.Core;

namespace Implementations.Boss;

/// <summary>Marks the player rig's part that belongs to the boss fight (the hand rig); it has no behaviour of its own.</summary>
public sealed class PlayerBossComponent : Behaviour
{
}
