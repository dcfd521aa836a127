/*
 * Gives the login entries typed access by fixed keys and keeps no state of its own, so each call
 * goes to the store. Most entries live in Prefs, while the token goes through
 * ProtectedCredentials, which encrypts it. LoginProfile builds its Username and SNS properties on
 * these methods.
 */
using RightOfWay.Engine.Storage;

namespace QorvaSDK;

/// <summary>The login profile's entries on the device; the login token is kept in the credential storage.</summary>
public static class UserLoginData
{
    /// <summary>
    /// These texts name data already on players' devices, so changing one loses the entry stored
    /// under it.
    /// </summary>
    public const string k_user_login_sns = "k_user_login_sns";
    public const string k_user_username = "k_user_username";
    public const string k_user_email = "k_user_email";
    public const string k_user_avatar_url = "k_user_avatar_url";
    /// <summary>
    /// This one names an entry in the credential file, not in Prefs.
    /// </summary>
    public const string k_user_unique_token = "k_user_unique_token";
    public const string k_user_data_change = "k_user_data_change";

    public static string GetLoginSNS() => Prefs.GetString(k_user_login_sns);

    public static void SetLoginSNS(string value) => Prefs.SetString(k_user_login_sns, value);

    public static string GetUsername() => Prefs.GetString(k_user_username);

    public static void SetUsername(string value) => Prefs.SetString(k_user_username, value);

    public static string GetMail() => Prefs.GetString(k_user_email);

    public static void SetMail(string value) => Prefs.SetString(k_user_email, value);

    public static string GetAvatarURL() => Prefs.GetString(k_user_avatar_url);

    public static void SetAvatarURL(string value) => Prefs.SetString(k_user_avatar_url, value);

    /// <summary>
    /// Empty when no token is stored or the stored one can no longer be decrypted.
    /// </summary>
    public static string GetToken() => ProtectedCredentials.Get(k_user_unique_token);

    /// <summary>
    /// An empty token removes the entry.
    /// </summary>
    public static void SetToken(string value) => ProtectedCredentials.Set(k_user_unique_token, value);

    /// <summary>
    /// Any number but 0 counts as changed: 1 and -1 both read as true.
    /// </summary>
    public static bool IsDataChange() => Prefs.GetInt(k_user_data_change) != 0;

    public static void SetDataChange(int value) => Prefs.SetInt(k_user_data_change, value);
}
