/*
 * Builds the node trees for the currency effect: Build makes the layer that carries the FxCurrency
 * component, and BuildIcon makes one icon to fly on it.
 */
using System.Numerics;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace QorvaSDK;

public sealed partial class FxCurrency
{
    public const string CoinTemplate = "Effect/FX Currency Coin";
    public const string CustomTemplate = "Effect/FX Currency Custom";

    private const float IconSize = 96;

    /// <summary>A layer over the whole canvas that the icons fly on; it takes no presses.</summary>
    internal static Node Build()
    {
        var node = new Node("FX Currency");
        node.AddComponent<UiRect>().Stretch();
        node.AddComponent<FxCurrency>(fx =>
        {
            // LaunchAll spawns icons by these two names, and both fields start as the empty text,
            // so they're set while the component is being added.
            fx.preCoin = CoinTemplate;
            fx.preCustom = CustomTemplate;
        });
        return node;
    }

    internal static Node BuildIcon(string? sprite)
    {
        var node = new Node("Icon");
        // The flight code fetches this UiRect without a null check, so an icon can't do without
        // it.
        node.AddComponent<UiRect>(r => r.SizeDelta = new Vector2(IconSize, IconSize));
        node.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.PreserveAspect = true;
            // Keeps a flying icon from catching presses meant for what lies beneath it.
            i.RaycastTarget = false;
        });
        return node;
    }
}
