namespace RouteEight.Platform.Rendering;

/// <summary>Listed components of one kind, each at most once; removal finds its entry by the index the item keeps.</summary>
internal sealed class RenderList<T> where T : class, IRenderListed
{
    private readonly List<T> _items = new();
    private readonly bool _keepOrder;

    /// <param name="keepOrder">Whether removal keeps the others in order; otherwise the last item fills the gap, in constant time.</param>
    public RenderList(bool keepOrder) => _keepOrder = keepOrder;

    public List<T> Items => _items;

    public void Add(T item)
    {
        if (item.RenderIndex >= 0) return;
        item.RenderIndex = _items.Count;
        _items.Add(item);
    }

    public void Remove(T item)
    {
        int at = item.RenderIndex;
        if (at < 0) return;
        item.RenderIndex = -1;
        int last = _items.Count - 1;
        if (_keepOrder)
        {
            _items.RemoveAt(at);
            for (int i = at; i < _items.Count; i++) _items[i].RenderIndex = i;
            return;
        }
        if (at != last)
        {
            _items[at] = _items[last];
            _items[at].RenderIndex = at;
        }
        _items.RemoveAt(last);
    }

    /// <summary>Insertion sort: stable, in place, and fast for the few, nearly always sorted, cameras.</summary>
    public void SortStable(Comparison<T> compare)
    {
        for (int i = 1; i < _items.Count; i++)
        {
            var item = _items[i];
            int j = i - 1;
            while (j >= 0 && compare(_items[j], item) > 0)
            {
                _items[j + 1] = _items[j];
                _items[j + 1].RenderIndex = j + 1;
                j--;
            }
            _items[j + 1] = item;
            item.RenderIndex = j + 1;
        }
    }
}
