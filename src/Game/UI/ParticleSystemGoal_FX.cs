using System.Numerics;
using Implementations.UI;
using Platform.Core;
using Platform.Rendering;

namespace Implementations.Weapon;

/// <summary>
/// Pulls coin particles into the coin counter of the interface: each particle is drawn toward the
/// coin icon harder as its life runs out (by u³, u its age over its lifetime), and one that arrives ends
/// and makes the icon pop to 1.7 times its size; the icon then eases back.
/// </summary>
/// <remarks>
/// The counter lives on a screen-space canvas, so its position is in pixels; the goal in the world is
/// the point that shows at those pixels <see cref="GoalDepth"/> metres in front of the main camera.
/// </remarks>
public sealed class ParticleSystemGoal_FX : Behaviour
{
    /// <summary>Distance in front of the camera, metres, at which the flying coins meet the icon.</summary>
    public const float GoalDepth = 1.2f;
    /// <summary>Most particles read per frame.</summary>
    public const int BufferSize = 50;
    /// <summary>A particle this close (squared metres) to the goal has arrived.</summary>
    const float ArrivedSqr = 0.1f;

    public CoinsCounter? target;
    public ParticleSystem? particleSystem1;
    public readonly Particle[] array1 = new Particle[BufferSize];
    public readonly Vector3[] posOld = new Vector3[BufferSize];
    public readonly Vector3[] posMiddle = new Vector3[BufferSize];
    public Vector3 targetScale = Vector3.One;

    /// <summary>Coins that reached the icon so far.</summary>
    public int Arrived { get; private set; }

    protected override void Start()
    {
        particleSystem1 ??= GetComponent<ParticleSystem>();
        FindTarget();
    }

    void FindTarget()
    {
        target = FindFirstObjectByType<CoinsCounter>();
        if (target != null && target.CoinPosition != null) targetScale = target.CoinPosition.localScale;
    }

    protected override void LateUpdate()
    {
        if (particleSystem1 == null) return;
        // The counter's panel may open after the level is built: look again once there are coins to send.
        if ((target == null || !target || !target.isActiveAndEnabled) && particleSystem1.particleCount > 0) FindTarget();
        if (target == null) return;
        var icon = target.CoinPosition;
        if (icon == null) return;
        var goal = GoalInWorld(icon);
        int count = particleSystem1.GetParticles(array1);
        for (int i = 0; i < count; i++)
        {
            ref var p = ref array1[i];
            posOld[i] = p.position;
            float u = p.startLifetime > 0f ? 1f - p.remainingLifetime / p.startLifetime : 1f;
            float pull = Math.Clamp(u * u * u, 0f, 1f);
            p.position = Vector3.Lerp(p.position, goal, pull);
            posMiddle[i] = p.position;
            if (Vector3.DistanceSquared(p.position, goal) < ArrivedSqr)
            {
                p.remainingLifetime = 0f;
                icon.localScale = targetScale * 1.7f;
                Arrived++;
            }
        }
        particleSystem1.SetParticles(array1, count);
        icon.localScale = Vector3.Lerp(icon.localScale, targetScale, Math.Clamp(Time.deltaTime * 20f, 0f, 1f));
    }

    Vector3 GoalInWorld(Transform icon)
    {
        var cam = Camera.main;
        var at = icon.position;
        return cam != null ? cam.ScreenToWorldPoint(new Vector3(at.X, at.Y, GoalDepth)) : at;
    }

    protected override void OnDisable() => Restore();

    protected override void OnDestroy() => Restore();

    void Restore()
    {
        if (target == null || !target) return;
        target.transform.localScale = Vector3.One;
        if (target.CoinPosition != null) target.CoinPosition.localScale = targetScale;
    }
}
