using System.Diagnostics;
using System.Numerics;
using Platform.Core;
using JWorld = Jitter2.World;

namespace Platform.Physics;

/// <summary>
/// The host's physics world. Each fixed step (0.02 s of scaled time, so slow motion slows physics)
/// it moves kinematic bodies to their transforms, applies gathered forces, steps the solver on the
/// calling thread (4 substeps, repeatable), writes dynamic poses back to their transforms, then raises
/// trigger and collision events on the main thread in a stable order. Created on first use.
/// </summary>
public sealed partial class PhysicsWorld : HostSystem
{
    /// <summary>A kinematic body whose transform jumps farther than this in one step is placed there instead of swept (metres).</summary>
    public const float KinematicTeleportDistance = 5f;

    internal readonly JWorld World;
    readonly PhysicsFilter _filter;
    readonly uint[] _layerCollisions = new uint[32];
    readonly string[] _layerNames = new string[32];
    int _nextId;
    float _lastDt = 0.02f;
    bool _stepping;

    public PhysicsWorld()
    {
        World = new JWorld
        {
            SubstepCount = 4,
            SolverIterations = (6, 2),
            AllowDeactivation = true,
            // The regular solver walks contacts in an order that hangs on hash codes seeded per process, so
            // one seed and one input played out differently from one launch to the next.
            SolveMode = Jitter2.SolveMode.Deterministic,
        };
        _filter = new PhysicsFilter(this);
        World.BroadPhaseFilter = _filter;
        World.PostSubStep += OnPostSubStep;
        Array.Fill(_layerCollisions, ~0u);
        Array.Fill(_layerNames, "");
        _layerNames[0] = "Default";
        _layerNames[1] = "TransparentFX";
        _layerNames[2] = "Ignore Raycast";
        _layerNames[4] = "Water";
        _layerNames[5] = "UI";
        _onBeginCollide = OnBeginCollide;
        _onEndCollide = OnEndCollide;
        _rayPre = RayPreFilter;
        _sweepPre = SweepPreFilter;
    }

    /// <summary>Runs after systems with a lower order, so their fixed-step work lands in the same step.</summary>
    public override int Order => 100;

    /// <summary>Physics steps taken so far.</summary>
    public int stepCount { get; private set; }
    /// <summary>Rigid bodies now in the world.</summary>
    public int rigidbodyCount => _bodies.Count;
    /// <summary>Colliders now in the world.</summary>
    public int colliderCount => _colliders.Count;
    /// <summary>Wall-clock milliseconds the last step took, syncing and events included.</summary>
    public double lastStepMilliseconds { get; private set; }
    /// <summary>The solver's share of <see cref="lastStepMilliseconds"/>.</summary>
    internal double lastSolverMilliseconds { get; private set; }

    /// <summary>Acceleration of gravity in m/s² (default (0, −9.81, 0)).</summary>
    public Vector3 gravity
    {
        get => World.Gravity.ToNumerics();
        set
        {
            World.Gravity = value.ToJ();
            // Resting bodies would otherwise keep sleeping under the new gravity.
            for (int i = 0; i < _bodies.Count; i++) _bodies[i]._body?.SetActivationState(true);
        }
    }

    internal int NextId() => ++_nextId;

    internal bool LayersCollide(int a, int b) => (_layerCollisions[a & 31] & (1u << (b & 31))) != 0;

    internal void SetLayersCollide(int a, int b, bool collide)
    {
        a &= 31; b &= 31;
        if (collide) { _layerCollisions[a] |= 1u << b; _layerCollisions[b] |= 1u << a; }
        else { _layerCollisions[a] &= ~(1u << b); _layerCollisions[b] &= ~(1u << a); }
        MarkFilterChanged();
    }

    internal string LayerName(int layer) => (uint)layer < 32u ? _layerNames[layer] : "";

    internal void SetLayerName(int layer, string name)
    {
        if ((uint)layer >= 32u) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0 to 31.");
        _layerNames[layer] = name ?? "";
    }

    internal int LayerByName(string name)
    {
        for (int i = 0; i < 32; i++) if (_layerNames[i].Length > 0 && _layerNames[i] == name) return i;
        return -1;
    }

    /// <summary>One physics step of <paramref name="dt"/> seconds of scaled time.</summary>
    protected internal override void FixedStep(float dt)
    {
        if (World.IsDisposed) return;
        long start = Stopwatch.GetTimestamp();
        if (dt != _lastDt) { _lastDt = dt; _dampingDirty = true; }
        if (_parked.Count > 0) ReleaseParkedOfDestroyed();
        FlushStructure();
        SyncBeforeStep(dt);
        RemoveFilteredContacts();
        ForgetReleasedPairs();
        RecordApproachVelocities();
        ReserveSolverRoom();

        _stepping = true;
        long solverStart = Stopwatch.GetTimestamp();
        try { World.Step(dt, multiThread: false); }
        finally { _stepping = false; }
        lastSolverMilliseconds = Stopwatch.GetElapsedTime(solverStart).TotalMilliseconds;
        stepCount++;

        WriteBack();
        FindNewContacts();
        FindTriggerOverlaps();
        DispatchEvents();
        lastStepMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    protected internal override void Shutdown()
    {
        if (World.IsDisposed) return;
        // The solver's memory is freed below: components must not read it afterwards.
        for (int i = 0; i < _bodies.Count; i++) { _bodies[i]._body = null; _bodies[i]._colliders.Clear(); }
        for (int i = 0; i < _parked.Count; i++) _parked[i]._parkedBody = null;
        _parked.Clear();
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            c._shape = null; c._staticBody = null; c._attached = null; c._placed = false;
        }
        for (int i = 0; i < _joints.Count; i++) _joints[i].ClearBuilt();
        _pairs.Clear();
        _pairByArbiter.Clear();
        _shapesById.Clear();
        World.Dispose();
    }
}
