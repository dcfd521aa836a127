/*
 * Builds the boss intro's node tree and registers that builder under the popup's template path.
 * The component is created before the layout so the buttons can bind to its handlers, and is
 * attached last with its references filled in. Init then sets the texts, the play button's face
 * and which groups show.
 */
using QorvaSDK;
using RightOfWay.Art;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;
using static RightOfWay.Art.Kit;

namespace RightOfWay.Outcome;

public sealed partial class PopupBossLevel
{
    public static void Register() => Templates.Register(TemplatePath, Build);

    private static Node Build()
    {
        // Order matters: Init picks index 0 when the level is free and 1 when it costs an
        // advertisement.
        var popup = new PopupBossLevel { _bgBtnPlay = [Face(Tone.Green), Face(Tone.Gold)] };

        // Both amounts are overwritten by Init from GameConstant.
        var coins = Body("100", 200, 60);
        var trophies = Body("30", 200, 60);
        var trophyGroup = Row(12, Picture("reward_trophy", 110), trophies);
        trophyGroup.Name = "Trophies";
        var prize = Card(Row(48, Row(12, Picture("icon_coin", 110), coins), trophyGroup), Tone.Cream, 24);

        var play = Button(Tone.Green, "PLAY", popup.OnPlay, 480, 170).NeedsAd();
        var skip = Button(Tone.Blue, "SKIP", popup.OnSkip, 300, 120);
        var skipRoot = Column(0, skip);
        skipRoot.Name = "Skip";
        var root = Dialog("BOSS LEVEL", onClose: null, Column(32,
            Picture("boss_intro", 460).Bobbing(10, 0.9f),
            Body("Beat the boss for a bigger prize!"),
            prize,
            play,
            skipRoot));

        var parts = Find(root);
        AddQuestButton(parts.Panel.Node, popup);
        // Must attach the same instance the buttons call, or their taps would reach a component
        // without the callbacks from Show.
        root.AddComponent(popup, p =>
        {
            p.Root = parts.Root;
            p.Background = parts.Background.Node;
            p.Panel = parts.Panel;
            p._trophyGroup = trophyGroup;
            p._skipRoot = skipRoot;
            p._btnLoadingAds = play.GetComponent<ButtonShowReward>();
            p._coinValue = coins.GetComponent<Label>();
            p._trophyValue = trophies.GetComponent<Label>();
            p._txtButton = play.GetComponentInChildren<Label>(true);
            p._btnPlay = play.GetComponent<Image>();
        });
        return root;
    }
}
