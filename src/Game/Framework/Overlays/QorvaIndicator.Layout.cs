/*
 * Builds the indicator's node tree in code and hands its parts to the component that animates
 * them. Each dot sits off-centre in a holder of its own, so SpinDots only has to rotate the holder
 * to carry the dot round the ring.
 */
using System.Numerics;
using RightOfWay.Art;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;
using RightOfWay.Engine.Ui;

namespace QorvaSDK;

public sealed partial class QorvaIndicator
{
    private const int DotCount = 8;
    private const float RingRadius = 80;

    /// <summary>A dimmed screen that takes every press, a ring of dots and a pill with the text under it.</summary>
    internal static Node Build()
    {
        var top = UiNodes.CanvasRoot("Indicator", SceneCanvases.IndicatorOrder);
        UiNodes.Stretched(top, "Dim").AddComponent<Image>(i => i.Color = Palette.Dim);

        var centre = UiNodes.Sized(top, "Ring", new Vector2(2 * RingRadius, 2 * RingRadius), new Vector2(0, 60));
        // SetData shows this picture only when the settings name a sprite.
        var main = UiNodes.Sized(centre, "Picture", new Vector2(110, 110)).AddComponent<Image>(i =>
        {
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });

        var dots = new Image[DotCount];
        var holders = new Node[DotCount];
        for (var i = 0; i < DotCount; i++)
        {
            holders[i] = UiNodes.Sized(centre, $"Dot Holder {i}", new Vector2(2 * RingRadius, 2 * RingRadius));
            // Dots shrink from 30 to 16 along the ring; a DotCount of 16 or more would reach size
            // 0.
            var size = 30 - (2 * i);
            dots[i] = UiNodes.Sized(holders[i], $"Dot {i}", new Vector2(size, size), new Vector2(0, RingRadius)).AddComponent<Image>(d =>
            {
                d.CornerRadius = size / 2f;
                d.RaycastTarget = false;
            });
        }

        var text = UiNodes.MessagePill(UiNodes.Sized(top, "Pill", new Vector2(620, 110), new Vector2(0, -120)));

        // Dots and holders must keep matching indexes, as SpinDots pairs them by position. The
        // curve shapes both the turn and the blend from white to gold.
        top.AddComponent<QorvaIndicator>(q =>
        {
            q.txtContent = text;
            q._imgMain = main;
            q._dot = dots;
            q._dotLayout = holders;
            q._curve = static t => Easing.Apply(Ease.InOutSine, t);
            q._colorStart = Palette.White;
            q._colorEnd = Palette.Of(Tone.Gold).Top;
        });
        return top;
    }
}
