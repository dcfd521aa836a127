using QorvaSDK;

namespace RightOfWay.Data;

/// <summary>The game's remote-config values, read from the preference store when the class is first used.</summary>
public static class GameRemoteConfigValues
{
    public static string key_background_music_id = DataHelper.GetRemoteConfigKey("background_music_id");
    public static long background_music_id = DataHelper.GetLong(key_background_music_id, 1);
}
