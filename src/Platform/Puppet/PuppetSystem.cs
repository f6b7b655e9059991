using Platform.Core;
using Platform.Physics;

namespace Platform.Puppet;

/// <summary>
/// Runs the host's active puppets: their drives once per physics step just before the solver, the
/// return of the animated pose before the animator, and the mapping onto the rigs after LateUpdate.
/// </summary>
public sealed class PuppetSystem : HostSystem
{
    /// <summary>Collision groups handed to puppets start here, far from small numbers game code may use.</summary>
    const int FirstCollisionGroup = 0x4000_0000;

    readonly SlotList<PuppetMaster> _puppets = new();
    int _nextGroup = FirstCollisionGroup;

    /// <summary>Before physics (100) and the animator (100), after navigation and UI.</summary>
    public override int Order => 50;

    /// <summary>Puppets switched on now.</summary>
    public int activeCount => _puppets.Count;

    internal int NextCollisionGroup() => _nextGroup++;

    internal void Register(PuppetMaster p) => _puppets.Add(p);

    internal void Unregister(PuppetMaster p) => _puppets.Remove(p);

    protected internal override void FixedStep(float dt)
    {
        if (_puppets.Count == 0) return;
        var gravity = Host.GetSystem<PhysicsWorld>().gravity;
        for (int i = 0; i < _puppets.Count; i++)
        {
            try { _puppets[i].Drive(dt, gravity); }
            catch (Exception e) { Host.ReportException(e); }
        }
    }

    protected internal override void Update()
    {
        for (int i = 0; i < _puppets.Count; i++)
        {
            try { _puppets[i].BeforeAnimation(); }
            catch (Exception e) { Host.ReportException(e); }
        }
    }

    protected internal override void LateUpdate()
    {
        for (int i = 0; i < _puppets.Count; i++)
        {
            try { _puppets[i].Map(); }
            catch (Exception e) { Host.ReportException(e); }
        }
    }
}
