using Implementations.Managers;
using Implementations.Weapon;
using Platform.Core;

namespace Implementations.Player;

/// <summary>On the player's death: hangs the camera under the death-camera object (it stops riding with the rig) and hides the weapon.</summary>
public sealed class PlayerHandler : Behaviour
{
    public WeaponHandler? _weaponHandler;
    public CameraHandler? _cameraHandler;
    /// <summary>The object the camera hangs under after the player's death.</summary>
    public Transform? _camHandler;

    Action? _setParent;
    GameEvents? _hub;

    protected override void Awake() => _setParent = SetParent;

    protected override void OnEnable()
    {
        _hub = GameEvents.Instance;
        if (_hub != null) _hub.OnPlayerGetHit += _setParent;
    }

    protected override void OnDisable()
    {
        if (_hub != null) _hub.OnPlayerGetHit -= _setParent;
        _hub = null;
    }

    public void SetParent()
    {
        if (_cameraHandler != null && _camHandler != null)
        {
            // The death camera waits where the eyes were when the blow landed.
            var cam = _cameraHandler.transform;
            _camHandler.SetPositionAndRotation(cam.position, cam.rotation);
            cam.SetParent(_camHandler, true);
        }
        if (_weaponHandler != null) _weaponHandler.gameObject.SetActive(false);
    }
}
