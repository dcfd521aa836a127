/*
 * Builds the two scene-switch covers as root canvases, each with its FxSceneSwitch on the root
 * node itself, because TemplateInstance looks for the component there and destroys a copy that
 * lacks it.
 */
using System.Numerics;
using RightOfWay.Engine;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace QorvaSDK;

public sealed partial class FxSceneSwitch
{
    /// <summary>A black sheet over the whole window.</summary>
    internal static Node BuildFade()
    {
        var top = UiNodes.CanvasRoot("Fx Scene Switch", SceneCanvases.SceneSwitchOrder);
        var image = UiNodes.Stretched(top, "Image").AddComponent<Image>(i => i.Color = Rgba.Black);
        // With black and body left null, Body falls back to the root and the cartoon steps skip
        // the plain cover.
        top.AddComponent<FxSceneSwitch>(fx => fx.img = image);
        return top;
    }

    /// <summary>A black iris that closes on the middle of the screen, then a plain black cover.</summary>
    internal static Node BuildCartoon()
    {
        var top = UiNodes.CanvasRoot("Fx Scene Switch Cartoon", SceneCanvases.SceneSwitchOrder);
        var body = UiNodes.Stretched(top, "Switch");
        // Its scale multiplies with the body's: ShowCartoonIn ends at 3 × 0.44 = 1.32, so 2400
        // becomes 3168.
        var iris = UiNodes.Sized(body, "Iris", new Vector2(2400, 2400)).AddComponent<Image>(i => i.Sprite = "fx_iris");
        var cover = UiNodes.Stretched(body, "Black");
        cover.AddComponent<Image>(i => i.Color = Rgba.Black);
        top.AddComponent<FxSceneSwitch>(fx =>
        {
            fx.img = iris;
            fx.black = cover;
            fx.body = body;
        });
        return top;
    }
}
