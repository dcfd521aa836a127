using System.Numerics;
using QorvaSDK;
using RightOfWay.Engine.Rendering;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Gameplay;

/// <summary>
/// The hand of the first-level tutorial: the play controller moves a point of the world to the
/// vehicle to tap, and the hand's picture stands on the screen over that point, tapping.
/// </summary>
public sealed class TutorialHand : Component
{
    /// <summary>How far below the vehicle the fingertip rests, in canvas units.</summary>
    private static readonly Vector2 Offset = new(40, -90);

    /// <summary>The point of the world the hand points at; the play controller moves it and switches it on and off.</summary>
    public Node Target { get; set; } = null!;

    /// <summary>The tapping hand that this follows the vehicle with.</summary>
    public HandTutorial Hand { get; set; } = null!;

    private UiRect Picture => Hand.Node.GetComponent<UiRect>()!;

    /// <summary>Builds the hand: a point in the world and its picture on the play screen's canvas.</summary>
    public static (Node Target, Label Text) Build()
    {
        var target = new Node("Tutorial Hand");
        target.SetParent(null);
        target.SetActive(false);

        // Over the play screen but under the popups, so an open popup hides the hand and its words.
        var canvas = SceneObjects.FindTagged(SceneCanvases.TopUI)!;
        var hand = HandTutorial.Build(canvas);
        hand.Node.AddComponent<TutorialHand>(h =>
        {
            h.Target = target;
            h.Hand = hand;
        });
        // The follower below moves it onto the vehicle every frame and hides it while there is none.
        hand.PointAt(Vector2.Zero, mirrored: false);

        var text = canvas.AddChild(new Node("Tutorial Text"));
        text.AddComponent<UiRect>(r =>
        {
            r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0.78f);
            r.SizeDelta = new Vector2(900, 140);
        });
        var label = text.AddComponent<Label>(l =>
        {
            l.Text = "Tap a car to send it on its way!";
            l.FontSize = 60;
            l.OutlineColor = Art.Palette.Ink;
        });
        return (target, label);
    }

    protected override void OnLateUpdate()
    {
        var at = Target is { IsDestroyed: false, ActiveSelf: true } ? BoardEffects.ToCanvas(Target.WorldPosition) : null;
        if (at is not { } spot)
        {
            Picture.Node.GetComponent<Image>()!.Alpha = 0;
            return;
        }

        Picture.CanvasPosition = spot + Offset;
        Picture.Node.GetComponent<Image>()!.Alpha = 1;
    }
}
