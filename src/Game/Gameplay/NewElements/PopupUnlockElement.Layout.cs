/*
 * Registers, under the popup's TemplatePath, a builder for its node tree: a dialog holding a
 * caption, a picture in front of turning rays and a line of text. Build also hands the component
 * the nodes that Init fills with the element's title, text and sprite, so Register has to run
 * before the template is asked for.
 */
using System.Numerics;
using QorvaSDK;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;
using RightOfWay.Engine.Ui;
using static RightOfWay.Art.Kit;

namespace RightOfWay.Gameplay;

public sealed partial class PopupUnlockElement
{
    private const float PictureSize = 520;
    private const float SpreadTurnSeconds = 12;

    public static void Register() => Templates.Register(TemplatePath, Build);

    private static Node Build()
    {
        // The stage comes to 640 by 560 and the rays to 640, so they reach 60 past the 520 picture
        // on either side.
        var stage = Space(PictureSize + 120, PictureSize + 40);
        var spread = Picture("fx_rays", PictureSize + 120);
        spread.Name = "Spread";
        spread.SetParent(stage);
        // This sprite stands only until Init puts the first one of the entry in its place.
        var picture = Picture("element_pedestrian", PictureSize);
        picture.SetParent(stage);

        // Built on a long line, so that each element's text fits.
        var text = Body("Tap a vehicle when the way in front of it is clear of every walker.");
        var root = Dialog("New Element", onClose: OnClose, Column(36, Caption("NEW!", 64), stage, text));

        var parts = Find(root);
        var popup = root.AddComponent<PopupUnlockElement>(p =>
        {
            p.Root = parts.Root;
            p.Background = parts.Background.Node;
            p.Panel = parts.Panel;
            p._txtTutorialTitle = parts.Panel.Node.Find(TitleName)!.GetComponentInChildren<Label>(true);
            p._txtTutorialContent = text.GetComponent<Label>();
            p._iconTutorial = picture.GetComponent<Image>();
            p._fxSpread = spread;
        });

        // The rays behind the picture turn slowly for as long as the popup lives.
        Tweens.Float(spread, 0, 360, SpreadTurnSeconds, a => spread.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -a * MathF.PI / 180))
            .SetEase(Ease.Linear)
            .SetLoops(-1)
            .SetRealtime();
        return root;
    }
}
