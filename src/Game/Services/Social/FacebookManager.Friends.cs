/*
 * Runs the social features that go through the kit: listing friends, inviting, sharing a link and
 * opening the messenger. GetFriend and Share park their callbacks in static fields before calling
 * the kit, and GetFriendResult and OnShare pick them up when the answer comes. Each pair of fields
 * serves one request at a time, as a newer call replaces the callbacks. InviteFriend keeps its
 * callback in the lambda instead.
 */
using System.Collections;
using RightOfWay.Engine.Device;
using RightOfWay.Engine.Scenes;

namespace QorvaSDK;

/// <summary>Friends, invitations, link sharing and the messenger.</summary>
public sealed partial class FacebookManager
{
    public const string InviteMessage = "Hi Buddy, come play this great game!";

    private static Action<List<string>>? _callbackFriendSuccess;
    private static Action? _callbackFriendFail;
    private static Action? _callbackShareSuccess;
    private static Action? _callbackShareFail;

    public static void GetFriend(Action<List<string>>? successCallback, Action? failCallback)
    {
        // Fails at once, before the fields are touched, so callbacks of a request still under way
        // stay in place.
        if (!IsLoggedIn())
        {
            failCallback?.Invoke();
            return;
        }

        _callbackFriendSuccess = successCallback;
        _callbackFriendFail = failCallback;
        Kit.Graph("/me?fields=friends", GetFriendResult);
    }

    /// <summary>
    /// The callback runs only on success, with 0 when the result has no recipient list; after a
    /// cancel or an error the caller hears nothing.
    /// </summary>
    public static void InviteFriend(Action<int>? callback) => Kit.AppRequest(InviteMessage, ["app_non_users"], result =>
    {
        if (result.Cancelled)
        {
            Log.Info("AppRequest Cancel");
        }
        else if (!string.IsNullOrEmpty(result.Error))
        {
            Log.Info("AppRequest Error");
        }
        else if (!string.IsNullOrEmpty(result.RawResult))
        {
            Log.Info("AppRequest Success");
            callback?.Invoke(result.To?.Count ?? 0);
        }
    });

    public static void Share(Action? successCallback, Action? errorCallback)
    {
        _callbackShareSuccess = successCallback;
        _callbackShareFail = errorCallback;
        Kit.ShareLink(null, "", "", OnShare);
    }

    public static void OpenMessenger()
    {
        var link = Settings().facebookMessengerLink;
        var id = UserLogin.Profile.UserID;
        Platform.OpenLink(id.Length == 0 ? link : link + "/" + Uri.EscapeDataString(id));
    }

    private static void GetFriendResult(SocialResult result)
    {
        // A string is itself enumerable, so it is ruled out; otherwise "data": "abc" would pass as
        // a list and report success with no friends. A real but empty list does count as success.
        if (result.ResultDictionary.TryGetValue("friends", out var friends) &&
            friends is IReadOnlyDictionary<string, object?> map &&
            map.TryGetValue("data", out var data) && data is IEnumerable entries and not string)
        {
            var ids = new List<string>();
            foreach (var entry in entries)
            {
                if (entry is IReadOnlyDictionary<string, object?> friend && Text(friend, "id") is { } id)
                {
                    ids.Add(id);
                }
            }

            _callbackFriendSuccess?.Invoke(ids);
            return;
        }

        _callbackFriendFail?.Invoke();
    }

    private static void OnShare(SocialResult result)
    {
        // A cancelled share takes the failure path too, even when its error text is empty.
        if (result.Cancelled || !string.IsNullOrEmpty(result.Error))
        {
            Log.Info("Share error: " + result.Error);
            Run(ref _callbackShareFail);
            return;
        }

        Log.Info("Success Share");
        Run(ref _callbackShareSuccess);
    }
}
