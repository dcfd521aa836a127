using System.Collections;
using System.Globalization;
using Newtonsoft.Json;
using RightOfWay.Engine.Scenes;

namespace Zarnet;

/// <summary>
/// The base of the remotely configured records: each is filled by field name from the configuration
/// that the kit pulls once per process during its start-up, and cached until the next successful pull.
/// </summary>
public class ZarnetConfig
{
    private static readonly ZConcurrentDict<Type, ZarnetConfig> Cache = new();

    // Guards the swap of a new reply and the test values; never held across the request.
    private static readonly object Locker = new();
    private static string? abTestString;
    private static volatile ExecState updateFromNet;

    protected ZarnetConfig()
    {
    }

    /// <summary>Raised on the main thread after a successful pull.</summary>
    public static event EventHandler? OnUpdateFromNet;

    public static ExecState UpdateFromNet => updateFromNet;

    public static string? RunningAbTesting => ZConfigRepo.RunningAbTesting;

    /// <summary>The player's test values: "name:value" for each testing field, joined by "_".</summary>
    public static string AbTestingString
    {
        get
        {
            lock (Locker)
            {
                return abTestString ??= string.Join("_", ZConfigRepo.TestingConfigs.Select(p => p.Key + ":" + Convert.ToString(p.Value, CultureInfo.InvariantCulture)));
            }
        }
    }

    /// <summary>The cached record of <typeparamref name="T"/>, filled from the configuration on first use.</summary>
    public static T Instance<T>()
        where T : ZarnetConfig, new() =>
        (T)Cache.Compute(typeof(T), (has, cached) => has && cached is T ? cached : Fill<T>());

    private static T Fill<T>()
        where T : ZarnetConfig, new()
    {
        try
        {
            return JsonUtil.FromJson<T>(JsonUtil.ToJson(ZConfigRepo.Configs)) ?? new T();
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidCastException or ArgumentException)
        {
            Log.Error("The configuration of " + typeof(T).Name + " cannot be read: " + e.Message);
            return new T();
        }
    }

    /// <summary>The start-up step that pulls the configuration: it waits, frame by frame, until the pull has ended.</summary>
    public sealed class ZConfigInit : IZInit
    {
        /// <summary>One pull, on a worker thread: a new reply replaces the stored one, and the update event follows on the main thread.</summary>
        public static void UpdateFromWeb()
        {
            try
            {
                updateFromNet = ExecState.Processing;
                var reply = new ConfigRequest().Connect();
                lock (Locker)
                {
                    abTestString = null;
                    ZConfigRepo.Save(reply);
                    Cache.Clear();
                    updateFromNet = ExecState.Succeed;
                }

                new MainThreadAction(() => OnUpdateFromNet?.Invoke(null, EventArgs.Empty)).Invoke();
            }
            catch (Exception)
            {
                updateFromNet = ExecState.Failed;
            }
        }

        public IEnumerator Init()
        {
            var pull = new UnitAction(UpdateFromWeb);
            pull.Schedule();
            while (!pull.Done)
            {
                yield return null;
            }
        }
    }
}
