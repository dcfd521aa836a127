using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace QorvaSDK;

/// <summary>The feedback view: a text to type, sent as a feedback mail. It hides itself when answered.</summary>
public sealed class FeedbackView : Component
{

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
            settings = RatingViewLook.Introduce(appIcon, gameNameText, "Enjoying {0}");
        }

        RatingViewLook.PopIn(feedbackScreen);

        input?.SetText("");
        input?.Focus();
    }
}
