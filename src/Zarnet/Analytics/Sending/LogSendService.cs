using System.Collections.Concurrent;

namespace Zarnet;

/// <summary>
/// Queues the records' envelopes and posts them every 15 seconds as one batch. When the game stops the
/// waiting envelopes go to the data pool, and they come back when it continues or the next run starts.
/// </summary>
public sealed class LogSendService : ZSingleton<LogSendService>
{
    public const string CachedRequestList = "Request_Queue";
    public const int QueueLimit = 100;
    public static readonly TimeSpan FlushPeriod = TimeSpan.FromSeconds(15);

    private readonly ZLimitQueue<DataWrapper> waitingQueue = new(QueueLimit);

    // Changes of the queue are made one at a time, so that a flush removes exactly what it sent and
    // the envelopes keep their order. It is never held across a request.
    private readonly object queueGate = new();
    private readonly RepeatAction flushing;

    // The records sent at once whose send has not ended, each with the end of its send.
    private static readonly ConcurrentDictionary<DataWrapper, Task> OnTheirWay = new(ReferenceEqualityComparer.Instance);

    public LogSendService()
    {
        flushing = new RepeatAction(FlushQueue, FlushPeriod);
        flushing.Schedule();
        LoadRequests();
        ZGameObj.OnGameStop += (_, _) => SaveRequest();
        ZGameObj.OnGameContinue += (_, _) => LoadRequests();
    }

    /// <summary>The envelopes waiting now, oldest first.</summary>
    public IReadOnlyList<DataWrapper> Waiting
    {
        get
        {
            lock (queueGate)
            {
                return [.. waitingQueue];
            }
        }
    }

    /// <summary>Sends a record at once on a thread of its own, past the queue; a failure stays on that thread.</summary>
    public static void SendAtOnce(IFlexLog record)
    {
        var wrapper = new DataWrapper(record);
        var sent = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        OnTheirWay[wrapper] = sent.Task;
        var thread = new Thread(() =>
        {
            try
            {
                wrapper.Send();
            }
            catch (Exception)
            {
                // Nothing is retried: the stop records are sent once.
            }
            finally
            {
                OnTheirWay.TryRemove(wrapper, out _);
                sent.SetResult();
            }
        })
        { IsBackground = true, Name = "Zarnet stop send" };
        thread.Start();
    }

    /// <summary>
    /// The end of the process: waits up to <paramref name="bound"/> for the records sent at once that are
    /// still on their way. Those that have not gone by then join the stored queue, and the pool is written
    /// again, so that the next run sends them with its first batch. True when none was left.
    /// </summary>
    public static bool SettleAtExit(TimeSpan bound)
    {
        var waiting = OnTheirWay.Values.ToArray();
        if (waiting.Length == 0 || Task.WaitAll(waiting, bound))
        {
            return true;
        }

        // A record taken here is no longer the thread's to finish: one that goes out after all goes twice, none is lost.
        var left = OnTheirWay.Keys.Where(w => OnTheirWay.TryRemove(w, out _)).OrderBy(w => w.clientSendTime).ToList();
        if (left.Count == 0)
        {
            return true;
        }

        ZDataPool.Instance.Compute<List<DataWrapper>>(CachedRequestList, (_, stored) => [.. stored ?? [], .. left]);
        ZDataPool.Instance.SaveData();
        return false;
    }

    public void Enqueue(DataWrapper wrapper)
    {
        lock (queueGate)
        {
            waitingQueue.Enqueue(wrapper);
        }
    }

    /// <summary>Posts what waits now as one batch; once a reply came back exactly those envelopes leave the queue.</summary>
    public void FlushQueue()
    {
        List<DataWrapper> snapshot;
        lock (queueGate)
        {
            snapshot = [.. waitingQueue];
        }

        if (snapshot.Count == 0)
        {
            return;
        }

        try
        {
            new BatchWrapper(snapshot).Send();
            lock (queueGate)
            {
                waitingQueue.RemoveEach(snapshot);
            }
        }
        catch (Exception)
        {
            // The envelopes stay and go with the next flush.
        }
    }

    /// <summary>The stop: the waiting envelopes move to the data pool, which is written after every stop handler.</summary>
    public void SaveRequest()
    {
        List<DataWrapper> list;
        lock (queueGate)
        {
            list = waitingQueue.Clear();
        }

        ZDataPool.Instance.Save(CachedRequestList, list);
    }

    /// <summary>Puts a stored list back at the tail, whole, and leaves JSON null under the key.</summary>
    public void LoadRequests() =>
        ZDataPool.Instance.ComputeIfPresent<List<DataWrapper>>(CachedRequestList, list =>
        {
            if (list is not null)
            {
                lock (queueGate)
                {
                    waitingQueue.EnqueueAll(list);
                }
            }

            return null;
        });
}
