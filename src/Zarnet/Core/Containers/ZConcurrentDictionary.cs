/*
 * Adds only constructors to ZConcurrentDict, each handing its arguments to the base constructor of
 * the same shape, because C# does not inherit constructors; storage and key locking all come from
 * the base.
 */
namespace Zarnet.Utils;

/// <summary>The dictionary under its older name; it is <see cref="ZConcurrentDict{K, V}"/> in every respect.</summary>
public class ZConcurrentDictionary<K, V> : ZConcurrentDict<K, V>
    where K : notnull
{
    public ZConcurrentDictionary()
    {
    }

    public ZConcurrentDictionary(IEnumerable<KeyValuePair<K, V>> collection)
        : base(collection)
    {
    }

    public ZConcurrentDictionary(IEnumerable<KeyValuePair<K, V>> collection, IEqualityComparer<K>? comparer)
        : base(collection, comparer)
    {
    }

    /// <summary>
    /// The base gives the comparer to both the table and the key locks, so it has to be passed on
    /// here.
    /// </summary>
    public ZConcurrentDictionary(IEqualityComparer<K>? comparer)
        : base(comparer)
    {
    }

    public ZConcurrentDictionary(int concurrencyLevel, IEnumerable<KeyValuePair<K, V>> collection, IEqualityComparer<K>? comparer)
        : base(concurrencyLevel, collection, comparer)
    {
    }

    public ZConcurrentDictionary(int concurrencyLevel, int capacity)
        : base(concurrencyLevel, capacity)
    {
    }

    public ZConcurrentDictionary(int concurrencyLevel, int capacity, IEqualityComparer<K>? comparer)
        : base(concurrencyLevel, capacity, comparer)
    {
    }
}
