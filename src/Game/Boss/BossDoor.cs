using System.Numerics;
using Implementations.Player;
using Platform.Core;
using Platform.Physics;
using Platform.Tweening;

namespace Implementations.Boss;

/// <summary>The boss room's double door: it swings open, once, when the player walks into its trigger.</summary>
public sealed class BossDoor : Behaviour, ITriggerEnterHandler
{
    /// <summary>Degrees each leaf swings about its hinge.</summary>
    public const float SwingAngle = 120f;
    /// <summary>Seconds the swing takes.</summary>
    public const float SwingTime = 0.5f;

    public Transform? leftDoor;
    public Transform? rightDoor;
    public bool isOpen;

    public void OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<PlayerComponent>() != null) OpenDoor();
    }

    public void OpenDoor()
    {
        if (isOpen) return;
        isOpen = true;
        if (leftDoor != null) leftDoor.DOLocalRotate(leftDoor.localEulerAngles + new Vector3(0f, -SwingAngle, 0f), SwingTime);
        if (rightDoor != null) rightDoor.DOLocalRotate(rightDoor.localEulerAngles + new Vector3(0f, SwingAngle, 0f), SwingTime);
    }
}
