using System.Collections.Concurrent;

namespace Zarnet;

/// <summary>A concurrent first-in-first-out queue with drain, bulk add and remove. The bulk steps are sequences of single steps, not atomic.</summary>
public class ZQueue<T> : ConcurrentQueue<T>
{
    /// <summary>Takes every item from the head until the queue is empty; items enqueued meanwhile may be taken too.</summary>
    public new List<T> Clear()
    {
        var list = new List<T>();
        while (TryDequeue(out var item))
        {
            list.Add(item);
        }

        return list;
    }

    public void EnqueueAll(IEnumerable<T> collection)
    {
        foreach (var item in collection)
        {
            base.Enqueue(item);
        }
    }

    /// <summary>Removes the first item equal to <paramref name="item"/>; the rest keep their order.</summary>
    public void Remove(T item) => RemoveEach([item]);

    /// <summary>Removes, for each of <paramref name="items"/>, the first equal item still queued; the rest keep their order.</summary>
    public void RemoveEach(IReadOnlyCollection<T> items)
    {
        var comparer = EqualityComparer<T>.Default;
        if (items.Count == 0 || !this.Any(x => items.Contains(x, comparer)))
        {
            return;
        }

        var drained = Clear();
        foreach (var item in items)
        {
            var at = drained.FindIndex(x => comparer.Equals(x, item));
            if (at >= 0)
            {
                drained.RemoveAt(at);
            }
        }

        EnqueueAll(drained);
    }
}

/// <summary>A queue that drops its oldest item when it holds more than <c>maxSize</c> before an enqueue, so it holds at most one more than that.</summary>
public class ZLimitQueue<T>(int maxSize) : ZQueue<T>
{
    public int MaxSize => maxSize;

    public new void Enqueue(T item)
    {
        if (Count > maxSize)
        {
            TryDequeue(out _);
        }

        base.Enqueue(item);
    }
}
