using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Implementations.Weapon;

/// <summary>
/// Shapes the weapon's swoosh: the trail grows with the blade end's speed and shrinks back when the
/// blade stops. The blade end's position is read in the trail space (<see cref="SpaceForTrails"/>),
/// so walking does not stretch the trail, only swinging. The skin's tint and length factor come from
/// the shared trail material ("_TintColor", "_Length"); the trail's own copy gets the result.
/// </summary>
public sealed class Trail : Behaviour
{
    /// <summary>Rate per second at which the lagging point catches up with the blade end.</summary>
    const float BlendRate = 15f;

    public Vector3 pos, posOld, posBlend;
    /// <summary>The trail strip's renderer.</summary>
    public Renderer? mr;
    /// <summary>The moving blade end.</summary>
    public Transform? BitMover;
    /// <summary>The space positions are read in; the blade end's parent when not set.</summary>
    public Transform? space;
    /// <summary>The material the weapon handler tints; the renderer's material when not set.</summary>
    public Material? shared;

    Material? _instance;

    protected override void Start()
    {
        if (mr != null)
        {
            shared ??= mr.sharedMaterial;
            _instance = mr.material;
        }
        posBlend = Local();
        posOld = posBlend;
    }

    protected override void Update()
    {
        if (BitMover == null) return;
        pos = Local();
        if (pos != posOld)
        {
            var along = BitMover.rotation;
            var direction = Vector3.Transform(pos - posOld, along);
            if (direction.LengthSquared() > 1e-12f) transform.rotation = MathUtil.LookRotation(direction, BitMover.forward);
            posOld = pos;
        }
        posBlend = Vector3.Lerp(posBlend, Local(), Math.Clamp(Time.deltaTime * BlendRate, 0f, 1f));
        if (_instance == null) return;
        float factor = shared != null && shared.HasProperty("_Length") ? shared.GetFloat("_Length") : 1f;
        _instance.SetFloat("_Length", Math.Clamp(Vector3.Distance(Local(), posBlend) * 3f * factor, 0f, 1f));
        if (shared != null && shared.HasProperty("_TintColor")) _instance.color = shared.GetColor("_TintColor");
    }

    Vector3 Local()
    {
        if (BitMover == null) return Vector3.Zero;
        var s = space ?? BitMover.parent;
        return s != null ? s.InverseTransformPoint(BitMover.position) : BitMover.position;
    }
}
