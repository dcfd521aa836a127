/*
 * Builds the rating prompt's node tree in code and registers it as the template that
 * RatingPromptManager.Current makes when it needs one. Each view's component object is created
 * before its nodes, so that buttons can be bound to its methods, and is attached to its finished
 * dialog afterwards. Build then hides the dialogs under one root and hands them to the manager,
 * through which they are later activated.
 */
using System.Numerics;
using RightOfWay.Art;
using RightOfWay.Engine;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;
using static RightOfWay.Art.Kit;

namespace QorvaSDK;

public sealed partial class RatingPromptManager
{
    private const float StarSize = 130;
    private const int FeedbackLength = 500;

    public static void RegisterTemplates() => Templates.Register(TemplatePath, Build);

    /// <summary>The prompt with its rate and feedback views and the stand-in review dialog, all hidden.</summary>
    private static Node Build()
    {
        var root = new Node("Rating Prompt");
        root.AddComponent<UiRect>().Stretch();
        var rate = RateView();
        var feedback = FeedbackView();
        var store = StoreDialog();
        foreach (var view in new[] { rate.Node, feedback.Node, store.Node })
        {
            // The rate and feedback views prepare themselves in OnEnable, so they start inactive
            // and do that work, the rating's show event included, when they are activated.
            view.SetActive(false);
            view.SetParent(root);
        }

        var googleRate = root.AddComponent<GoogleRateManager>();
        root.AddComponent<RatingPromptManager>(m =>
        {
            m.googleRate = googleRate;
            m.popup = rate.Node;
            m.popupfeedback = feedback.Node;
            m.storeDialog = store;
        });
        return root;
    }

    private static RateUsView RateView()
    {
        var view = new RateUsView();
        var icon = Picture("logo_right_of_way", 240).Bobbing(8, 0.9f);
        var name = Body("Enjoying Right of Way?");
        var stars = new List<Node>();
        Action[] presses = [view.OnStar1, view.OnStar2, view.OnStar3, view.OnStar4, view.OnStar5];
        // Star adds each filled star to the list as the row is built, so index 0 belongs to star
        // 1. EnableStars counts on that order: a press on star 3 lights indexes 0 to 2.
        var row = Row(16, [.. presses.Select((press, i) => Star(press, i + 1, stars))]);
        // The dialog gets the same handler as LATER, so dismissing it that way also counts towards
        // the limit of put-offs.
        var dialog = Dialog("RATE US", view.CloseRateUsScreen, Column(32,
            icon,
            name,
            row,
            Button(Tone.Green, "SUBMIT", view.RateUsButtonPressed, 440, 150).PulsingLabel(),
            Button(Tone.Blue, "LATER", view.CloseRateUsScreen, 320, 120)));
        return dialog.AddComponent(view, v =>
        {
            v.appIcon = icon.GetComponent<Image>();
            v.gameNameText = name.GetComponent<Label>();
            v.enabledStars = stars;
            v.rateUsScreen = dialog.Find(PanelName);
        });
    }

    /// <summary>An empty star that takes the press, with its filled star over it.</summary>
    private static Node Star(Action press, int index, List<Node> filled)
    {
        var star = Picture("star_empty", StarSize);
        star.Name = "Star " + index;
        // The empty star stays active while its filled child is switched on and off, so the press
        // has a target whatever rating is shown.
        star.GetComponent<Image>()!.RaycastTarget = true;
        star.AddComponent<ButtonCustom>(b => b.onClick = press);
        var full = Picture("star_full", StarSize);
        full.Name = "Filled";
        full.SetParent(star);
        filled.Add(full);
        return star;
    }

    private static FeedbackView FeedbackView()
    {
        var view = new FeedbackView();
        var icon = Picture("logo_right_of_way", 160);
        var name = Body("Enjoying Right of Way", 520);
        var box = Space(760, 300);
        box.Name = "Input";
        box.AddComponent<Image>(i =>
        {
            i.Color = Palette.White;
            i.CornerRadius = 24;
            i.RaycastTarget = true;
        });

        // Five hundred letters outgrow the box at the smallest size: the box clips them and shows the latest.
        box.AddComponent<RectMask>();
        var typed = box.AddChild(new Node("Text"));
        typed.AddComponent<UiRect>(r =>
        {
            r.Stretch();
            // Leaves a margin inside the box: 760 by 300 less 48 and 40 gives the text 712 by 260.
            r.SizeDelta = new Vector2(-48, -40);
        });
        var label = typed.AddComponent<Label>(l =>
        {
            l.FontSize = BodySize;
            l.MinFontSize = MinTextSize;
            l.Color = Palette.Brown;
            l.Align = TextAlign.TopLeft;
            l.IsRich = false;
        });
        var field = box.AddComponent<TextField>(f =>
        {
            f.Target = label;
            f.MaxLength = FeedbackLength;
            f.FollowsEnd = true;
            f.Placeholder = Localization.Translate("Type your feedback here");
        });
        var question = Body("What can we make better?");
        var answers = Row(32,
            Button(Tone.Blue, "NO THANKS", view.OnNothank, 360, 130),
            Button(Tone.Green, "SEND", view.OnSubmit, 360, 130));
        // The namespace is needed: in an expression here, FeedbackView alone means the method of
        // this class, not the type.
        var cannotSend = Body(QorvaSDK.FeedbackView.CannotSendText, 760);
        var ok = Button(Tone.Blue, "OK", view.OnNothank, 320, 130);
        var dialog = Dialog("FEEDBACK", view.OnNothank, Column(32,
            Row(24, icon, name),
            question,
            box,
            answers,
            cannotSend,
            ok));
        return dialog.AddComponent(view, v =>
        {
            v.appIcon = icon.GetComponent<Image>();
            v.gameNameText = name.GetComponent<Label>();
            v.input = field;
            v.feedbackScreen = dialog.Find(PanelName);
            // The column holds both sets, and OnEnable switches one on and the other off. A node
            // added for one case must be listed in its set, or it shows in both.
            v.writing = [question, box, answers];
            v.cannotSend = [cannotSend, ok];
        });
    }

    private static StoreReviewDialog StoreDialog()
    {
        var dialog = new StoreReviewDialog();
        var stars = Row(12, [.. Enumerable.Range(0, 5).Select(_ => Picture("star_full", 96))]).Bobbing(8, 0.7f);
        // Both handlers are OnReviewDone, which completes the launch that GoogleRateManager waits
        // on; hiding the dialog without it would leave that routine waiting.
        var node = Dialog("THANK YOU!", dialog.OnReviewDone, Column(36,
            stars,
            Body("Thanks for rating Right of Way!"),
            Button(Tone.Green, "OK", dialog.OnReviewDone, 320, 140)));
        return node.AddComponent(dialog);
    }
}
