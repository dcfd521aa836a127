/*
 * Builds the node tree of the lose popup and hands its parts to the component that runs it. Build
 * creates the PopupLose object first, so that the buttons can be bound to its handlers, then lays
 * out the dialog, and last attaches the object to the root and fills its fields. The revive offer
 * and the retry and home pair lie in the same space; Init and OnNoThank switch between them, so
 * both are built here and neither is hidden yet.
 */
using QorvaSDK;
using RightOfWay.Art;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;
using static RightOfWay.Art.Kit;

namespace RightOfWay.Outcome;

public sealed partial class PopupLose
{
    private const float ReviveButtonWidth = 370;
    private const float ReviveButtonHeight = 180;

    public static void Register() => Templates.Register(TemplatePath, Build);

    private static Node Build()
    {
        // The reason pictures are picked by position: Init asks for 0, FillFailed for 1, 2 and 3,
        // so a reordered list would show the wrong cause.
        var popup = new PopupLose
        {
            _sprReasonFail = ["lose_moves", "lose_police", "lose_horse", "lose_time"],
            _sprCitizenFail = ["lose_walker", "lose_walker_1", "lose_walker_2"],
        };

        var coinRevive = Button(Tone.Blue, "Revive", popup.OnReviveCoins, ReviveButtonWidth, ReviveButtonHeight);
        var adRevive = Button(Tone.Green, "Revive", popup.OnReviveAds, ReviveButtonWidth, ReviveButtonHeight).NeedsAd();
        var noThanks = Body("No, thanks", 400, 44);
        // The text itself is the button here, so it has to take raycasts for ButtonCustom to be
        // pressed.
        noThanks.GetComponent<Label>()!.RaycastTarget = true;
        noThanks.AddComponent<ButtonCustom>(b => b.onClick = popup.OnNoThank);
        var revive = Column(24, Row(28, coinRevive, adRevive), noThanks);
        revive.Name = "Revive";
        var retry = Row(28, Button(Tone.Green, "RETRY", popup.OnRetry, 360), Button(Tone.Blue, "HOME", popup.OnHome, 360));
        retry.Name = "Retry";
        // Sized for the larger group: 2 * 370 + 28 = 768 across for both revive buttons and their
        // gap, and 180 + 110 = 290 down, which leaves 86 for "No, thanks" after the column's gap
        // of 24.
        var buttons = Space(ReviveButtonWidth * 2 + 28, ReviveButtonHeight + 110);
        revive.SetParent(buttons);
        retry.SetParent(buttons);

        var picture = Picture("lose_moves", 360);
        // Built on the longest warning, so that each one fits.
        var warning = Body("Crossing the red light will get you fined.");
        // Wide enough for a balance of seven digits, which the box would otherwise shrink to fit the "0" it is built on.
        var coins = Body("0", BodySize, 240, 64, TextAlign.Left);
        // With no close handler the player leaves through the buttons. The title is only a start
        // value, which Init or Fill replaces.
        var root = Dialog("Out of move", onClose: null, Column(32,
            picture,
            warning,
            buttons,
            Row(12, Picture("icon_coin", 72), coins)));

        var parts = Find(root);
        root.AddComponent(popup, p =>
        {
            p.Root = parts.Root;
            p.Background = parts.Background.Node;
            p.Panel = parts.Panel;
            p._txtTitle = parts.Panel.Node.Find(TitleName)!.GetComponentInChildren<Label>(true);
            p._txtWarning = warning.GetComponent<Label>();
            p._warningRoot = warning;
            p._imgReasonFail = picture.GetComponent<Image>();
            p._groupButtonRevive = revive;
            p._groupButtonRetry = retry;
            p._noThankBtn = noThanks;
            p._pricePackageMove = coinRevive.GetComponentInChildren<Label>(true);
            p._txtBtnReviveAds = adRevive.GetComponentInChildren<Label>(true);
            p._txtCurrentPlayerCoin = coins.GetComponent<Label>();
        });
        return root;
    }
}
