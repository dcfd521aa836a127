namespace RightOfWay.Engine.Rendering;

/// <summary>
/// Shared meshes by key, kept only while something holds them: a mesh that no renderer draws any more can be
/// collected, and is made again the next time it is asked for. A cache over many looks (kinds, colours,
/// marks, seasons) so holds the looks in use, however many levels a game goes through.
/// </summary>
public sealed class MeshCache<TKey>
    where TKey : notnull
{
    private const int FirstSweep = 64;

    private readonly Dictionary<TKey, WeakReference<Mesh>> _entries = [];
    private readonly List<TKey> _dead = [];
    private int _sweepAt = FirstSweep;

    /// <summary>The meshes of the cache still alive.</summary>
    public int Live => _entries.Values.Count(e => e.TryGetTarget(out _));

    public Mesh GetOrAdd(TKey key, Func<TKey, Mesh> make)
    {
        if (_entries.TryGetValue(key, out var entry) && entry.TryGetTarget(out var mesh))
        {
            return mesh;
        }

        mesh = make(key);
        if (entry is not null)
        {
            entry.SetTarget(mesh);
            return mesh;
        }

        if (_entries.Count >= _sweepAt)
        {
            Sweep();
        }

        _entries[key] = new WeakReference<Mesh>(mesh);
        return mesh;
    }

    /// <summary>Forgets the keys whose meshes were collected; the next sweep waits until the cache has doubled.</summary>
    private void Sweep()
    {
        foreach (var (key, entry) in _entries)
        {
            if (!entry.TryGetTarget(out _))
            {
                _dead.Add(key);
            }
        }

        foreach (var key in _dead)
        {
            _entries.Remove(key);
        }

        _dead.Clear();
        _sweepAt = Math.Max(FirstSweep, _entries.Count * 2);
    }
}
