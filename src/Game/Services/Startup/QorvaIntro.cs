/*
 * Shrinks the publisher's icon to nothing at start and reads the settings, then pops it in when
 * QorvaIntroAnimation calls ShowPublisherInfo at its 0.7 second mark.
 */
using System.Numerics;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;
using RightOfWay.Engine.Ui;

namespace QorvaSDK;

/// <summary>The kit's intro view: the studio's mark pops in, then the publisher's when the settings ask for it.</summary>
public sealed class QorvaIntro : Component
{
    public QorvaSDKSettings? settings;
    public Label? PublisherName;
    public Image? PublisherIcon;
    public bool IsShow;

    protected override void OnStart()
    {
        PublisherIcon?.Node.LocalScale = Vector3.Zero;
        settings = QorvaSDKSettings.Load();
        // Missing settings count as a no, so ShowPublisherInfo then returns without showing
        // anything.
        IsShow = settings?.PublisherInfo ?? false;
    }

    public void ShowPublisherInfo()
    {
        if (!IsShow || PublisherIcon is null)
        {
            return;
        }

        var icon = PublisherIcon.Node;
        // Grows from the zero scale set in OnStart; at full scale there would be no pop to see.
        Motion.ScaleTo(icon, Vector3.One, 0.2f).SetEase(Ease.OutBack);
        PublisherIcon.Sprite = settings?.PublisherLogoSprite;
        PublisherName?.Text = settings?.PublisherName ?? "";
        icon.SetActive(true);
        PublisherName?.Node.SetActive(true);
    }
}
