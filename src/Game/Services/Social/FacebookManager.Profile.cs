/*
 * Fetches the player's e-mail, names and picture with Graph requests to the kit and keeps them in
 * UserLogin.Profile, with copies in the game save and the avatar file. A request stores its
 * callbacks in static fields or captures them in a lambda, and its result handler fills the
 * profile before it runs a stored success callback. GetProfileResult goes on to ask for the
 * avatar, so one profile request can fill both. SetupLocal works the other way, from the avatar
 * file and the stored entries back into the profile.
 */
using System.Globalization;
using RightOfWay.Data;
using RightOfWay.Engine.Rendering;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Storage;

namespace QorvaSDK;

/// <summary>The player's e-mail, profile and avatar, and their restore from the device.</summary>
public sealed partial class FacebookManager
{
    /// <summary>
    /// There is one slot per kind of request, so a second request made before the first answers
    /// takes over its callbacks. The avatar pair stays registered after it has run, while Run
    /// clears the profile and e-mail pairs.
    /// </summary>
    private static Action? _callbackAvatarSuccess;
    private static Action? _callbackAvatarFail;
    private static Action? _callbackProfileSuccess;
    private static Action? _callbackProfileFail;
    private static Action? _callbackEmailSuccess;
    private static Action? _callbackEmailFail;

    /// <summary>
    /// GetAvatarResult writes this file and SetupLocal reads it back, so both must take the path
    /// from here.
    /// </summary>
    public static string LocalPathAvatar() => DataFolder.Path + "/avatar.png";

    /// <summary>
    /// Replaces both avatar callbacks, where null removes one. A later GetAvatar(null, null), as
    /// the login makes, still reports to the callbacks set here.
    /// </summary>
    public static void SetCallbackAvatar(Action? onSuccess, Action? onFail)
    {
        _callbackAvatarSuccess = onSuccess;
        _callbackAvatarFail = onFail;
    }

    public static void GetEmail(Action? successCallback, Action? failCallback)
    {
        if (!IsLoggedIn())
        {
            return;
        }

        // The callbacks are stored before the request because a kit may answer inside the Graph
        // call, as NoSocialKit does.
        _callbackEmailSuccess = successCallback;
        _callbackEmailFail = failCallback;
        Kit.Graph("/me?fields=email", GetEmailResult);
    }

    public static void GetProfile(Action? successCallback, Action? errorCallback)
    {
        _callbackProfileSuccess = successCallback;
        _callbackProfileFail = errorCallback;
        // The handler also needs the id, which the Graph API returns without its being listed
        // among the fields.
        Kit.Graph("/me/?fields=first_name,name", GetProfileResult);
    }

    public static void GetAvatar(Action? successCallback, Action? errorCallback)
    {
        // A picture already in the profile, restored by SetupLocal or loaded earlier, means no
        // request and no callback. Logout sets it to null, so the next player's picture is
        // fetched.
        if (UserLogin.Profile.Avatar is not null)
        {
            return;
        }

        // Null keeps the callback registered before, unlike in SetCallbackAvatar.
        if (successCallback is not null)
        {
            _callbackAvatarSuccess = successCallback;
        }

        if (errorCallback is not null)
        {
            _callbackAvatarFail = errorCallback;
        }

        Kit.Graph(Query("/me/picture?type=square&height={0}&width={1}", PictureHeight, PictureWidth), GetAvatarResult);
    }

    /// <summary>
    /// Hands the whole result to the caller and leaves the player's own profile untouched. The
    /// callbacks are captured by the lambda, so several players' pictures can be requested at once.
    /// Escaping keeps the id one path segment: "a/b" becomes "a%2Fb".
    /// </summary>
    public static void GetAvatarFromID(string id, Action<SocialResult>? successCallback, Action<SocialResult>? errorCallback) =>
        Kit.Graph(Query("/{0}/picture?type=square&height={1}&width={2}", Uri.EscapeDataString(id), PictureHeight, PictureWidth), result =>
        {
            if (ValidateResult(result) && result.Picture is not null)
            {
                successCallback?.Invoke(result);
            }
            else
            {
                errorCallback?.Invoke(result);
            }
        });

    public static void GetAvatarFromUrl(Action? successCallback, Action? errorCallback)
    {
        if (UserLogin.Profile.Avatar is not null)
        {
            return;
        }

        Kit.Graph(Query("/me/picture?type=square&height={0}&width={1}&redirect=false", PictureHeight, PictureWidth), result =>
        {
            if (!ValidateResult(result))
            {
                errorCallback?.Invoke();
                return;
            }

            successCallback?.Invoke();
            if (result.Picture is not null)
            {
                SetAvatar(Corner(result.Picture));
            }
        });
    }

    /// <summary>The player's large picture; whoever loads it sends the access token as a bearer header, never in the address.</summary>
    public static string GetAvatarUrlFromID(string id) => Settings().facebookGraphEndpoint + Uri.EscapeDataString(id) + "/" + "picture?type=large";

    /// <summary>
    /// UserID is empty until GetProfileResult fills it, and an address without an id would name no
    /// player, so the answer is then an empty text.
    /// </summary>
    public static string GetAvatarUrl() => UserLogin.Profile.UserID.Length == 0 ? "" : GetAvatarUrlFromID(UserLogin.Profile.UserID);

