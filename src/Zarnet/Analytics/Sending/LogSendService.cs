using System.Collections.Concurrent;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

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
    // the envelopes keep their order. It is never held across a request. Where the stored list is
    // involved too, the data pool's lock of that key is taken first, so that a stop, a continue and an
    // acknowledgement each see the queue and the stored list together.
    private readonly object queueGate = new();
    private readonly RepeatAction flushing;

    // The records sent at once whose send has not ended, each with the end of its send.
    private static readonly ConcurrentDictionary<DataWrapper, Task> OnTheirWay = new(ReferenceEqualityComparer.Instance);

    // The end of the batch now on its way; completed when none is.
    private static Task batchOnItsWay = Task.CompletedTask;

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
    /// still on their way, and for a batch on its way. Those records that have not gone by then join the
    /// stored queue, and the pool is written again, so that the next run sends them with its first batch and
    /// none that a reply answered. True when none was left.
    /// </summary>
    public static bool SettleAtExit(TimeSpan bound)
    {
        Task.WaitAll([.. OnTheirWay.Values, Volatile.Read(ref batchOnItsWay)], bound);

        // A record taken here is no longer the thread's to finish: one that goes out after all goes twice, none is lost.
        var left = OnTheirWay.Keys.Where(w => OnTheirWay.TryRemove(w, out _)).OrderBy(w => w.clientSendTime).ToList();
        if (left.Count > 0)
        {
            ZDataPool.Instance.Compute<List<DataWrapper>>(CachedRequestList, (_, stored) => [.. stored ?? [], .. left]);
        }

        // Written again in any case: a batch on its way at the stop was stored with the queue, and a reply that
        // came since, in this wait or before it, has taken its records out of the stored queue only in memory.
        ZDataPool.Instance.SaveData();

        return left.Count == 0;
    }

    public void Enqueue(DataWrapper wrapper)
    {
        lock (queueGate)
        {
            waitingQueue.Enqueue(wrapper);
        }
    }

    /// <summary>Posts what waits now as one batch; once a reply came back exactly those envelopes leave the device.</summary>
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

        var sent = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Volatile.Write(ref batchOnItsWay, sent.Task);
        try
        {
            new BatchWrapper(snapshot).Send();
            Acknowledge(snapshot);
        }
        catch (Exception)
        {
            // The envelopes stay and go with the next flush.
        }
        finally
        {
            sent.SetResult();
        }
    }

    /// <summary>
    /// The stop: the waiting envelopes move to the data pool, which is written after every stop handler.
    /// A batch still on its way goes with them, as its reply may never come.
    /// </summary>
    public void SaveRequest() =>
        ZDataPool.Instance.Compute<List<DataWrapper>>(CachedRequestList, (_, _) =>
        {
            lock (queueGate)
            {
                return waitingQueue.Clear();
            }
        });

    /// <summary>
    /// Puts a stored list back at the tail, whole but for elements that are no records, and leaves JSON
    /// null under the key.
    /// </summary>
    public void LoadRequests() =>
        ZDataPool.Instance.ComputeIfPresent<List<JToken?>>(CachedRequestList, list =>
        {
            if (list is not null)
            {
                var records = list.Select(ReadRecord).OfType<DataWrapper>().ToList();
                lock (queueGate)
                {
                    waitingQueue.EnqueueAll(records);
                }
            }

            return null;
        });

    /// <summary>
    /// A reply came back for these envelopes: they leave the device wherever they are now, in the queue,
    /// as copies put back from the stored list at a continue, or in the list that a stop stored meanwhile.
    /// An envelope is known by its record's text, which holds the record's own id.
    /// </summary>
    private void Acknowledge(List<DataWrapper> sent)
    {
        var gone = sent.Select(w => w.data).ToHashSet(StringComparer.Ordinal);

        // Under the stored list's lock, so that no stop or continue moves the records between the two.
        // The list is read element by element: a damaged one stays for the load to drop, with the rest kept.
        ZDataPool.Instance.Compute<List<JToken?>>(CachedRequestList, (_, list) =>
        {
            lock (queueGate)
            {
                waitingQueue.RemoveEach([.. waitingQueue.Where(w => gone.Contains(w.data))]);
            }

            return list?.FindAll(t => !(t is JObject o && o["data"] is JValue { Value: string data } && gone.Contains(data)));
        });
    }

    /// <summary>A stored element as an envelope, or null when it is none: it must carry an event and a record's JSON object.</summary>
    private static DataWrapper? ReadRecord(JToken? element)
    {
        if (element is not JObject)
        {
            return null;
        }

        try
        {
            var wrapper = JsonUtil.FromJson<DataWrapper>(element.ToString(Formatting.None));
            return wrapper is { data.Length: > 0, @event.Length: > 0 } && JToken.Parse(wrapper.data) is JObject ? wrapper : null;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidCastException or FormatException)
        {
            return null;
        }
    }
}
