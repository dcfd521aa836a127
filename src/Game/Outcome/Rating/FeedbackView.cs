using System.Globalization;
using System.Numerics;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;
using RightOfWay.Engine.Ui;

namespace QorvaSDK;

/// <summary>The feedback view: a text to type, sent as a feedback mail. It hides itself when answered.</summary>
public sealed class FeedbackView : Component
{
    private const float PopSeconds = 0.15f;

    public Image? appIcon;
    public Node? feedbackScreen;
    public Label? gameNameText;
    public TextField? input;
    public QorvaSDKSettings? settings;

    private bool _shownBefore;

    public void OnSubmit()
    {
        OSHelper.Mail(settings?.StudioAppName ?? "", input?.Text ?? "");
        Node.SetActive(false);
    }

    public void OnNothank() => Node.SetActive(false);

    protected override void OnEnable()
    {
        if (!_shownBefore)
        {
            _shownBefore = true;
            settings ??= QorvaSDKSettings.Load();
            appIcon?.Sprite = settings?.StudioAppLogoSprite;
            gameNameText?.Text = string.Format(CultureInfo.InvariantCulture, Localization.Translate("Enjoying {0}"), settings?.StudioAppName ?? "");
        }

        if (feedbackScreen is { } screen)
        {
            screen.LocalScale = new Vector3(0.5f);
            Tweens.To(screen, () => screen.LocalScale, s => screen.LocalScale = s, Vector3.One, PopSeconds).SetEase(Ease.OutBack);
        }

        input?.SetText("");
        input?.Focus();
    }
}
