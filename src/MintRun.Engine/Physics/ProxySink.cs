using Jitter2.Collision;
using Jitter2.DataStructures;

namespace MintRun.Engine.Physics;

/// <summary>Collects tree query results into a reused list without allocating.</summary>
internal readonly struct ProxySink(List<ColliderProxy> results) : ISink<IDynamicTreeProxy>
{
    public void Add(in IDynamicTreeProxy proxy) => results.Add((ColliderProxy)proxy);
}
