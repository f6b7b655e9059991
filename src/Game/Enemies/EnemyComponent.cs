using Platform.Core;
using Platform.Navigation;
using Platform.Puppet;

namespace Implementations.Enemies;

/// <summary>
/// The handle of one enemy: the level sets it up for its kind when the level starts and activates it
/// when its pack becomes current. The player walks toward <see cref="Agent"/> and looks at
/// <see cref="EnemyPuppetHips"/>.
/// </summary>
public sealed class EnemyComponent : Behaviour
{
    /// <summary>The enemy's physics puppet.</summary>
    internal PuppetMaster? _puppet;

    /// <summary>The puppet's hips part: where the player, the camera and the dwarf logic look.</summary>
    public EnemyPart? EnemyPuppetHips;

    /// <summary>The enemy's navigation agent; found by <see cref="Setup"/>.</summary>
    public NavMeshAgent? Agent { get; set; }

    public EnemyType Type { get; set; }

    /// <summary>Raised by <see cref="Activate"/>.</summary>
    public event Action<EnemyType>? OnActive;

    /// <summary>Raised by <see cref="Setup"/>.</summary>
    public event Action<EnemyType>? OnSetup;

    public PuppetMaster? Puppet => _puppet;

    /// <summary>Prepares the enemy for its kind; called once per enemy when the level starts.</summary>
    public void Setup(EnemyType enemyType)
    {
        Agent = GetComponentInChildren<NavMeshAgent>();
        Type = enemyType;
        OnSetup?.Invoke(enemyType);
    }

    /// <summary>Lets the enemy act; called for every enemy of a pack when the pack becomes current.</summary>
    public void Activate(EnemyType enemyType) => OnActive?.Invoke(enemyType);
}
