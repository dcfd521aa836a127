using System.Collections.Concurrent;

namespace Zarnet;

/// <summary>
/// Re-entrant per-key spin locks with a lock-all mode. A key is locked while the map holds a token
/// for it; the lock-all mode waits until no key is locked and grants no new key meanwhile.
/// </summary>
public sealed class LockMap<K>
    where K : notnull
{
    private readonly ConcurrentDictionary<K, LockKey<K>> dictionary;

    // The lock-all test and the registration of a new token form one step, so a key lock that passed
    // the test is always seen by a waiting lock-all.
    private readonly object gate = new();
    private bool lockAll;

    public LockMap()
        : this(null)
    {
    }

    public LockMap(IEqualityComparer<K>? comparer) => dictionary = new ConcurrentDictionary<K, LockKey<K>>(comparer);

    /// <summary>How many keys are locked now.</summary>
    public int LockedCount => dictionary.Count;

    /// <summary>Takes the lock of <paramref name="key"/> when it is free or already the calling thread's.</summary>
    public bool TryLock(K key, out LockKey<K>? lockKey)
    {
        lock (gate)
        {
            if (lockAll)
            {
                lockKey = null;
                return false;
            }

            lockKey = dictionary.GetOrAdd(key, k => new LockKey<K>(this, k));
        }

        return lockKey.TryLock();
    }

    /// <summary>Takes the lock of <paramref name="key"/>, waiting as long as needed.</summary>
    public LockKey<K> Lock(K key)
    {
        LockKey<K>? token;
        while (!TryLock(key, out token))
        {
            Thread.Yield();
        }

        return token!;
    }

    /// <summary>Takes the lock-all mode: waits until no key is locked, while no new key lock is granted.</summary>
    public LockAllKey<K> LockAll()
    {
        while (true)
        {
            lock (gate)
            {
                if (!lockAll)
                {
                    lockAll = true;
                    break;
                }
            }

            Thread.Yield();
        }

        while (!dictionary.IsEmpty)
        {
            Thread.Yield();
        }

        return new LockAllKey<K>(this);
    }

    public void Unlock(K key) => dictionary.TryRemove(key, out _);

    internal void Unlock(LockKey<K> token) => dictionary.TryRemove(new KeyValuePair<K, LockKey<K>>(token.Key, token));

    public void UnlockAll()
    {
        lock (gate)
        {
            lockAll = false;
        }
    }
}

/// <summary>The lock of one key, owned by the thread that made it; each level taken is released by one dispose.</summary>
public sealed class LockKey<K> : IDisposable
    where K : notnull
{
    private readonly LockMap<K> lockMap;
    private readonly int threadId;
    private int codeDepth;

    internal LockKey(LockMap<K> lockMap, K key)
    {
        this.lockMap = lockMap;
        Key = key;
        threadId = Environment.CurrentManagedThreadId;
    }

    public K Key { get; }

    /// <summary>One more level for the owner; false for any other thread.</summary>
    public bool TryLock()
    {
        if (Environment.CurrentManagedThreadId != threadId)
        {
            return false;
        }

        codeDepth++;
        return true;
    }

    public void Dispose()
    {
        if (Environment.CurrentManagedThreadId != threadId || codeDepth == 0)
        {
            return;
        }

        if (--codeDepth == 0)
        {
            lockMap.Unlock(this);
        }
    }
}

/// <summary>The token of the lock-all mode; disposing it ends the mode.</summary>
public sealed class LockAllKey<K>(LockMap<K> lockMap) : IDisposable
    where K : notnull
{
    public void Dispose() => lockMap.UnlockAll();
}
