/*
 * Builds the level-complete dialog and registers it under the popup's template path, with
 * placeholder amounts that Init overwrites when the popup opens.
 */
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;
using static RightOfWay.Art.Kit;

namespace RightOfWay.Outcome;

public sealed partial class PopupWin
{
    public static void Register() => Templates.Register(TemplatePath, Build);

    private static Node Build()
    {
        var coin = Picture("icon_coin", 150);
        var earned = Caption("x0", 96, 420);
        // Wide enough for a balance of seven digits, which the box would otherwise shrink to fit the "0" it is built on.
        var balance = Body("0", BodySize, 240, 64, TextAlign.Left);
        var root = Dialog("Level Complete!", onClose: null, Column(36,
            Picture("win_cup", 380).Bobbing(12, 0.8f),
            Body("Every car found its way!"),
            Row(20, coin, earned),
            Row(12, Picture("icon_coin", 64), balance)));

        // Looks up the parts inside the finished dialog, so it has to follow the Dialog call.
        var parts = Find(root);
        root.AddComponent<PopupWin>(p =>
        {
            p.Root = parts.Root;
            p.Background = parts.Background.Node;
            p.Panel = parts.Panel;
            // FlyCoins lands the coins on this picture; left unset, the flight would end where it
            // starts, and unset labels would keep their placeholders without an error.
            p._imgCoin = coin.GetComponent<Image>();
            p._txtCoinEarned = earned.GetComponent<Label>();
            p._txtCurrentPlayerCoin = balance.GetComponent<Label>();
        });
        return root;
    }
}
