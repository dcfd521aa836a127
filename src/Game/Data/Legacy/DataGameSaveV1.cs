using System.Security.Cryptography;
using Newtonsoft.Json;
using QorvaSDK;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Data;

/// <summary>
/// The older form of the player save: one plain JSON file "datagame" in the data folder. The game's
/// own record is <see cref="DataGameSave"/>; the two share nothing.
/// </summary>
public static class DataGameSaveV1
{
    public const string DATA_LOCAL_NAME = "datagame";
    public const string DATA_BACKUP_NAME = "datagameBackup";
    public const string AvatarFileName = "avatar.png";

    private const string TokenCharacters = "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789!@#$%^&*()_+";
    private const int TokenLength = 20;

    public static DataGameModel data = new();
    public static bool isInitLocal;

    private static string FilePath => GetLocalFilePath(DATA_LOCAL_NAME);

    /// <summary>Loads the file, or makes and writes a new model, on the first call only.</summary>
    public static void CheckInit()
    {
        if (isInitLocal)
        {
            return;
        }

        isInitLocal = true;
        LoadLocalProfileOrCreateNewIfNotExist();
    }

    public static void LoadLocalProfileOrCreateNewIfNotExist()
    {
        if (File.Exists(FilePath))
        {
            LoadLocalUserData();
            return;
        }

        data = new DataGameModel { playFabToken = GetToken() };
        SaveToLocal();
    }

    /// <summary>An empty or unreadable file gives a new model in memory; the file stays as it was.</summary>
    public static void LoadLocalUserData()
    {
        var text = FileHelper.LoadFileWithPassword(FilePath, "", isAbsolutePath: true);
        DataGameModel? loaded = null;
        if (!string.IsNullOrEmpty(text))
        {
            try
            {
                loaded = JsonConvert.DeserializeObject<DataGameModel>(text, JSONSerializationFileSave.RecordJson);
            }
            catch (JsonException e)
            {
                Log.Warning("The older save file cannot be read: " + e.Message);
            }
        }

        data = loaded ?? new DataGameModel { playFabToken = GetToken() };
    }

    public static void SaveToLocal()
    {
        data.lastLogin ??= new DateLogin();
        data.lastLoginStr = data.lastLogin.Stamp(Clock.Now);
        FileHelper.SaveFileWithPassword(GetJson(), FilePath, "", isAbsolutePath: true);
    }

    public static string GetJson()
    {
        CheckInit();
        return JsonConvert.SerializeObject(data, JSONSerializationFileSave.RecordJson);
    }

    /// <summary>Twenty characters drawn independently and uniformly from the token alphabet.</summary>
    public static string GetToken() => new(RandomNumberGenerator.GetItems<char>(TokenCharacters, TokenLength));

    /// <summary>Starts over with a new model (without a token), writes it, and deletes the avatar picture.</summary>
    public static void ClearData()
    {
        data = new DataGameModel();
        FileHelper.DeleteFile(FilePath, isAbsolutePath: true);
        SaveToLocal();
        FileHelper.DeleteFile(GetLocalFilePath(AvatarFileName), isAbsolutePath: true);
    }

    public static string GetLocalFilePath(string fileName) => FileHelper.GetWritablePath(fileName);
}
