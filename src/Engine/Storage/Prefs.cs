using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Engine.Storage;

/// <summary>
/// The device's key-value preference store: 32-bit integers, 32-bit floats and texts under text keys.
/// A key holds one kind at a time. Changes reach the disk at the end of the frame that made them
/// (and when the game quits), through one atomic write of the whole store. A write that fails, on a
/// full disk say, leaves the last file as it was and is tried again at the next change.
/// </summary>
public static class Prefs
{
    public const string FileName = "prefs.json";

    private static readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private static string? _path;
    private static bool _dirty;

    /// <summary>The last write failed; the failure was logged and is not logged again until a write succeeds.</summary>
    private static bool _failing;

    /// <summary>Reads the store from <paramref name="path"/>; an unreadable file is set aside and the store starts empty.</summary>
    public static void Open(string path)
    {
        _path = path;
        _values.Clear();
        _dirty = false;
        _failing = false;
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            var root = JObject.Parse(File.ReadAllText(path));
            Read(root["i"], t => t.Value<int>());
            Read(root["f"], t => t.Value<float>());
            Read(root["s"], t => t.Value<string>() ?? "");
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidCastException or OverflowException)
        {
            _values.Clear();
            var aside = SafeFile.SetAside(path, "unreadable");
            Log.Warning($"The preference store {path} could not be read ({e.Message}); it was moved to {aside} and the store starts empty.");
        }
    }

    public static bool HasKey(string key) => _values.ContainsKey(key);

    public static int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public static string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetFloat(string key, float value) => Set(key, value);

    public static void SetString(string key, string value) => Set(key, value);

    public static void DeleteKey(string key) => _dirty |= _values.Remove(key);

    /// <summary>Writes the store now when anything changed.</summary>
    public static void Save()
    {
        if (!_dirty || _path is null)
        {
            return;
        }

        var root = new JObject
        {
            ["i"] = Section<int>(),
            ["f"] = Section<float>(),
            ["s"] = Section<string>(),
        };

        // Whether it worked or not, the next write waits for the next change: a full disk is not
        // tried every frame, and the file on the disk stays the last one that was written whole.
        _dirty = false;
        try
        {
            SafeFile.WriteAllText(_path, root.ToString(Formatting.Indented));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_failing)
            {
                _failing = true;
                Log.Error($"The preference store {_path} cannot be written ({e.Message}); play goes on and the store is written again at its next change.");
            }

            return;
        }

        if (_failing)
        {
            _failing = false;
            Log.Info($"The preference store {_path} is written again.");
        }
    }

    private static JObject Section<T>()
    {
        var o = new JObject();
        foreach (var (k, v) in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            if (v is T)
            {
                o[k] = JToken.FromObject(v);
            }
        }

        return o;
    }

    private static void Set(string key, object value)
    {
        _values[key] = value;
        _dirty = true;
    }

    private static void Read(JToken? section, Func<JToken, object> convert)
    {
        if (section is not JObject o)
        {
            return;
        }

        foreach (var (k, v) in o)
        {
            if (v is not null)
            {
                _values[k] = convert(v);
            }
        }
    }
}
