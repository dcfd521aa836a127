using System.Globalization;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Routines;
using RightOfWay.Engine.Scenes;

namespace Zarnet;

/// <summary>The versions that the force-update check compares with the running one, filled from the configuration.</summary>
public sealed class ForceUpdateConfig : ZarnetConfig
{
    public string z_core_popupUpdate_url_store_android = "";
    public string z_core_popupUpdate_url_store_ios = "";
    public string z_core_popupUpdate_minVersion_android = "";
    public string z_core_popupUpdate_minVersion_ios = "";
    public string z_core_popupUpdate_targetVersion_android = "";
    public string z_core_popupUpdate_targetVersion_ios = "";
}

/// <summary>
/// Once the kit has started, compares the running version with the configured minimum and target: a
/// newer minimum asks for an update with no way out, a newer target offers update and cancel.
/// </summary>
public sealed class CorePopupForceUpdate : Component
{
    public const string TemplatePath = "ZarnetPopupForceUpdate";
    private static int subscribed;

    /// <summary>The popup made by the check, once it is shown.</summary>
    public ZarnetPopupForceUpdate? Popup { get; private set; }

    public static void Init()
    {
        if (Interlocked.Exchange(ref subscribed, 1) == 0)
        {
            ZarnetMain.OnInitComplete += OnInitComplete;
        }
    }

    public static void OnInitComplete(object? sender, EventArgs args) => ZGameObj.Instance.AddIfNotExist<CorePopupForceUpdate>();

    /// <summary>
    /// 1 when <paramref name="v1"/> is newer, -1 when older or when a part is not a number, 0 when equal over
    /// the common parts. A missing version (null or empty, as a configuration may hold it) is never newer.
    /// </summary>
    public static int CompareVersion(string? v1, string? v2)
    {
        if (string.IsNullOrEmpty(v1) || string.IsNullOrEmpty(v2))
        {
            return -1;
        }

        var a = v1.Split('.');
        var b = v2.Split('.');
        for (var i = 0; i < Math.Min(a.Length, b.Length); i++)
        {
            if (!int.TryParse(a[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var x) ||
                !int.TryParse(b[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var y))
            {
                return -1;
            }

            if (x != y)
            {
                return x > y ? 1 : -1;
            }
        }

        return 0;
    }

    protected override void OnCreate() => StartRoutine(Check());

    private IEnumerator<object?> Check()
    {
        var config = ZarnetConfig.Instance<ForceUpdateConfig>();
        var min = CompareVersion(config.z_core_popupUpdate_minVersion_android, ZDeviceInfoRepo.AppVersion);
        var target = CompareVersion(config.z_core_popupUpdate_targetVersion_android, ZDeviceInfoRepo.AppVersion);
        if (min <= 0 && target <= 0)
        {
            yield break;
        }

        Node? made = null;
        var loaded = false;
        Templates.LoadAsync(TemplatePath, null, node =>
        {
            made = node;
            loaded = true;
        });
        yield return Wait.Until(() => loaded);

        var popup = made?.GetComponentInChildren<ZarnetPopupForceUpdate>(includeInactive: true);
        if (made is null || popup is null)
        {
            Log.Error("The force-update popup has no template at " + TemplatePath + ".");
            made?.Destroy();
            yield break;
        }

        made.KeepAcrossScenes();
        if (min > 0)
        {
            popup.ShowOkOnly();
        }
        else
        {
            popup.ShowOkCancel();
        }

        popup.UpdateUI();
        Popup = popup;
    }
}
