/*
 * Turns a goal into a start and an end orientation in Startup, then blends between them in Apply
 * and writes the result to the local or world rotation. Instances come from the three factory
 * methods, which fill the fields their kind of goal needs. Euler goals in a mode other than Fast
 * are computed from angles, while the rest slerp between two quaternions. Startup has to run
 * before Apply, which relies on the orientations it captures.
 */
using System.Numerics;
using Platform.Core;

namespace Platform.Tweening;

/// <summary>Rotates a transform (world or local rotation) by one of the <see cref="RotateMode"/> rules, a quaternion goal, or toward a point.</summary>
internal sealed class RotateTween : TransformTween
{
    readonly bool _local;
    readonly RotateGoal _goal;
    readonly RotateMode _mode;
    /// <summary>
    /// Holds angles for an Euler goal, but the point to face for a look-at goal.
    /// </summary>
    readonly Vector3 _euler;
    readonly Vector3 _up;
    Quaternion _qStart;
    Quaternion _qEnd;
    Vector3 _eStart;
    Vector3 _eEnd;

    RotateTween(Transform transform, bool local, RotateGoal goal, RotateMode mode, Vector3 euler, Quaternion q, Vector3 up, float duration)
        : base(transform, duration)
    {
        _local = local;
        _goal = goal;
        _mode = mode;
        _euler = euler;
        _qEnd = q;
        _up = up;
    }

    public static RotateTween ToEuler(Transform t, bool local, Vector3 euler, RotateMode mode, float duration)
        => new(t, local, RotateGoal.Euler, mode, euler, Quaternion.Identity, Vector3.UnitY, duration);

    public static RotateTween ToQuaternion(Transform t, bool local, Quaternion q, float duration)
        => new(t, local, RotateGoal.Quaternion, RotateMode.Fast, Vector3.Zero, Quaternion.Normalize(q), Vector3.UnitY, duration);

    public static RotateTween LookAt(Transform t, Vector3 point, Vector3 up, float duration)
        => new(t, false, RotateGoal.LookAt, RotateMode.Fast, point, Quaternion.Identity, up, duration);

    Quaternion Current => _local ? _transform.localRotation : _transform.rotation;

    private protected override void Startup()
    {
        _qStart = Current;
        switch (_goal)
        {
            case RotateGoal.Quaternion:
                // Multiplying on the right makes a relative goal turn about the object's own axes.
                if (_relative) _qEnd = Quaternion.Normalize(_qStart * _qEnd);
                break;
            case RotateGoal.LookAt:
                var dir = _euler - _transform.position;
                // A point almost at the object's position gives no usable direction, so the
                // starting orientation is kept.
                _qEnd = dir.LengthSquared() < 1e-12f ? _qStart : MathUtil.LookRotation(dir, _up);
                break;
            default:
                _eStart = MathUtil.ToEuler(_qStart);
                _eEnd = _relative ? _eStart + _euler : _euler;
                _qEnd = MathUtil.Euler(_eEnd);
                break;
        }
    }

    private protected override void Apply(float eased, long increments)
    {
        Quaternion q;
        if (_goal == RotateGoal.Euler && _mode != RotateMode.Fast)
        {
            switch (_mode)
            {
                case RotateMode.FastBeyond360:
                    // Blending angles before converting keeps full turns that a quaternion cannot
                    // hold: 0 to 720 at eased 0.25 gives 180 degrees.
                    q = MathUtil.Euler(TweenMath.Lerp(_eStart, _eEnd, eased) + (_eEnd - _eStart) * increments);
                    break;
                case RotateMode.WorldAxisAdd:
                    // The added turn is on the left, so it acts about the outer axes; 90 degrees
                    // at eased 0.5 with one increment adds 135.
                    q = MathUtil.Euler(_euler * (eased + increments)) * _qStart;
                    break;
                default:
                    q = _qStart * MathUtil.Euler(_euler * (eased + increments));
                    break;
            }
        }
        else
        {
            // The shortest way; at the very end the goal itself, so the tween lands on it exactly.
            q = eased >= 1f ? _qEnd : eased <= 0f ? _qStart : Quaternion.Slerp(_qStart, _qEnd, eased);
            // The product is the turn from start to end; it is applied once more per increment, on
            // the left because it is expressed in the outer axes.
            if (increments != 0) q = TweenMath.Power(_qEnd * Quaternion.Conjugate(_qStart), increments) * q;
        }
        if (_local) _transform.localRotation = q;
        else _transform.rotation = q;
    }
}
