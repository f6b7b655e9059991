using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Platform.Physics;

/// <summary>Collects tree query results into a reused list without boxing or allocating.</summary>
internal struct ProxySink : ISink<IDynamicTreeProxy>
{
    readonly List<IDynamicTreeProxy> _into;

    public ProxySink(List<IDynamicTreeProxy> into) => _into = into;

    public void Add(in IDynamicTreeProxy item) => _into.Add(item);
}
