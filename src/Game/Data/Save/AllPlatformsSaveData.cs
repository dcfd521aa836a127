namespace QorvaSDK;

public enum SupportedSaveMethods
{
    Qorva_Data_JSONSerializationFileSave = 0,
    Qorva_Data_JSONSerializationPlayerPrefs = 1,
    Qorva_Data_BinarySerializationFileSave = 2,
    Qorva_Data_BinarySerializationPlayerPrefs = 3,
}

public enum SupportedBuildTargetGroup
{
    iOS = 4,
    Android = 7,
    WebGL = 13,
}

/// <summary>The save settings asset: whether the record file is scrambled.</summary>
public sealed class AllPlatformsSaveData
{
    public const string SETTING_RESOURCES_PATH = Constants.DATA_NAME_RUNTIME;

    private static AllPlatformsSaveData? _instance;

    public bool encryptData = true;
    public List<SupportedSaveMethods> saveMethod = [];
    public List<SupportedBuildTargetGroup> buildTargetGroup = [];

    /// <summary>The shipped asset, read on the first call and kept; a new asset's values when the file is missing.</summary>
    public static AllPlatformsSaveData Load() => _instance ??= ContentJson.TryLoad<AllPlatformsSaveData>(SETTING_RESOURCES_PATH) ?? new AllPlatformsSaveData();

    public static class Constants
    {
        public const string DATA_NAME_RUNTIME = "QorvaDataGameSaveRuntime";
    }
}
