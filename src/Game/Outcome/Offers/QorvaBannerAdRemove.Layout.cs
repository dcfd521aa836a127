/*
 * Builds the frame that lies over the banner, on a canvas root of its own. The frame is a sliced
 * picture along the foot of the screen and carries the button that calls Close. The component
 * keeps the frame's rectangle, because SetData changes its height with each banner shown.
 */
using System.Numerics;
using RightOfWay.Art;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;
using static RightOfWay.Art.Kit;

namespace QorvaSDK;

public sealed partial class QorvaBannerAdRemove
{
    private const float ButtonWidth = 250;
    private const float ButtonHeight = 104;

    public static void Register() => Templates.Register(TemplatePath, Build);

    // A gold rim around the banner's place, open in the middle so the banner shows and takes its
    // own presses; the button stands inside the rim at the right end.
    private static Node Build()
    {
        var root = UiNodes.CanvasRoot("Banner Frame", CanvasOrder);
        var frame = new Node("Frame");
        frame.SetParent(root);
        var rect = frame.AddComponent<UiRect>(r =>
        {
            // Anchored to both bottom corners, so a width of 0 in SizeDelta means the full width
            // of the parent, while Y is the height itself, a first value that SetData overwrites.
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = new Vector2(1, 0);
            r.Pivot = new Vector2(0.5f, 0);
            r.SizeDelta = new Vector2(0, IronSourceManager.BannerHeight());
        });
        frame.AddComponent<Image>(i =>
        {
            i.Sprite = "banner_frame";
            i.Type = ImageType.Sliced;
            i.SliceFraction = 0.3f;
            i.SliceBorder = 36;
            i.RaycastTarget = false;
        });

        // Added before the button is made, since the button is bound to this instance's Close.
        var component = root.AddComponent<QorvaBannerAdRemove>(b =>
        {
            b._rect = rect;
            b._canvas = root.GetComponent<Canvas>();
        });
        var button = Button(Tone.Red, $"<sprite=\"icon_no_ads\"> NO ADS", component.Close, ButtonWidth, ButtonHeight);
        var buttonRect = button.GetComponent<UiRect>()!;
        buttonRect.AnchorMin = buttonRect.AnchorMax = new Vector2(1, 0.5f);
        // Measured from the middle of the right edge: -(250 / 2) - 24 = -149 for the button's
        // centre, which leaves a gap of 24 beside it.
        buttonRect.AnchoredPosition = new Vector2(-(ButtonWidth / 2) - 24, 0);
        button.SetParent(frame);
        return root;
    }
}
