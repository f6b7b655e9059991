using System.Numerics;
using Implementations.Player;
using Platform.Core;
using Platform.Physics;
using Platform.Tweening;

namespace Implementations.Weapon;

/// <summary>A door that swings open, once, when the player walks into its trigger; enemies and objects do not open it.</summary>
public sealed class DoorTrigger : Behaviour, ITriggerEnterHandler
{
    /// <summary>The door leaf, turned about its hinge.</summary>
    public Transform? door;
    /// <summary>Opening angle, degrees about +Y.</summary>
    public float openAngles = 90f;
    /// <summary>Seconds the swing takes.</summary>
    public float openDuration = 0.5f;

    bool _isOpen;

    public bool IsOpen => _isOpen;

    public void OnTriggerEnter(Collider other)
    {
        if (_isOpen || door == null || !other.gameObject.TryGetComponent<PlayerComponent>(out _)) return;
        _isOpen = true;
        door.DOLocalRotate(new Vector3(0f, openAngles, 0f), openDuration, RotateMode.Fast);
    }
}
