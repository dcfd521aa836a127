using RightOfWay.Art;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;
using static RightOfWay.Art.Kit;

namespace QorvaSDK;

public sealed partial class GDPR
{
    public const string Title = "Privacy";

    /// <summary>In front of the game's canvases and behind an advertisement card.</summary>
    public const int CanvasOrder = 1050;

    /// <summary>The popup on a canvas of its own, placed and switched off: the consent step switches it on.</summary>
    public static GDPR Build()
    {
        var top = UiNodes.CanvasRoot(nameof(GDPR), CanvasOrder);
        var popup = top.AddComponent<GDPR>();
        // The texts are laid out at their final length; the start fills the same texts in again.
        var settings = QorvaSDKSettings.Load() ?? new QorvaSDKSettings();
        var icon = Picture("logo_right_of_way", size: 240);
        var name = Caption(AppNameText(settings), size: 56);
        var content = Body(ContentText(settings), size: 40);
        var agree = Button(Tone.Green, "AGREE", popup.OnAgree);

        Dialog(Title, onClose: popup.OnNo,
            Column(gap: 36,
                icon,
                name,
                content,
                agree)).SetParent(top);

        popup.appIcon = icon.GetComponent<Image>();
        popup.appName = name.GetComponentInChildren<Label>();
        popup.GDRCcontent = content.GetComponentInChildren<Label>();
        popup.agreeButton = agree;
        popup.noButton = Find(top.Find(RootName)!).Close;
        // The popup stops the game's time, so its buttons must not wait on a popup caught opening beneath it.
        UiNodes.IgnoreAnimating(top);
        top.SetActive(false);
        top.SetParent(null);
        return popup;
    }
}
