/*
 * Each frame turns finger travel into clamped pitch and yaw totals, then eases the local rotation
 * toward them; the totals outlast a release, so the next drag continues from there.
 */
using System.Numerics;
using Implementations.Managers;
using Platform.Core;
using Input = Platform.Input.Input;

namespace Implementations.Weapon;

/// <summary>Steers a weapon by rotation only: pitch and yaw follow the finger within ±45°, smoothed while play is on.</summary>
public sealed class SwordRotation : Behaviour
{
    const float RotationVelocity = 300f;
    const float Limit = 45f;
    const float LerpSpeed = 8f;

    Vector3 _mousePosOld;
    Vector3 _originalRotation = Vector3.Zero;
    float _deltaY, _deltaX;

    /// <summary>Accumulated pitch, degrees.</summary>
    public float DeltaY => _deltaY;
    /// <summary>Accumulated yaw, degrees.</summary>
    public float DeltaX => _deltaX;

    protected override void Update()
    {
        // Re-anchoring on press keeps the jump from the last release point out of the delta.
        if (Input.GetMouseButtonDown(0)) _mousePosOld = Input.mousePosition;
        if (Input.GetMouseButton(0))
        {
            var mouse = Input.mousePosition;
            var delta = mouse - _mousePosOld;
            // Dragging up 0.1 of the screen height lowers pitch by 30°; 0.15 spans centre to
            // limit.
            _deltaY = Math.Clamp(_deltaY - delta.Y / Screen.height * RotationVelocity, -Limit, Limit);
            _deltaX = Math.Clamp(_deltaX + delta.X / Screen.width * RotationVelocity, -Limit, Limit);
            _mousePosOld = mouse;
        }
        // Drags still accumulate above while play is off.
        if (!GameManager.CanPlay) return;
        // Frames of 0.125 s or longer land exactly on the aim instead of overshooting.
        float t = Math.Clamp(Time.deltaTime * LerpSpeed, 0f, 1f);
        var aim = MathUtil.Euler(_deltaY, _deltaX, _originalRotation.Z);
        transform.localRotation = Quaternion.Normalize(Quaternion.Lerp(transform.localRotation, aim, t));
    }
}
