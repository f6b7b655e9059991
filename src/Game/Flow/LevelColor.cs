using Platform.Core;

namespace Implementations.Managers;

/// <summary>A colour tag of level templates for the designers; nothing in the game reads it.</summary>
public sealed class LevelColor : Behaviour
{
}
