namespace RightOfWay.Data;

/// <summary>The record of the older save file. Its public fields are the file's members, by these names and in this order.</summary>
public sealed class DataGameModel
{
    /// <summary>The language, written as its number in the game's list of languages.</summary>
    public QorvaSDK.LanguageSupport language;
    public int musicVolume = 1;
    public int soundVolume = 1;
    public bool isBatterySaver;
    public bool isAllowVibration = true;
    public DateLogin lastLogin = new();
    public string? lastLoginStr;
    public int timeAFK;
    public bool IsPlaying = true;
    public string? playFabLoginCustomID;
    public string? playFabToken;
    public bool isRemoveAds;
    public bool isSubscription;
    public int LevelBase;
    public int CurrentWave;
    public int CurrentWorld;
    public float HpBase;
    public bool isFirstPlay = true;
}
