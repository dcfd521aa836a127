using System.Numerics;
using RightOfWay.Art;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace QorvaSDK;

/// <summary>The house banner: a dark strip along the bottom of the screen with "Advertisement" on it.</summary>
public sealed class HouseBanner : Component, IPointerClickHandler
{
    public const string Text = "Advertisement";

    /// <summary>Over the popups and toasts, under the busy indicator.</summary>
    public const int CanvasOrder = 850;

    private Action? _onClick;

    public void OnPointerClick(PointerEvent e) => _onClick?.Invoke();

    protected override void OnCreate() => Node.KeepAcrossScenes();

    /// <summary>Makes the strip, hidden, as a root of its own; its height is the banner's for this screen.</summary>
    internal static HouseBanner Create(Action onClick)
    {
        var top = UiNodes.CanvasRoot("Banner", CanvasOrder);
        var strip = new Node("Strip");
        strip.SetParent(top);
        strip.AddComponent<UiRect>(r =>
        {
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = new Vector2(1, 0);
            r.Pivot = new Vector2(0.5f, 0);
            r.SizeDelta = new Vector2(0, IronSourceManager.BannerHeight());
        });
        strip.AddComponent<Image>(i => i.Color = Palette.Ink);
        UiNodes.Stretched(strip, "Text").AddComponent<Label>(l =>
        {
            l.Text = Text;
            l.Color = Palette.Of(Tone.Grey).Bottom;
            l.FontSize = 40;
            l.RaycastTarget = false;
        });

        var banner = top.AddComponent<HouseBanner>(b => b._onClick = onClick);
        top.SetActive(false);
        top.SetParent(null);
        return banner;
    }
}
