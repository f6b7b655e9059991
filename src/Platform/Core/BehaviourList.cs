namespace Platform.Core;

/// <summary>
/// An ordered list of behaviours that tolerates adds and removes while it is being walked:
/// removed entries become holes that are compacted after the walk; added ones wait for the next walk.
/// </summary>
internal sealed class BehaviourList
{
    readonly List<Behaviour?> _items = new();
    readonly Func<Behaviour, int> _getSlot;
    readonly Action<Behaviour, int> _setSlot;
    int _holes;
    int _walking;

    public BehaviourList(Func<Behaviour, int> getSlot, Action<Behaviour, int> setSlot) { _getSlot = getSlot; _setSlot = setSlot; }

    public int Count => _items.Count - _holes;

    public void Add(Behaviour b)
    {
        if (_getSlot(b) >= 0) return;
        _setSlot(b, _items.Count);
        _items.Add(b);
    }

    public void Remove(Behaviour b)
    {
        int slot = _getSlot(b);
        if (slot < 0) return;
        _items[slot] = null;
        _setSlot(b, -1);
        _holes++;
        if (_walking == 0) Compact();
    }

    /// <summary>Calls <paramref name="call"/> for every member present when the walk began, in order.</summary>
    public void Walk(Action<Behaviour> call, Action<Exception> onError)
    {
        _walking++;
        int n = _items.Count;
        try
        {
            for (int i = 0; i < n; i++)
            {
                var b = _items[i];
                if (b == null) continue;
                try { call(b); }
                catch (Exception e) { onError(e); }
            }
        }
        finally
        {
            _walking--;
            if (_walking == 0 && _holes > 0) Compact();
        }
    }

    void Compact()
    {
        if (_holes == 0) return;
        int w = 0;
        for (int r = 0; r < _items.Count; r++)
        {
            var b = _items[r];
            if (b == null) continue;
            _items[w] = b;
            _setSlot(b, w);
            w++;
        }
        _items.RemoveRange(w, _items.Count - w);
        _holes = 0;
    }
}
