using Newtonsoft.Json;
using RightOfWay.Engine.Scenes;

namespace QorvaSDK;

/// <summary>
/// Connects the game to the social network's kit. Only the start-up runs in this game: it starts the kit
/// when the service settings switch it on and reports the application's activation. The login, profile,
/// friends and sharing operations are offered for whoever needs them.
/// </summary>
public sealed partial class FacebookManager : Singleton<FacebookManager>
{
    public const string AccessTokenName = "facebookAccessToken";
    public const int PictureWidth = 64;
    public const int PictureHeight = 64;

    public static readonly IReadOnlyList<string> Permissions = ["public_profile", "email"];

    // No operation takes a callback for the kit's start or for a user-name look-up, so none is kept for them.
    private static Action? _callbackLoginSuccess;
    private static Action? _callbackLoginFail;

    /// <summary>The social network's kit; a desktop has none.</summary>
    public static ISocialKit Kit { get; set; } = new NoSocialKit();

    /// <summary>The logged-in player's access token, kept in the credential storage; empty when none is stored.</summary>
    public static string MyAccessToken
    {
        get => ProtectedCredentials.Get(AccessTokenName);
        private set => ProtectedCredentials.Set(AccessTokenName, value);
    }

    protected override void OnStart()
    {
        if (QorvaServiceSettings.Load() is not { Facebook: true })
        {
            Remove();
            return;
        }

        if (Kit.IsInitialized)
        {
            Kit.ActivateApp();
            return;
        }

        Kit.Init(InitCallback, OnHideGame);
    }

    /// <summary>The kit's completion callback.</summary>
    public static void InitCallback()
    {
        if (!Kit.IsInitialized)
        {
            Log.Info("Failed to Initialize the Facebook SDK");
            return;
        }

        Kit.ActivateApp();
    }

    /// <summary>The kit's visibility callback: the game stands still while the kit covers it.</summary>
    public static void OnHideGame(bool isGameShown) => GameTime.Scale = isGameShown ? 1 : 0;

    public static bool IsLoggedIn() => Kit.IsLoggedIn;

    public static void Login(Action? successCallback, Action? errorCallback)
    {
        if (IsLoggedIn())
        {
            successCallback?.Invoke();
            return;
        }

        _callbackLoginSuccess = successCallback;
        _callbackLoginFail = errorCallback;
        Kit.LogInWithReadPermissions(Permissions, LoginResult);
    }

    public static void Logout()
    {
        Kit.LogOut();
        UserLogin.Profile.Username = "";
        UserLogin.Profile.avatar = "";
        UserLogin.Profile.Avatar = null;
    }

    private static void LoginResult(SocialResult result)
    {
        if (!ValidateResult(result))
        {
            _callbackLoginFail?.Invoke();
            return;
        }

        if (!string.IsNullOrEmpty(Kit.CurrentAccessToken))
        {
            MyAccessToken = Kit.CurrentAccessToken;
        }

        GetEmail(
            () =>
            {
                UserLogin.Profile.IsValidToFakeLogin = true;
                UserLogin.Profile.SNS = LoginSNS.FACEBOOK;
                UserLoginData.SetMail(UserLogin.Profile.Email);
            },
            null);
        QorvaLog.Info("LoginResult: GetProfile");
        GetProfile(null, null);
        QorvaLog.Info("LoginResult: GetAvatar");
        GetAvatar(null, null);
        _callbackLoginSuccess?.Invoke();
    }

    /// <summary>True when the result has no error and was not cancelled; otherwise logs it, tokens hidden.</summary>
    private static bool ValidateResult(SocialResult result)
    {
        if (string.IsNullOrEmpty(result.Error) && !result.Cancelled)
        {
            return true;
        }

        var json = JsonConvert.SerializeObject(Hidden(result.ResultDictionary));
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} is invalid (Cancelled={1}, Error={2}, JSON={3})", result.Kind, result.Cancelled, result.Error, json));
        return false;
    }

    /// <summary>A copy of the data fit for a log: every entry whose name speaks of a token is hidden.</summary>
    private static Dictionary<string, object?> Hidden(IReadOnlyDictionary<string, object?> data) =>
        data.ToDictionary(e => e.Key, e => Shown(e.Key, e.Value));

    private static object? Shown(string key, object? value) => key.Contains("token", StringComparison.OrdinalIgnoreCase)
        ? "[hidden]"
        : value is IReadOnlyDictionary<string, object?> map ? Hidden(map) : value;
}
