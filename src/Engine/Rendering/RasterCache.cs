namespace RightOfWay.Engine.Rendering;

/// <summary>
/// Rasters kept by key while they are in use. Whatever went unused for <see cref="KeepFrames"/>
/// sweeps is released, so a text that changes every frame (a countdown) does not pile up textures.
/// </summary>
public sealed class RasterCache<TKey>(int keepFrames = 240)
    where TKey : notnull
{
    private readonly Dictionary<TKey, Entry> _entries = [];
    private readonly List<TKey> _stale = [];
    private long _frame;

    public int KeepFrames { get; } = keepFrames;

    public int Count => _entries.Count;

    public TValue GetOrAdd<TValue>(TKey key, Func<TKey, TValue> make, Func<TValue, RasterImage?> imageOf)
        where TValue : class
    {
        if (_entries.TryGetValue(key, out var entry))
        {
            entry.LastUsed = _frame;
            return (TValue)entry.Value;
        }

        var value = make(key);
        _entries[key] = new Entry(value, imageOf(value)) { LastUsed = _frame };
        return value;
    }

    /// <summary>Ends a frame: releases what has not been used for a while.</summary>
    public void Sweep()
    {
        _frame++;
        foreach (var (key, entry) in _entries)
        {
            if (_frame - entry.LastUsed > KeepFrames)
            {
                _stale.Add(key);
            }
        }

        foreach (var key in _stale)
        {
            if (_entries.Remove(key, out var entry) && entry.Image is not null)
            {
                entry.Image.Released = true;
            }
        }

        _stale.Clear();
    }

    /// <summary>Releases everything, for a new window scale.</summary>
    public void Clear()
    {
        foreach (var entry in _entries.Values)
        {
            if (entry.Image is not null)
            {
                entry.Image.Released = true;
            }
        }

        _entries.Clear();
    }

    private sealed class Entry(object value, RasterImage? image)
    {
        public object Value { get; } = value;

        public RasterImage? Image { get; } = image;

        public long LastUsed { get; set; }
    }
}
