using RightOfWay.Art;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;
using Zarnet;
using static RightOfWay.Art.Kit;

namespace QorvaSDK;

/// <summary>
/// The publisher kit's force-update popup in the game's look. The kit loads it by its path and shows
/// one of the two button groups: update alone when the update is forced, update and cancel when not.
/// </summary>
public static class ForceUpdateLayout
{
    /// <summary>Above the game and its advertisements: a forced update is the last word.</summary>
    public const int CanvasOrder = 1200;

    private const float ButtonsHeight = ButtonHeight;

    public static void Register() => Templates.Register(CorePopupForceUpdate.TemplatePath, Build);

    private static Node Build()
    {
        var top = UiNodes.CanvasRoot(CorePopupForceUpdate.TemplatePath, CanvasOrder);
        var popup = top.AddComponent<ZarnetPopupForceUpdate>();

        var cancel = Button(Tone.Grey, "Cancel", popup.ButtonCancel, width: 360);
        var update = Button(Tone.Green, "Update", popup.ButtonUpdate, width: 360);
        var updateAlone = Button(Tone.Green, "Update", popup.ButtonUpdate, width: 520);

        // The two groups take the same place; the kit shows one of them.
        var buttons = Space(ButtonWidth * 2, ButtonsHeight);
        var okCancel = Row(gap: 40, cancel, update);
        okCancel.Name = "GroupOkCancel";
        okCancel.SetParent(buttons);
        var ok = Column(updateAlone);
        ok.Name = "GroupOk";
        ok.SetParent(buttons);

        // Only the title and the buttons have texts in every language, so the picture says the rest.
        var dialog = Dialog("Update Available", onClose: null,
            Column(gap: 48,
                Picture("update_phone", size: 360),
                buttons));
        dialog.SetParent(top);

        popup.groupOkCancel = okCancel;
        popup.groupOk = ok;
        popup.textTitle = dialog.Find(TitleName)?.GetComponentInChildren<Label>();
        popup.textCancel = cancel.GetComponentInChildren<Label>();
        popup.textUpdate = update.GetComponentInChildren<Label>();
        popup.textUpdate1 = updateAlone.GetComponentInChildren<Label>();
        return top;
    }
}
