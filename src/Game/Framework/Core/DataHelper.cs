using RightOfWay.Engine.Storage;

namespace QorvaSDK;

/// <summary>
/// Typed access to the preference store, and the two key rules: the key of a remote-config value
/// and the name an analytics event is sent under.
/// </summary>
public static class DataHelper
{
    public static int GetInt(string key, int defaultValue) => Prefs.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Prefs.SetInt(key, value);

    /// <summary>Whole numbers are kept as 32-bit entries: the low 32 bits are written and read back with their sign.</summary>
    public static long GetLong(string key, long defaultValue) => Prefs.GetInt(key, unchecked((int)defaultValue));

    public static void SetLong(string key, long value) => Prefs.SetInt(key, unchecked((int)value));

    public static float GetFloat(string key, float defaultValue) => Prefs.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Prefs.SetFloat(key, value);

    public static double GetDouble(string key, double defaultValue) => Prefs.GetFloat(key, (float)defaultValue);

    public static void SetDouble(string key, double value) => Prefs.SetFloat(key, (float)value);

    public static string GetString(string key, string defaultValue) => Prefs.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Prefs.SetString(key, value);

    public static bool GetBool(string key, bool defaultValue) => Prefs.GetInt(key, defaultValue ? 1 : 0) != 0;

    public static void SetBool(string key, bool value) => Prefs.SetInt(key, value ? 1 : 0);

    public static void UpdateAccumulatePlayerPref(string key, int value, int defaultvalue) =>
        Prefs.SetInt(key, Prefs.GetInt(key, defaultvalue) + value);

    public static void UpdateAccumulatePlayerPref(string key, float value, int defaultvalue) =>
        Prefs.SetFloat(key, Prefs.GetFloat(key, defaultvalue) + value);

    /// <summary>The remote-config key of a value name: the configured prefix, "_" and the name, or the bare name.</summary>
    public static string GetRemoteConfigKey(string rcKey)
    {
        var prefix = QorvaServiceSettings.Load()?.RemoteConfigPrefix;
        return string.IsNullOrEmpty(prefix) ? rcKey : prefix + "_" + rcKey;
    }

    /// <summary>The name an analytics event goes out under: the test or the production prefix, "_" and the name.</summary>
    public static string GetLogEventKey(string leKey)
    {
        var settings = QorvaServiceSettings.Load();
        var prefix = settings is null ? null : settings.QorvaLogEventTest ? settings.QorvaLogEventPrefix : settings.AnalyticLogEventPrefix;
        return string.IsNullOrEmpty(prefix) ? leKey : prefix + "_" + leKey;
    }
}
