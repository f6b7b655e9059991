using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.Physics;
using Platform.Rendering;
using Platform.Tasks;

namespace Implementations.Player;

/// <summary>
/// A pane of glass that shatters: shards near the impact point fly away from it, spinning; the rest
/// fall under growing gravity; after 2 s the shards are gone. A vertical pane breaks when anything
/// enters its trigger; a floor pane only through <see cref="BreakFlor"/> (the player's fall).
/// </summary>
public sealed class Glass_Vertical : Behaviour, ITriggerEnterHandler
{
    /// <summary>Shards this far (metres) or more from the impact point neither fly nor spin: they drop.</summary>
    public const float FlyRadius = 3f;

    /// <summary>A floor pane: trigger contacts do not break it.</summary>
    public bool isFlor;
    /// <summary>Parent of the shards, hidden until the break.</summary>
    public GameObject? pieces;
    /// <summary>The intact pane.</summary>
    public GameObject? glass;
    /// <summary>Glass dust played at the break.</summary>
    public ParticleSystem? GlassFX;
    public readonly List<Transform> piesesList = new();
    /// <summary>Per-shard spin factors (Euler degrees).</summary>
    public readonly List<Vector3> velocityAngular = new();
    /// <summary>Per-shard flight direction.</summary>
    public readonly List<Vector3> velocity = new();
    /// <summary>Accumulated fall speed; kept from one break to the next.</summary>
    public float gravityFall;
    /// <summary>Per-shard weight: 1 at the impact point, 0 from <see cref="FlyRadius"/> away.</summary>
    public readonly List<float> distMask = new();
    /// <summary>Shard local positions at start.</summary>
    public readonly List<Vector3> startPos = new();
    /// <summary>Upper frame piece, hidden at the break.</summary>
    public GameObject? frameUp;
    /// <summary>Already broken by a trigger contact.</summary>
    public bool isBrocken;
    /// <summary>Shown at the break; it falls with the far shards.</summary>
    public GameObject? mask;

    readonly List<Collider> _colliders = new();

    /// <summary>True while the shards fly.</summary>
    public bool IsBreaking { get; private set; }
    /// <summary>How many times the pane has started to shatter.</summary>
    public int BreakCount { get; private set; }

    protected override void Start()
    {
        if (glass != null) glass.SetActive(true);
        if (pieces != null) pieces.SetActive(false);
        if (mask != null) mask.SetActive(false);
        if (pieces == null) return;
        var random = GameRandom.Shared;
        var t = pieces.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var shard = t.GetChild(i);
            piesesList.Add(shard);
            velocityAngular.Add(new Vector3(random.Range(-30f, 0f), random.Range(-10f, 10f), random.Range(-10f, 10f)));
            startPos.Add(shard.localPosition);
        }
    }

    protected override void Update()
    {
        // A development shortcut for tuning the shatter: A breaks the pane where its shards sit.
        if (Application.isDevelopmentBuild && pieces != null && Input.GetKeyDown(KeyCode.A)) GlassBreak(pieces.transform.position);
    }

    public void OnTriggerEnter(Collider other)
    {
        // The floor and walls the pane stands against overlap its zone from the start: only what moves can walk or fly in.
        if (isFlor || isBrocken || other.attachedRigidbody == null) return;
        isBrocken = true;
        // The point of the entering collider's bounds nearest to its own position: the position itself when inside.
        var b = other.bounds;
        var p = Vector3.Clamp(other.transform.position, b.min, b.max);
        GlassBreak(p);
    }

    /// <summary>The player's fall broke the floor pane at <paramref name="pos"/>.</summary>
    public void BreakFlor(Vector3 pos) => GlassBreak(pos);

    /// <summary>Shatters the pane from the impact point <paramref name="pos"/> (world).</summary>
    public void GlassBreak(Vector3 pos)
    {
        BreakCount++;
        GetComponents(_colliders);
        for (int i = 0; i < _colliders.Count; i++) _colliders[i].enabled = false;
        if (glass != null) glass.SetActive(false);
        if (frameUp != null) frameUp.SetActive(false);
        if (pieces != null) pieces.SetActive(true);
        if (mask != null) mask.SetActive(true);
        if (pieces == null) return;
        var pt = pieces.transform;
        pt.position = pos;
        var local = pt.localPosition;
        pt.localPosition = new Vector3(local.X, local.Y, 0f);
        if (GlassFX != null)
        {
            GlassFX.transform.position = pt.position;
            GlassFX.Play();
        }
        var random = GameRandom.Shared;
        var forward = transform.forward;
        velocity.Clear();
        distMask.Clear();
        for (int i = 0; i < piesesList.Count; i++)
        {
            var at = piesesList[i].position;
            var dir = MathUtil.SafeNormalize(at - pos + forward);
            velocity.Add(dir + 0.5f * new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f)));
            distMask.Add(Math.Clamp((FlyRadius - Vector3.Distance(at, pos)) / FlyRadius, 0f, 1f));
        }
        TimedSequence.Start(this, Shatter);
    }

    async Task Shatter()
    {
        IsBreaking = true;
        float t = 0f;
        while (t < 1f)
        {
            await Wait.EndOfFrame();
            float dt = Time.deltaTime;
            gravityFall += dt * -20f;
            for (int i = 0; i < piesesList.Count; i++)
            {
                var shard = piesesList[i];
                float w = distMask[i];
                if (w > 0.01f) shard.position += velocity[i] * dt * 10f;
                else shard.position += Vector3.UnitY * gravityFall * dt;
                var spin = velocityAngular[i] * dt * 20f * w;
                if (spin != Vector3.Zero) shard.localRotation *= MathUtil.Euler(spin);
            }
            if (mask != null) mask.transform.position += Vector3.UnitY * gravityFall * dt;
            t += dt * 0.5f;
        }
        if (pieces != null) pieces.SetActive(false);
        IsBreaking = false;
    }
}
