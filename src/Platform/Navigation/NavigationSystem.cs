using Platform.Core;

namespace Platform.Navigation;

/// <summary>
/// The host's navigation: the mesh of the loaded level and the agents walking on it. Agents are
/// stepped after the behaviours' Update, so destinations set in Update are planned in the same frame.
/// </summary>
public sealed class NavigationSystem : HostSystem
{
    readonly List<NavMeshAgent> _agents = new();

    /// <summary>The mesh agents walk on; set by the level's <see cref="NavMeshSurface"/>.</summary>
    public NavMesh? mesh { get; private set; }

    /// <summary>Agents closer than the sum of their radii are pushed apart by this share of the overlap per frame.</summary>
    public float separation = 0.5f;

    public override int Order => -100;

    public void SetMesh(NavMesh? value)
    {
        mesh = value;
        for (int i = 0; i < _agents.Count; i++) _agents[i].MeshChanged();
    }

    internal void Register(NavMeshAgent agent) { if (!_agents.Contains(agent)) _agents.Add(agent); }
    internal void Unregister(NavMeshAgent agent) => _agents.Remove(agent);

    protected internal override void Update()
    {
        float dt = Time.deltaTime;
        for (int i = 0; i < _agents.Count; i++) _agents[i].StepAgent(dt);
        if (separation > 0) Separate();
        for (int i = 0; i < _agents.Count; i++) _agents[i].WriteTransform();
    }

    void Separate()
    {
        for (int i = 0; i < _agents.Count; i++)
        {
            var a = _agents[i];
            if (a.motor == null) continue;
            for (int j = i + 1; j < _agents.Count; j++)
            {
                var b = _agents[j];
                if (b.motor == null) continue;
                var pa = a.motor.position; var pb = b.motor.position;
                float dx = pb.X - pa.X, dz = pb.Z - pa.Z;
                float min = a.radius + b.radius;
                float d2 = dx * dx + dz * dz;
                if (d2 >= min * min || MathF.Abs(pa.Y - pb.Y) > 1f) continue;
                float d = MathF.Sqrt(d2);
                var dir = d > 1e-4f ? new System.Numerics.Vector3(dx / d, 0, dz / d) : System.Numerics.Vector3.UnitX;
                var push = dir * ((min - d) * separation * 0.5f);
                a.motor.Move(-push);
                b.motor.Move(push);
            }
        }
    }

    protected internal override void SceneUnloaded(Scene scene)
    {
        if (mesh != null && _agents.Count == 0) mesh = null;
    }
}