    /// <summary>Restores the profile from the avatar file and the stored name and e-mail.</summary>
    public static void SetupLocal()
    {
        var profile = UserLogin.Profile;
        // The flag drops first and is decided again on the last line, so an earlier login's value
        // cannot outlive a restore that finds no name or e-mail.
        profile.IsValidToFakeLogin = false;
        var path = LocalPathAvatar();
        if (File.Exists(path))
        {
            var picture = new Texture(1, 1);
            // A file that does not decode leaves the profile's avatar as it was.
            if (picture.LoadImage(File.ReadAllBytes(path)))
            {
                // The file holds a picture that already went through Corner before it was saved,
                // so it is not cropped again.
                SetAvatar(picture);
            }
        }

        var username = UserLoginData.GetUsername();
        if (username.Length > 0)
        {
            profile.Username = username;
        }

        var email = UserLoginData.GetMail();
        if (email.Length > 0)
        {
            // Email lives only in memory, while Username reads its stored entry directly, so
            // without this copy the e-mail would be missing after a restart.
            profile.Email = email;
        }

        // Both are needed: a stored name with an empty e-mail gives false.
        profile.IsValidToFakeLogin = username.Length > 0 && email.Length > 0;
    }

    /// <summary>
    /// Success is judged by the e-mail alone. An answer with an error and no data has an empty
    /// dictionary, so the text becomes "" and the fail callback runs.
    /// </summary>
    private static void GetEmailResult(SocialResult result)
    {
        foreach (var (key, value) in result.ResultDictionary)
        {
            // Shown replaces the value of a key containing "token" before it reaches the log.
            Log.Info("key: " + key + ", value: " + Shown(key, value));
        }

        var email = Text(result.ResultDictionary, "email") ?? "";
        Log.Error("mail: " + email);
        if (email.Length > 0)
        {
            // The profile is filled before the callback runs, because the login's callback reads
            // Profile.Email to store it on the device.
            UserLogin.Profile.Email = email;
            Run(ref _callbackEmailSuccess);
        }
        else
        {
            Run(ref _callbackEmailFail);
        }
    }

    private static void GetProfileResult(SocialResult result)
    {
        var data = result.ResultDictionary;
        // The three texts are required together, so an answer lacking one leaves the profile and
        // the save as they were instead of half filled.
        if (Text(data, "id") is not { } id || Text(data, "name") is not { } name || Text(data, "first_name") is not { } firstName)
        {
            return;
        }

        var profile = UserLogin.Profile;
        profile.UserID = id;
        profile.Username = name;
        profile.FirstName = firstName;
        Log.Error("userid: " + id);
        Log.Error("username: " + name);
        DataGameSave.data.NameFB = profile.Username;
        DataGameSave.data.IdFB = profile.UserID;
        // On success the save takes the Base64 text, not the texture, as both the network avatar
        // and the current one. On failure the current avatar falls back to AvatarID.
        GetAvatar(
            () => DataGameSave.data.Avatar = DataGameSave.data.AvatarFB = UserLogin.Profile.avatar,
            () => DataGameSave.data.Avatar = DataGameSave.data.AvatarID);
        // This does not wait for the picture: with a kit that answers later, the profile callback
        // runs before the avatar is there.
        if (ValidateResult(result))
        {
            Run(ref _callbackProfileSuccess);
        }
        else
        {
            Run(ref _callbackProfileFail);
        }
    }

    private static void GetAvatarResult(SocialResult result)
    {
        if (!ValidateResult(result) || result.Picture is null)
        {
            _callbackAvatarFail?.Invoke();
            return;
        }

        // The profile gets the picture before the success callback runs, since GetProfileResult's
        // callback copies the Base64 text from it. The returned PNG bytes then serve the file
        // without a second encoding.
        var png = SetAvatar(Corner(result.Picture));
        _callbackAvatarSuccess?.Invoke();
        SafeFile.TryWriteAllBytes(LocalPathAvatar(), png, "the picture kept before stays");
    }

    /// <summary>The picture's avatar-sized corner at its origin, or the whole picture when it is smaller.</summary>
    private static Texture Corner(Texture picture)
    {
        // Nothing is scaled. With the 64 by 64 avatar size, a 200 by 200 picture gives its pixels
        // 0 to 63 on each axis, while one of 50 by 64 is returned as the same object.
        if (picture.Width < PictureWidth || picture.Height < PictureHeight)
        {
            return picture;
        }

        var corner = new Texture(PictureWidth, PictureHeight);
        for (var y = 0; y < PictureHeight; y++)
        {
            for (var x = 0; x < PictureWidth; x++)
            {
                corner.SetPixel(x, y, picture.GetPixel(x, y));
            }
        }

        return corner;
    }

    /// <summary>
    /// Sets the texture and its Base64 text together, so the two forms in the profile show the same
    /// picture.
    /// </summary>
    private static byte[] SetAvatar(Texture picture)
    {
        var png = picture.EncodeToPNG();
        UserLogin.Profile.Avatar = picture;
        UserLogin.Profile.avatar = Convert.ToBase64String(png);
        return png;
    }

    /// <summary>
    /// Gives null for a missing key or a null value, but keeps an empty text as "". A number
    /// becomes text the same way on every system language: 1.5 stays "1.5".
    /// </summary>
    private static string? Text(IReadOnlyDictionary<string, object?> data, string key) =>
        data.TryGetValue(key, out var value) && value is not null ? Convert.ToString(value, CultureInfo.InvariantCulture) : null;

    /// <summary>Runs a stored callback once and clears it.</summary>
    private static void Run(ref Action? callback)
    {
        // The slot is emptied before the call, so a callback that starts a new request can store
        // its own callback without losing it here.
        var run = callback;
        callback = null;
        run?.Invoke();
    }

    /// <summary>
    /// Values go in as they are, so a caller must escape text that may hold reserved characters.
    /// </summary>
    private static string Query(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    private static QorvaServiceSettings Settings() => QorvaServiceSettings.Load() ?? new QorvaServiceSettings();
}
