using RightOfWay.Engine.Scenes;

namespace QorvaSDK;

/// <summary>The kinds of sign-in of the sign-in service.</summary>
public enum eFirebaseAuthLogin
{
    None = 0,
    Anonymous = 1,
    Email = 2,
    Facebook = 3,
}

/// <summary>Where a stored file can be fetched from, and where it is kept on the device.</summary>
public sealed class DownloadData
{
    public string url = "";
    public string local = "";
}

/// <summary>
/// Sign-in, database and file storage. This game uses none of them: the calls are here so that their
/// callers build and run, and they do nothing, calling back only where noted.
/// </summary>
public sealed partial class FirebaseManager
{
    public static event Action<bool> OnLoginFacebookCompleted = _ => { };

    public static event Action<bool> OnLogoutFacebookCompleted = _ => { };

    public void InitializeAuth()
    {
    }

    public void OnEnableAuth()
    {
    }

    public void OnDisableAuth()
    {
    }

    public void SocialManager_OnInitFacebookCompleted()
    {
    }

    public void LogoutWithFacebook()
    {
    }

    public void InitializeStorage()
    {
    }

    public bool IsSignIn() => false;

    public void SignInAnonymous(Action? onSuccess, Action? onFail)
    {
    }

    public void SignInWithFacebook(string accessToken, Action<bool>? callDelegate, Action? OnCompleteSync)
    {
    }

    public string? GetUserId() => null;

    public void SaveDatabase(string databaseName, string json)
    {
    }

    public void GetUserData(string databaseName, Action<bool, object?>? callBack)
    {
    }

    public void GetDataFromDatabaseName(string databaseName, string child, Action<bool, object?>? callBack)
    {
    }

    public void GetUserData(string databaseName, string uid, Action<bool, object?>? callBack)
    {
    }

    public void SaveUserData(string databaseName, string json, Action<bool>? callBack)
    {
    }

    public string GetUrlFromPath(string path, Action<bool, string>? callback) => "";

    public void GetUrlFromPath(string path, Action<bool, DownloadData>? callback)
    {
    }

    public void DownloadFileFromPath(string path, long maxFileSize, Action<bool, object?>? callback)
    {
    }

    public void UploadFileFromPath(string path, byte[] newFile, Action<bool>? callback)
    {
    }

    /// <summary>Answers false while the loading scene is up; otherwise does nothing.</summary>
    public void UploadUserDataFromPath(string path, byte[] newFile, Action<bool>? callback)
    {
        if (callback is not null && Runtime.Current.Scenes.Active == nameof(SceneName.Loading))
        {
            callback(false);
        }
    }

    public void GetUserStorage(string databaseName, Action<bool, object?>? callBack)
    {
    }

    public void GetUserDataFromStorage(string path, string uid, Action<bool, object?>? callBack)
    {
    }
}
