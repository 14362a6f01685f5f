using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Quillmere.Engine;

/// <summary>Collects tree query hits into a reused list without allocating.</summary>
internal readonly struct ProxyListSink : ISink<IDynamicTreeProxy>
{
    private readonly List<IDynamicTreeProxy> _list;

    public ProxyListSink(List<IDynamicTreeProxy> list) { _list = list; }

    public void Add(in IDynamicTreeProxy item) => _list.Add(item);
}
