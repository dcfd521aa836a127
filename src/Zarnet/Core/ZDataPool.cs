using System.IO;
using Newtonsoft.Json;

namespace Zarnet;

/// <summary>
/// The kit's persistent facts: keys to JSON texts, read from data/Sdk/Data.txt on first use and
/// written back, whole and atomically, when the game stops. Every compound step holds the lock of its key.
/// </summary>
public sealed class ZDataPool : ZSingleton<ZDataPool>, ITerminalService
{
    public static readonly string DataFile = "Sdk" + Path.DirectorySeparatorChar + "Data";

    private readonly Lazy<ZConcurrentDict<string, string>> cache;
    private readonly ZFile file = new(DataFile);

    public ZDataPool() => cache = new Lazy<ZConcurrentDict<string, string>>(Load, LazyThreadSafetyMode.ExecutionAndPublication);

    private ZConcurrentDict<string, string> Cache => cache.Value;

    public T? GetOrDefault<T>(string key, T? defaultValue) =>
        Cache.TryGetValue(key, out var text) && TryRead<T>(text, out var value) ? value : defaultValue;

    public T GetOrSet<T>(string key, T valueIfNotExist) =>
        Compute<T>(key, (has, value) => has ? value : valueIfNotExist)!;

    /// <summary>The new value of <paramref name="key"/> from whether it holds a readable value and that value; a null result removes the key.</summary>
    public T? Compute<T>(string key, Func<bool, T?, T?> function)
    {
        T? result = default;
        Cache.Compute(key, (has, text) =>
        {
            T? current = default;
            var readable = has && TryRead(text!, out current);
            result = function(readable, current);
            return result is null ? null! : JsonUtil.ToJson(result);
        });
        return result;
    }

    /// <summary>Runs only when the key holds a readable value; a null result is stored as JSON null. A failure inside removes the key.</summary>
    public (bool, T?) ComputeIfPresent<T>(string key, Func<T?, T?> function)
    {
        var ran = false;
        T? result = default;
        try
        {
            Cache.ComputeIfPresent(key, text =>
            {
                var value = Read<T>(text);
                result = function(value);
                ran = true;
                return JsonUtil.ToJson(result);
            });
        }
        catch (Exception e) when (e is JsonException or InvalidCastException or ArgumentException or FormatException)
        {
            Cache.Remove(key);
            return (false, default);
        }

        return (ran, result);
    }

    public bool ComputeIfPresent<T>(string key, Action<T?> action) =>
        ComputeIfPresent<T>(key, value =>
        {
            action(value);
            return value;
        }).Item1;

    /// <summary>Runs only when the key is absent (or unreadable) and stores the result.</summary>
    public (bool, T?) ComputeIfAbsent<T>(string key, Func<T> function)
    {
        var computed = false;
        var stored = Compute<T>(key, (has, value) =>
        {
            if (has)
            {
                return value;
            }

            computed = true;
            return function();
        });
        return (computed, stored);
    }

    public bool ComputeIfAbsent<T>(string key, Action action) =>
        ComputeIfAbsent<object?>(key, () =>
        {
            action();
            return null;
        }).Item1;

    public void Save<T>(string key, T value) => Cache[key] = JsonUtil.ToJson(value);

    public bool HasKey(string key) => Cache.ContainsKey(key);

    public void Delete(string key) => Cache.Remove(key);

    /// <summary>Writes every entry to the file in one go.</summary>
    public void SaveData() => file.Save(JsonUtil.ToJson(Cache.ToArray().ToDictionary(p => p.Key, p => p.Value)));

    /// <summary>The host's stop: the single pool is written after every stop handler has run.</summary>
    public void OnPostStop() => Instance.SaveData();

    private ZConcurrentDict<string, string> Load()
    {
        var stored = file.Load<Dictionary<string, string?>>() ?? [];
        return new ZConcurrentDict<string, string>(stored.Where(p => p.Value is not null).Select(p => new KeyValuePair<string, string>(p.Key, p.Value!)));
    }

    private static T? Read<T>(string text) => JsonUtil.FromJson<T>(text);

    private static bool TryRead<T>(string text, out T? value)
    {
        try
        {
            value = Read<T>(text);
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidCastException or ArgumentException or FormatException)
        {
            value = default;
            return false;
        }
    }
}
