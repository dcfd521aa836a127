using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace QorvaSDK;

/// <summary>
/// The feedback view: a text to type, sent as a feedback mail. It hides itself when answered. A game
/// with no feedback address has nowhere to send it: the view then says so and offers nothing to type
/// or send, so nothing the player writes is taken and lost.
/// </summary>
public sealed class FeedbackView : Component
{
    public const string CannotSendText = "Feedback cannot be sent from this game.";

    public Image? appIcon;
    public Node? feedbackScreen;
    public Label? gameNameText;
    public TextField? input;
    public QorvaSDKSettings? settings;

    /// <summary>The question, the text box and the send and decline buttons: shown only when the feedback can be sent.</summary>
    public Node[] writing = [];

    /// <summary>The line that says the feedback cannot be sent and the button that closes the view, shown in their place.</summary>
    public Node[] cannotSend = [];

    private bool _shownBefore;

    /// <summary>A feedback address is set, so a mail can be composed. The settings' feedback button follows the same rule.</summary>
    public static bool CanSend => !string.IsNullOrEmpty((QorvaSDKSettings.Load() ?? new QorvaSDKSettings()).EmailFeedback);

    public void OnSubmit()
    {
        // A mail that was not composed took nothing: the view stays, with what was typed.
        if (!OSHelper.Mail(settings?.StudioAppName ?? "", input?.Text ?? ""))
        {
            return;
        }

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

        var canSend = CanSend;
        foreach (var node in writing)
        {
            node.SetActive(canSend);
        }

        foreach (var node in cannotSend)
        {
            node.SetActive(!canSend);
        }
        RatingViewLook.PopIn(feedbackScreen);

        input?.SetText("");
        if (canSend)
        {
            input?.Focus();
        }
    }
}
