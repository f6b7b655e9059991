using Platform.Core;

namespace Implementations.Managers;

/// <summary>Marks the root of a level template.</summary>
public sealed class LevelComponent : Behaviour
{
}
