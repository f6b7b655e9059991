using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;
using Input = Platform.Input.Input;

namespace App;

/// <summary>
/// Turns pointer presses into shoves: the press is cast as a ray from the camera into the room; a
/// standing worker hit is knocked over, a fallen worker's part is poked, and any other loose body
/// (the box) is pushed along the ray.
/// </summary>
public sealed class SandboxClicker : Behaviour
{
    /// <summary>Rays reach this far into the room (metres).</summary>
    public const float MaxDistance = 40f;
    /// <summary>Horizontal speed (m/s) a click gives a loose body.</summary>
    public const float PushSpeed = 2.0f;
    /// <summary>Upward speed (m/s) a click gives a loose body, so it hops over what it rests on instead of dragging.</summary>
    public const float PushLift = 0.8f;

    /// <summary>The camera the pointer looks through.</summary>
    public Camera viewCamera = null!;
    /// <summary>The box on the desk (for tests and tools).</summary>
    public Rigidbody? box;

    /// <summary>What the last click hit, for tools and tests.</summary>
    public SandboxClickResult lastResult { get; private set; }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0)) Click(new Vector2(Input.mousePosition.X, Input.mousePosition.Y));
    }

    /// <summary>Casts the screen point (pixels, bottom-left origin) into the room and acts on what it hits.</summary>
    public SandboxClickResult Click(Vector2 screenPoint)
    {
        lastResult = Cast(screenPoint);
        return lastResult;
    }

    SandboxClickResult Cast(Vector2 screenPoint)
    {
        if (viewCamera == null || !viewCamera.isActiveAndEnabled) return SandboxClickResult.Nothing;
        var ray = viewCamera.ScreenPointToRay(screenPoint);
        // Triggers count: standing workers are caught by the volume around them.
        if (!Physics.Raycast(ray, out var hit, MaxDistance, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Collide))
            return SandboxClickResult.Nothing;

        var worker = hit.collider.GetComponentInParent<SandboxWorker>();
        if (worker != null)
        {
            if (!worker.isDown)
            {
                worker.Knock(ray.direction, hit.point);
                return SandboxClickResult.KnockedWorker;
            }
            if (hit.rigidbody is { } part)
            {
                worker.Poke(part, ray.direction, hit.point);
                return SandboxClickResult.PokedWorker;
            }
            return SandboxClickResult.Nothing;
        }

        if (hit.rigidbody is { isKinematic: false } body && !hit.collider.isTrigger)
        {
            var flat = new Vector3(ray.direction.X, 0f, ray.direction.Z);
            flat = flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : Vector3.UnitZ;
            // Pushed where it was clicked, so a box hit high tips over as it goes.
            var velocity = flat * PushSpeed + new Vector3(0f, PushLift, 0f);
            body.WakeUp();
            body.AddForceAtPosition(velocity * body.mass, hit.point, ForceMode.Impulse);
            return SandboxClickResult.PushedBody;
        }
        return SandboxClickResult.Nothing;
    }
}
