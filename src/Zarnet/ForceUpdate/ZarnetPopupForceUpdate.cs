using Newtonsoft.Json;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Device;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace Zarnet;

/// <summary>
/// The force-update popup. Its look is the game's: the game registers the template under
/// "ZarnetPopupForceUpdate" and binds the groups, the texts and the two buttons.
/// </summary>
public sealed class ZarnetPopupForceUpdate : Component
{
    public const string LanguagePath = "ZarnetPopupForceUpdateLanguage";

    public Node? groupOkCancel;
    public Node? groupOk;
    public Label? textTitle;
    public Label? textUpdate;
    public Label? textUpdate1;
    public Label? textCancel;

    /// <summary>The forced form: the single update button, no way out.</summary>
    public void ShowOkOnly()
    {
        groupOk?.SetActive(true);
        groupOkCancel?.SetActive(false);
    }

    /// <summary>The optional form: update and cancel.</summary>
    public void ShowOkCancel()
    {
        groupOkCancel?.SetActive(true);
        groupOk?.SetActive(false);
    }

    /// <summary>The texts of the device's language; without a row for it the template's texts stay.</summary>
    public void UpdateUI()
    {
        var language = ZarnetPopupForceUpdateLanguage.Load();
        var row = language.localizeInfos.FirstOrDefault(r => r.Language == ZDeviceInfoRepo.Language);
        if (row is null)
        {
            return;
        }

        textTitle?.Text = row.Title;
        textUpdate?.Text = row.Update;
        textUpdate1?.Text = row.Update;
        textCancel?.Text = row.Cancel;
    }

    /// <summary>Opens the configured store page, or this game's page in the store; the popup stays open.</summary>
    public void ButtonUpdate()
    {
        var config = ZarnetConfig.Instance<ForceUpdateConfig>();
        var url = config.z_core_popupUpdate_url_store_android;

        // The address comes from the network, so only the schemes that the device's opener allows are opened.
        Platform.OpenLink(string.IsNullOrEmpty(url) ? "market://details?id=" + ZDeviceInfoRepo.PackageName : url);
    }

    public void ButtonCancel()
    {
        var root = Node;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }

        root.SetActive(false);
    }
}

/// <summary>The popup's texts, one row per system language.</summary>
public sealed class ZarnetPopupForceUpdateLanguage
{
    public List<LocalizeInfo> localizeInfos = [];

    public static ZarnetPopupForceUpdateLanguage Load()
    {
        var text = ContentFiles.ReadText(ZarnetPopupForceUpdate.LanguagePath);
        try
        {
            return text is null ? new() : JsonConvert.DeserializeObject<ZarnetPopupForceUpdateLanguage>(text, JsonUtil.Settings) ?? new();
        }
        catch (JsonException e)
        {
            Log.Error("The force-update texts cannot be read: " + e.Message);
            return new();
        }
    }
}

public sealed class LocalizeInfo
{
    public string Language = "";
    public string Cancel = "";
    public string Update = "";
    public string Title = "";
}
