using Newtonsoft.Json.Linq;
using RightOfWay.Data;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Device;
using RightOfWay.Engine.Scenes;

namespace QorvaSDK;

/// <summary>
/// The check for a newer version: at a cadence set by remote values, a query whose answer is kept in the
/// preference store until its popup has been shown once.
/// </summary>
public sealed partial class NetworkManager
{
    public const string IS_SHOW_UPDATE = "IS_SHOW_UPDATE";
    public const string COUNTDOWN_SHOW_UPDATE = "COUNTDOWN_SHOW_UPDATE";
    public const string NEED_UPDATE_VERSION = "NEED_UPDATE_VERSION";
    public const string IS_FORCE_UPDATE = "IS_FORCE_UPDATE";

    /// <summary>The popup made from the template; a destroyed one counts as none.</summary>
    public PopupUpdate? _popupUpdateInstance;

    /// <summary>A newer version is known and its popup is still to be shown.</summary>
    public static bool IsShowUpdate
    {
        get => DataHelper.GetInt(IS_SHOW_UPDATE, 0) == 1;
        set => DataHelper.SetInt(IS_SHOW_UPDATE, value ? 1 : 0);
    }

    /// <summary>Eligible checks still to skip before the next query.</summary>
    public static int CoundownShowUpdate
    {
        get => DataHelper.GetInt(COUNTDOWN_SHOW_UPDATE, (int)QorvaRemoteConfigValues.countdown_show_update_game_version);
        set => DataHelper.SetInt(COUNTDOWN_SHOW_UPDATE, value);
    }

    /// <summary>The newest version the backend announced.</summary>
    public static string VersionNeedUpdate
    {
        get => DataHelper.GetString(NEED_UPDATE_VERSION, "");
        set => DataHelper.SetString(NEED_UPDATE_VERSION, value);
    }

    public static bool IsForceUpdate
    {
        get => DataHelper.GetInt(IS_FORCE_UPDATE, 0) == 1;
        set => DataHelper.SetInt(IS_FORCE_UPDATE, value ? 1 : 0);
    }

    /// <summary>
    /// With the default mode a query goes out on every sixth eligible call that comes at least the
    /// cooldown after the last query of this run; any other mode queries on every call.
    /// </summary>
    public void CheckGameVersion(Action<string>? onNewVersionCallback)
    {
        if (IsShowUpdate && VersionText.Compare(Platform.AppVersion, VersionNeedUpdate) >= 0)
        {
            // The game has been updated to the announced version since.
            IsShowUpdate = false;
        }

        if (QorvaRemoteConfigValues.check_new_version_mode == 1)
        {
            if (SecondsSince(_lastCheckGameVersion) < QorvaRemoteConfigValues.cooldown_check_update_new_version)
            {
                return;
            }

            if (CoundownShowUpdate > 0)
            {
                CoundownShowUpdate--;
                DataGameSave.SaveToLocal();
                return;
            }

            _lastCheckGameVersion = Clock.Steady;
            CoundownShowUpdate = (int)QorvaRemoteConfigValues.countdown_show_update_game_version;
        }

        CheckUpdate(onNewVersionCallback);
    }

    public void CheckUpdate(Action<string>? onNewVersionCallback)
    {
        var query = new VersionQuery { tag = "GAME_VERSION_" + GetPlatformName().ToUpperInvariant(), gameId = networkDataConfig?.gameId ?? "" };
        StartRoutine(IECreateRequest(BaseUrl + "Config/get-game-version-v2", query, reply => OnVersionReply(reply, onNewVersionCallback), null));
    }

    /// <summary>Shows the waiting popup once; a later reply that is still newer announces it again.</summary>
    public void ShowPopupUpdate()
    {
        if (!IsShowUpdate)
        {
            return;
        }

        if (_popupUpdateInstance is { IsDestroyed: false } popup && popup.Node.IsLive)
        {
            popup.Node.SetActive(true);
            popup.Reload();
        }
        else
        {
            _popupUpdateInstance = Templates.Create(PopupUpdate.TemplatePath, null)?.GetComponent<PopupUpdate>();
        }

        IsShowUpdate = false;
    }

    protected override void OnFocus(bool focused)
    {
        // Coming back from an advertisement is no return to the game.
        if (!focused || AppOpenAdManager.ResumeFromAds || Runtime.Current.Scenes.Active == nameof(SceneName.Loading))
        {
            return;
        }

        if (IsShowUpdate)
        {
            ShowPopupUpdate();
        }
        else
        {
            CheckGameVersion(null);
        }
    }

    private void OnVersionReply(string reply, Action<string>? onNewVersionCallback)
    {
        if (Parse(reply) is not { } json || json["version"] is not JValue { Type: JTokenType.String } versionField ||
            json["forceUpdate"] is not JValue { Type: JTokenType.Boolean } forceField)
        {
            QorvaLog.Warning("The version reply is not what the backend sends; it is left out.", QorvaFunctionLogs.Network);
            return;
        }

        var version = versionField.Value<string>()!;
        if (VersionText.Compare(Platform.AppVersion, version) >= 0)
        {
            return;
        }

        IsShowUpdate = true;
        VersionNeedUpdate = version;
        IsForceUpdate = forceField.Value<bool>();
        DataGameSave.SaveToLocal();
        onNewVersionCallback?.Invoke(version);

        // Announced during the start-up, the popup waits for the home screen.
        if (Runtime.Current.Scenes.Active != nameof(SceneName.Loading))
        {
            ShowPopupUpdate();
        }
    }

    private sealed class VersionQuery
    {
        public string tag = "";
        public string gameId = "";
    }
}
