using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Input = Platform.Input.Input;

namespace Implementations.Weapon;

/// <summary>
/// An alternative steering: the finger moves the object in its parent's plane, and an aim point
/// trails behind the <see cref="target"/> on a damped spring; <see cref="bit"/> looks at the aim
/// point and <see cref="marker"/> shows it.
/// </summary>
public sealed class SwordMove_2 : Behaviour
{
    public Vector3 mousePosOld;
    public Vector3 posOld;
    public Transform? target;
    public Transform? bit;
    public Transform? marker;
    public Vector3 du;
    public Vector3 duOld;
    public Vector3 up;
    public Camera? cam;

    protected override void Start() => cam = Camera.main;

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            mousePosOld = Input.mousePosition;
            posOld = transform.localPosition;
            if (target != null) up = target.position;
        }
        if (!Input.GetMouseButton(0)) return;

        var mouse = Input.mousePosition;
        float h = Screen.height;
        float dx = mouse.X - mousePosOld.X, dy = mouse.Y - mousePosOld.Y;
        transform.localPosition = new Vector3(posOld.X + dx / h, posOld.Y + dy / h, 0f);
        mousePosOld = mouse;
        posOld = transform.localPosition;

        if (target == null) return;
        // The spring runs on the physics step length although this is per frame, as the feel was tuned that way.
        float step = Time.fixedDeltaTime;
        du = target.position - up;
        duOld += (du - duOld) * 10f * step;
        up += duOld * 50f * step;
        if (bit != null)
        {
            var look = up - transform.position;
            if (look.LengthSquared() > 1e-10f) bit.rotation = MathUtil.LookRotation(look, Vector3.UnitY);
        }
        if (marker != null) marker.position = up;
    }
}
