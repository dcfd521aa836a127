/*
 * Sends pointer events to one button on a ButtonStage and checks clicks, haptics, sound, scale and
 * sprites. Pointer calls queue up what the next Step handles, so whether a test steps between two
 * of them decides if the button sees them in one frame or in several. The longer waits after a
 * release give the scale time to settle before it is compared with exactly one.
 */
using System.Numerics;
using QorvaSDK;
using RightOfWay.Engine.Device;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Tests.Framework.Buttons;

public sealed class ButtonCustomTests
{
    [Fact]
    public void A_click_runs_the_handler_then_ticks_and_plays_the_tap()
    {
        using var stage = new ButtonStage();

        stage.Press();

        Assert.Equal(1, stage.Clicks);
        Assert.Equal([HapticPattern.Selection], stage.Device.Haptics);
        Assert.Equal([(ButtonStage.Tap, 1f)], stage.Audio.Effects);
        Assert.Empty(stage.Runtime.Errors);
    }

    /// <summary>
    /// The first row presses on the button and lets go far off it, the second does the reverse.
    /// Either half alone must not count.
    /// </summary>
    [Theory]
    [InlineData(ButtonStage.X, ButtonStage.Y, 20, 20)]
    [InlineData(20, 20, ButtonStage.X, ButtonStage.Y)]
    public void Only_a_press_that_began_on_the_button_and_stayed_there_clicks(float downX, float downY, float upX, float upY)
    {
        using var stage = new ButtonStage();

        stage.Runtime.Pointer.Down(downX, downY);
        stage.Game.Step();
        stage.Runtime.Pointer.Move(upX, upY);
        stage.Runtime.Pointer.Up(upX, upY);
        stage.Game.StepSeconds(0.2);

        Assert.Equal(0, stage.Clicks);
        Assert.Empty(stage.Device.Haptics);
        Assert.Equal(Vector3.One, stage.Node.LocalScale);
    }

    [Fact]
    public void Dragging_off_and_back_before_the_release_is_no_click()
    {
        using var stage = new ButtonStage();

        // Nothing steps between these four events, so leaving and returning fall into one frame. A
        // button that compared just the start and end points would take this for a click.
        stage.Runtime.Pointer.Down(ButtonStage.X, ButtonStage.Y);
        stage.Runtime.Pointer.Move(20, 20);
        stage.Runtime.Pointer.Move(ButtonStage.X, ButtonStage.Y);
        stage.Runtime.Pointer.Up(ButtonStage.X, ButtonStage.Y);
        stage.Game.Step();

        Assert.Equal(0, stage.Clicks);
    }

    [Fact]
    public void The_button_grows_while_held_and_a_quick_tap_leaves_it_at_its_own_scale()
    {
        using var stage = new ButtonStage();

        stage.Runtime.Pointer.Down(ButtonStage.X, ButtonStage.Y);
        stage.Game.Step(3);
        Assert.Equal(1.1f, stage.Node.LocalScale.X, 3);

        // The second press comes one frame after the release, while the button may still be
        // shrinking from 1.1. Taking that passing size as the button's own would leave it too
        // large for good, hence the exact comparison with one.
        stage.Runtime.Pointer.Up(ButtonStage.X, ButtonStage.Y);
        stage.Game.Step();
        stage.Press();
        stage.Game.StepSeconds(0.3);

        Assert.Equal(2, stage.Clicks);
        Assert.Equal(Vector3.One, stage.Node.LocalScale);
    }

    [Fact]
    public void A_release_during_an_interface_animation_is_no_click_no_sound_and_no_tick()
    {
        using var stage = new ButtonStage();

        stage.Runtime.Pointer.Down(ButtonStage.X, ButtonStage.Y);
        stage.Game.Step(3);
        // Set after the press has begun, so it is the release that gets refused. The button must
        // still shrink back, or it would stay enlarged once the animation is over.
        QorvaGameStatics.IsAnimating = true;
        stage.Runtime.Pointer.Up(ButtonStage.X, ButtonStage.Y);
        stage.Game.StepSeconds(0.2);

        Assert.Equal(0, stage.Clicks);
        Assert.Empty(stage.Audio.Effects);
        Assert.Empty(stage.Device.Haptics);
        Assert.Equal(Vector3.One, stage.Node.LocalScale);
    }

    [Fact]
    public void A_greyed_out_button_ignores_presses_until_it_is_enabled_again()
    {
        using var stage = new ButtonStage(b => b.IsAnim = true);
        var face = stage.Node.GetComponent<Image>()!;

        // Greying out also holds back the idle animation asked for by IsAnim: after two seconds
        // the scale is still exactly one.
        stage.Button.CanClickUIEffect = false;
        stage.Game.StepSeconds(2);
        stage.Press();

        Assert.Equal((0, 1f), (stage.Clicks, face.Grey));
        Assert.Equal(Vector3.One, stage.Node.LocalScale);

        stage.Button.CanClickUIEffect = true;
        stage.Press();

        Assert.Equal((1, 0f), (stage.Clicks, face.Grey));
    }

    [Fact]
    public void Turning_the_idle_animation_on_twice_starts_it_once()
    {
        using var stage = new ButtonStage();

        stage.Button.Anim = true;
        // 1.25 s lands on a growing part of the idle cycle, where one more frame can only raise
        // the scale. That makes a drop in the next check proof of a restart; another moment could
        // fall on the shrinking half.
        stage.Game.StepSeconds(1.25);
        var grown = stage.Node.LocalScale.X;
        stage.Button.Anim = true;
        stage.Game.Step();

        Assert.InRange(grown, 1.02f, 1.05f);
        Assert.True(stage.Node.LocalScale.X >= grown, "a second start would have set the scale back");

        stage.Button.Anim = false;
        stage.Game.StepSeconds(1);
        Assert.Equal(Vector3.One, stage.Node.LocalScale);
    }

    [Fact]
    public void In_sprite_mode_a_press_shows_the_pressed_face_and_drops_the_content()
    {
        // Filled in by the setup callback, which runs inside the ButtonStage constructor, so it is
        // set by the time the assertions read it.
        var content = (UiRect?)null;
        using var stage = new ButtonStage(b =>
        {
            b.IsScale = false;
            b._img = b.Node.GetComponent<Image>();
            // Index 0 is the face at rest and index 1 the pressed one.
            b._sprBtn = ["face_up", "face_down"];
            var label = b.Node.AddChild(new Node("label"));
            content = label.AddComponent<UiRect>(r => r.AnchoredPosition = new Vector2(0, 12));
            b._content = content;
        });
        var face = stage.Node.GetComponent<Image>()!;

        stage.Runtime.Pointer.Down(ButtonStage.X, ButtonStage.Y);
        stage.Game.Step();
        // Pressing moves the content from its own (0, 12) to zero, and the release has to restore
        // the 12 it started with.
        Assert.Equal(("face_down", Vector2.Zero), (face.Sprite, content!.AnchoredPosition));

        stage.Runtime.Pointer.Up(ButtonStage.X, ButtonStage.Y);
        stage.Game.Step();
        Assert.Equal(("face_up", new Vector2(0, 12)), (face.Sprite, content.AnchoredPosition));
        Assert.Equal(1, stage.Clicks);
    }
}
