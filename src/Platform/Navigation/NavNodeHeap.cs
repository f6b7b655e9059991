/*
 * Keeps node indices in array-backed heap order, where no slot's key is below its parent's, so
 * slot 0 holds the smallest. Push and DecreaseKey move an entry up, Pop refills the root from the
 * last slot and sinks it, and both sifts record every slot change in _position. DecreaseKey
 * depends on that record, so its node must still be queued.
 */
namespace Platform.Navigation;

/// <summary>Binary min-heap of node indices keyed by float, with decrease-key through a per-node position table.</summary>
internal sealed class NavNodeHeap
{
    int[] _nodes;
    float[] _keys;
    readonly int[] _position; // heap slot of each node while it is queued
    int _count;

    public NavNodeHeap(int nodeCount)
    {
        _nodes = new int[Math.Max(16, nodeCount)];
        _keys = new float[_nodes.Length];
        _position = new int[Math.Max(1, nodeCount)];
    }

    public int count => _count;

    public void Clear() => _count = 0;

    public void Push(int node, float key)
    {
        // Only the heap arrays grow; _position is indexed by node, so node must stay below the
        // constructor's nodeCount.
        if (_count == _nodes.Length)
        {
            Array.Resize(ref _nodes, _nodes.Length * 2);
            Array.Resize(ref _keys, _keys.Length * 2);
        }
        SiftUp(_count++, node, key);
    }

    /// <summary>Lowers the key of a node that is in the heap.</summary>
    public void DecreaseKey(int node, float key) => SiftUp(_position[node], node, key);

    /// <summary>
    /// Needs a non-empty heap, so check count first.
    /// </summary>
    public int Pop()
    {
        int top = _nodes[0];
        int last = --_count;
        if (last > 0) SiftDown(0, _nodes[last], _keys[last]);
        return top;
    }

    void SiftUp(int i, int node, float key)
    {
        var nodes = _nodes; var keys = _keys; var pos = _position;
        while (i > 0)
        {
            // Slot 4 gives (4 - 1) >> 1 = 1, whose children are slots 3 and 4.
            int parent = (i - 1) >> 1;
            if (keys[parent] <= key) break;
            nodes[i] = nodes[parent];
            keys[i] = keys[parent];
            pos[nodes[i]] = i;
            i = parent;
        }
        nodes[i] = node;
        keys[i] = key;
        pos[node] = i;
    }

    void SiftDown(int i, int node, float key)
    {
        var nodes = _nodes; var keys = _keys; var pos = _position;
        int n = _count;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= n) break;
            // Lifting the smaller child keeps it from ending up above a sibling with a lower key.
            if (child + 1 < n && keys[child + 1] < keys[child]) child++;
            if (keys[child] >= key) break;
            nodes[i] = nodes[child];
            keys[i] = keys[child];
            pos[nodes[i]] = i;
            i = child;
        }
        // The entry is written once, into the slot where the hole came to rest.
        nodes[i] = node;
        keys[i] = key;
        pos[node] = i;
    }
}
