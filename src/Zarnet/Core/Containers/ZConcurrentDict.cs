/*
 * Adds locked read-modify-write steps to ConcurrentDictionary. Methods such as Compute take the
 * key's token from lockMap, read the entry, run the caller's function and store the result; the
 * using block frees the token even when the function throws. The indexer's getter and GetOrDefault
 * take no lock, so they can return the value from before a step still under way. Inherited members
 * such as TryAdd take no key lock either.
 */
using System.Collections;
using System.Collections.Concurrent;

namespace Zarnet;

/// <summary>
/// A concurrent dictionary whose compound read-modify-write operations hold the lock of their key.
/// The lock is re-entrant, so an operation may use the dictionary's own setters on the same key.
/// </summary>
public class ZConcurrentDict<K, V> : ConcurrentDictionary<K, V>, IDictionary
    where K : notnull
{
    /// <summary>
    /// Must compare keys as the table does: under a case-ignoring comparer "A" and "a" are one
    /// entry and so need one lock. Hence a constructor given a comparer passes it to both.
    /// </summary>
    private readonly LockMap<K> lockMap;

    public ZConcurrentDict()
    {
        lockMap = new LockMap<K>();
    }

    public ZConcurrentDict(IEnumerable<KeyValuePair<K, V>> collection)
        : base(collection)
    {
        lockMap = new LockMap<K>();
    }

    public ZConcurrentDict(IEnumerable<KeyValuePair<K, V>> collection, IEqualityComparer<K>? comparer)
        : base(collection, comparer)
    {
        lockMap = new LockMap<K>(comparer);
    }

    public ZConcurrentDict(IEqualityComparer<K>? comparer)
        : base(comparer)
    {
        lockMap = new LockMap<K>(comparer);
    }

    public ZConcurrentDict(int concurrencyLevel, IEnumerable<KeyValuePair<K, V>> collection, IEqualityComparer<K>? comparer)
        : base(concurrencyLevel, collection, comparer)
    {
        lockMap = new LockMap<K>(comparer);
    }

    public ZConcurrentDict(int concurrencyLevel, int capacity)
        : base(concurrencyLevel, capacity)
    {
        lockMap = new LockMap<K>();
    }

    public ZConcurrentDict(int concurrencyLevel, int capacity, IEqualityComparer<K>? comparer)
        : base(concurrencyLevel, capacity, comparer)
    {
        lockMap = new LockMap<K>(comparer);
    }

    /// <summary>Reads without a lock; a missing key raises the key-not-found error. Sets under the key's lock.</summary>
    public new V this[K key]
    {
        get => base[key];
        set
        {
            using (lockMap.Lock(key))
            {
                // Goes to base because this[key] would call this setter again without end.
                base[key] = value;
            }
        }
    }

    object? IDictionary.this[object key]
    {
        get => this[(K)key];
        set => this[(K)key] = (V)value!;
    }

    /// <summary>The new value of <paramref name="key"/> from whether it is present and its value; a null result removes it.</summary>
    public V Compute(K key, Func<bool, V?, V> function)
    {
        using (lockMap.Lock(key))
        {
            // Runs with the lock held, so other locked steps on this key wait until the function
            // returns. A function (has, n) => has ? n + 1 : 1 gets false on a new key and stores
            // 1, then gets true and 1 and stores 2.
            var result = TryGetValue(key, out var current) ? function(true, current) : function(false, default);
            Store(key, result);
            return result;
        }
    }

    /// <summary>
    /// A result of (false, default) means there was no entry; (true, null) means the function ran
    /// and its null removed the entry.
    /// </summary>
    public (bool, V?) ComputeIfPresent(K key, Func<V, V> function)
    {
        using (lockMap.Lock(key))
        {
            if (!TryGetValue(key, out var current))
            {
                return (false, default);
            }

            var result = function(current);
            Store(key, result);
            return (true, result);
        }
    }

    public bool ComputeIfPresent(K key, Action<V> callback)
    {
        using (lockMap.Lock(key))
        {
            if (!TryGetValue(key, out var current))
            {
                return false;
            }

            callback(current);
            return true;
        }
    }

    public (bool, V?) ComputeIfAbsent(K key, Func<V> function)
    {
        using (lockMap.Lock(key))
        {
            if (TryGetValue(key, out var current))
            {
                return (false, current);
            }

            var result = function();
            // A null result is not stored, yet true is returned: the flag tells that the function
            // ran, not that an entry now exists.
            if (result is not null)
            {
                base[key] = result;
            }

            return (true, result);
        }
    }

    public bool ComputeIfAbsent(K key, Action callback)
    {
        using (lockMap.Lock(key))
        {
            if (ContainsKey(key))
            {
                return false;
            }

            callback();
            return true;
        }
    }

    public V GetOrSet(K key, V value)
    {
        if (TryGetValue(key, out var found))
        {
            return found;
        }

        using (lockMap.Lock(key))
        {
            // Looks again, since another thread may have stored the key between the unlocked read
            // and the lock; its value would otherwise be overwritten.
            if (TryGetValue(key, out found))
            {
                return found;
            }

            base[key] = value;
            return value;
        }
    }

    public V GetOrDefault(K key, V defaultValue) => TryGetValue(key, out var found) ? found : defaultValue;

    public bool Replace(K key, V value)
    {
        if (!ContainsKey(key))
        {
            return false;
        }

        using (lockMap.Lock(key))
        {
            // The key may have been removed while this thread waited for the lock; storing then
            // would add an entry instead of replacing one.
            if (!ContainsKey(key))
            {
                return false;
            }

            base[key] = value;
            return true;
        }
    }

    /// <summary>Empties the dictionary under the lock-all mode. A thread must release its key locks first.</summary>
    public new void Clear()
    {
        // The caller's own key locks count too, so a call from inside a Compute function of this
        // dictionary would wait forever.
        using (lockMap.LockAll())
        {
            base.Clear();
        }
    }

    public bool Contains(KeyValuePair<K, V> pair)
    {
        using (lockMap.Lock(pair.Key))
        {
            return TryGetValue(pair.Key, out var value) && EqualityComparer<V>.Default.Equals(value, pair.Value);
        }
    }

    /// <summary>Stores under the key's lock; an existing key is overwritten.</summary>
    public void Add(K key, V value) => this[key] = value;

    public bool Remove(K key)
    {
        using (lockMap.Lock(key))
        {
            return TryRemove(key, out _);
        }
    }

    private void Store(K key, V? result)
    {
        // Callers hold the key's lock. With a value type such as int the test never matches, so a
        // result of 0 is stored, not removed.
        if (result is null)
        {
            TryRemove(key, out _);
        }
        else
        {
            base[key] = result;
        }
    }
}
