/*
 * Hands out the polygon with the lowest key first. Push and Decrease store a key and sift the node
 * up, while Pop moves the last item to the root and sifts it down. Each write to _items is paired
 * with one to _slot, so Decrease finds a node without searching.
 */
namespace Quillmere.Engine;

/// <summary>Binary min-heap of polygon indices keyed by cost, with decrease-key; sized once, never allocates.</summary>
internal sealed class NavNodeHeap
{
    private readonly int[] _items;
    /// <summary>
    /// Indexed by node: _slot[_items[i]] == i for i below _count; other entries are stale.
    /// </summary>
    private readonly int[] _slot;
    private readonly float[] _keys;
    private int _count;

    public NavNodeHeap(int capacity)
    {
        _items = new int[capacity];
        _slot = new int[capacity];
        _keys = new float[capacity];
    }

    public int Count => _count;

    public void Clear() => _count = 0;

    /// <summary>Adds a node that is not in the heap.</summary>
    public void Push(int node, float key)
    {
        _keys[node] = key;
        _items[_count] = node;
        _slot[node] = _count;
        SiftUp(_count++);
    }

    /// <summary>Lowers the key of a node already in the heap.</summary>
    public void Decrease(int node, float key)
    {
        // The key must not rise, since the node is only sifted up.
        _keys[node] = key;
        SiftUp(_slot[node]);
    }

    /// <summary>
    /// Needs Count above zero.
    /// </summary>
    public int Pop()
    {
        int top = _items[0];
        _count--;
        if (_count > 0)
        {
            _items[0] = _items[_count];
            _slot[_items[0]] = 0;
            SiftDown(0);
        }
        return top;
    }

    private void SiftUp(int i)
    {
        int node = _items[i];
        float key = _keys[node];
        while (i > 0)
        {
            // Slots 5 and 6 both give parent 2.
            int parent = (i - 1) >> 1;
            if (_keys[_items[parent]] <= key) break;
            Place(i, _items[parent]);
            i = parent;
        }
        Place(i, node);
    }

    private void SiftDown(int i)
    {
        int node = _items[i];
        float key = _keys[node];
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= _count) break;
            // The smaller child moves up, because it must not exceed its sibling.
            if (child + 1 < _count && _keys[_items[child + 1]] < _keys[_items[child]]) child++;
            if (_keys[_items[child]] >= key) break;
            Place(i, _items[child]);
            i = child;
        }
        Place(i, node);
    }

    private void Place(int i, int node)
    {
        _items[i] = node;
        _slot[node] = i;
    }
}
