using Platform.Core;

namespace Platform.Rendering;

/// <summary>
/// The host's lists of things to draw, kept up to date by the components as they are enabled and
/// disabled, so a backend never walks the scene tree. Also steps particles (after Update) and
/// records trail points (after LateUpdate), which happens in headless runs too.
/// </summary>
public sealed class RenderRegistry : HostSystem
{
    readonly SlotList<MeshRenderer> _renderers = new();
    readonly List<Camera> _cameras = new();
    readonly List<Light> _lights = new();
    readonly List<TrailRenderer> _trails = new();
    readonly List<ParticleSystem> _particles = new();

    /// <summary>Runs after the other systems so it sees the final poses of the frame.</summary>
    public override int Order => 1000;

    /// <summary>Enabled mesh renderers on active objects, in no particular order.</summary>
    public IReadOnlyList<MeshRenderer> renderers => _renderers.items;
    /// <summary>Enabled cameras on active objects, in the order they were enabled.</summary>
    public IReadOnlyList<Camera> cameras => _cameras;
    public IReadOnlyList<Light> lights => _lights;
    public IReadOnlyList<TrailRenderer> trails => _trails;
    public IReadOnlyList<ParticleSystem> particleSystems => _particles;

    /// <summary>Bumped whenever a renderer joins or leaves, or its mesh or materials are replaced.</summary>
    public int changeCount { get; private set; }

    /// <summary>Like <see cref="changeCount"/>, but only for renderers on static objects (or already merged ones).</summary>
    public int staticChangeCount { get; private set; }

    /// <summary>The registry of the current host.</summary>
    public static RenderRegistry current => GameHost.Current.GetSystem<RenderRegistry>();

    internal void Add(MeshRenderer r)
    {
        if (_renderers.Add(r)) Changed(r);
    }

    internal void Remove(MeshRenderer r)
    {
        if (_renderers.Remove(r)) Changed(r);
    }

    internal void Changed(MeshRenderer r)
    {
        changeCount++;
        if (r._batchedStamp != 0 || r.gameObject.isStatic) staticChangeCount++;
    }

    internal void Add(Camera c) { if (!_cameras.Contains(c)) _cameras.Add(c); }
    internal void Remove(Camera c) => _cameras.Remove(c);
    internal void Add(Light l) { if (!_lights.Contains(l)) _lights.Add(l); }
    internal void Remove(Light l) => _lights.Remove(l);
    internal void Add(TrailRenderer t) { if (!_trails.Contains(t)) _trails.Add(t); }
    internal void Remove(TrailRenderer t) => _trails.Remove(t);
    internal void Add(ParticleSystem p) { if (!_particles.Contains(p)) _particles.Add(p); }
    internal void Remove(ParticleSystem p) => _particles.Remove(p);

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public Camera? mainCamera
    {
        get
        {
            for (int i = 0; i < _cameras.Count; i++)
                if (_cameras[i].CompareTag("MainCamera")) return _cameras[i];
            return null;
        }
    }

    /// <summary>The light that shades the scene: the first enabled directional light, or null.</summary>
    public Light? sun
    {
        get
        {
            for (int i = 0; i < _lights.Count; i++)
                if (_lights[i].type == LightType.Directional) return _lights[i];
            return null;
        }
    }

    protected internal override void Update()
    {
        float dt = Time.deltaTime;
        for (int i = 0; i < _particles.Count; i++)
        {
            try { _particles[i].Simulate(dt); }
            catch (Exception e) { Host.ReportException(e); }
        }
    }

    protected internal override void LateUpdate()
    {
        float now = Time.time;
        for (int i = 0; i < _trails.Count; i++)
        {
            try { _trails[i].Record(now); }
            catch (Exception e) { Host.ReportException(e); }
        }
    }
}
