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
        var thread = new Thread(() =>
        {
            try
            {
                new DataWrapper(record).Send();
            }
            catch (Exception)
            {
                // Nothing is retried: the stop records are sent once.
            }
        })
        { IsBackground = true, Name = "Zarnet stop send" };
        thread.Start();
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
