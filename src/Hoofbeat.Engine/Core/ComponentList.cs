namespace Hoofbeat.Engine.Core;

/// <summary>
/// Components of one frame phase. Removal leaves a hole that is compacted after the phase, so a
/// component may destroy itself or others while the list is being walked without allocating.
/// </summary>
internal sealed class ComponentList
{
    private Component?[] _items = new Component?[64];
    private int _holes;
    private int _walking;

    public int Count { get; private set; }

    /// <summary>Told of an exception thrown by a call; the walk goes on with the next component.</summary>
    public Action<Component, Exception>? OnException { get; set; }

    public void Add(Component component)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        _items[Count++] = component;
    }

    public void Remove(Component component)
    {
        var index = Array.IndexOf(_items, component, 0, Count);
        if (index < 0)
        {
            return;
        }

        _items[index] = null;
        _holes++;
        if (_walking == 0)
        {
            Compact();
        }
    }

    /// <summary>Calls <paramref name="call"/> for each active and enabled component present when the walk began.</summary>
    public void Walk(Action<Component> call)
    {
        _walking++;
        var count = Count;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var c = _items[i];
                if (c is null || !c.IsActiveAndEnabled)
                {
                    continue;
                }

                try
                {
                    call(c);
                }
                catch (Exception ex) when (OnException is not null)
                {
                    OnException(c, ex);
                }
            }
        }
        finally
        {
            _walking--;
        }

        if (_walking == 0 && _holes > 0)
        {
            Compact();
        }
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < Count; read++)
        {
            if (_items[read] is { } c)
            {
                _items[write++] = c;
            }
        }

        Array.Clear(_items, write, Count - write);
        Count = write;
        _holes = 0;
    }
}
