/*
 * Runs small looping and sliding animation components on a bare scene and checks where a node
 * stands after a stretch of simulated time. A test builds its nodes through Element, adds the
 * component, advances the fixture with StepSeconds and reads position, scale or turn back. Times
 * add up within a test, so changing one step shifts the moment of the checks after it. xUnit
 * creates and disposes a new instance for each test, and disposal also fails the test if the
 * runtime collected errors.
 */
using System.Numerics;
using QorvaSDK;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Tests.Framework.Animation;

public sealed class IdleAnimationTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose()
    {
        Assert.Empty(_game.Runtime.Errors);
        _game.Dispose();
    }

    private Node Element(bool onCanvas = false)
    {
        var node = new Node("element");
        if (onCanvas)
        {
            node.AddComponent<UiRect>(r => r.SizeDelta = new Vector2(100, 100));
        }

        node.SetParent(_game.Root());
        return node;
    }

    private static float Z(Node node) => Motion.LocalZ(node);

    [Fact]
    public void A_jump_is_up_and_grown_at_its_middle_home_at_its_end_and_hops_again_after_its_rest()
    {
        var icon = Element(onCanvas: true);
        icon.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(30, 40);
        icon.AddComponent<JumpAnimation>();

        // The hop lasts 0.7 s and peaks halfway, 20 up and at 1.2 times the size. Home is the
        // anchor's (0, 0), not the (30, 40) set above, so X reads 0 and Y reads 20 rather than 60.
        _game.StepSeconds(0.35);
        Assert.Equal(0, icon.GetComponent<UiRect>()!.AnchoredX);
        Assert.Equal(20, icon.GetComponent<UiRect>()!.AnchoredY, 3);
        Assert.Equal(1.2f, icon.LocalScale.X, 3);

        // Each step of the chain starts on the frame after the last one ended.
        _game.StepSeconds(0.35 + (1 / 60.0));
        Assert.Equal(0, icon.GetComponent<UiRect>()!.AnchoredY, 3);
        Assert.Equal(1f, icon.LocalScale.X, 3);

        // About 1.40 s in, the icon still rests; 0.1 s later its second hop has begun. The two
        // steps bracket the end of the rest, so a change to either duration has to move both.
        _game.StepSeconds(0.68);
        Assert.Equal(0, icon.GetComponent<UiRect>()!.AnchoredY, 3);
        _game.StepSeconds(0.1);
        Assert.True(icon.GetComponent<UiRect>()!.AnchoredY > 1);

        // Switched off mid-hop, it stays where it was and starts no other.
        icon.SetActive(false);
        var y = icon.GetComponent<UiRect>()!.AnchoredY;
        _game.StepSeconds(2);
        Assert.Equal(y, icon.GetComponent<UiRect>()!.AnchoredY);
    }

    [Fact]
    public void A_pulse_rests_at_its_start_scale_while_looping_is_off_and_resumes_by_itself()
    {
        var button = Element();
        button.LocalScale = new Vector3(2);
        var pulse = button.AddComponent<ScaleAnimation>(s => s.endValue = new Vector3(2.2f));

        _game.StepSeconds(1);
        Assert.Equal(2.2f, button.LocalScale.X, 3);

        // Clearing the flag brings the button back to its start scale of 2 instead of freezing it.
        // The component keeps watching the flag, so setting it again below needs no restart call.
        pulse.IsLoop = false;
        _game.StepSeconds(4);
        Assert.Equal(2f, button.LocalScale.X, 3);

        pulse.IsLoop = true;
        _game.StepSeconds(2);
        Assert.Equal(2.2f, button.LocalScale.X, 2);

        // Unlike clearing IsLoop, this holds the scale at whatever value it has just reached.
        pulse.StopScale();
        var held = button.LocalScale;
        _game.StepSeconds(1);
        Assert.Equal(held, button.LocalScale);
    }

    [Fact]
    public void A_slide_goes_from_where_the_element_stands_and_a_reset_in_its_wait_does_not_stop_it()
    {
        var panel = Element();
        var slide = panel.AddComponent<MoveOutAnimation>(m => m.direction = DirectionMoveOut.RIGHT);

        slide.Play();
        _game.StepSeconds(0.6);
        Assert.Equal(100, panel.LocalPosition.X, 3);

        // An origin of (0, 0) counts as unset, so a reset leaves it out there.
        slide.Reset();
        Assert.Equal(100, panel.LocalPosition.X, 3);

        // With a start other than (0, 0) a reset has an origin to return to. The one at 0.2 s
        // falls inside the 0.5 s wait, the slide still runs afterwards, and 5 - 100 gives -95 by
        // 1.2 s.
        var late = Element();
        late.LocalPosition = new Vector3(10, 5, 0);
        var delayed = late.AddComponent<MoveOutAnimation>(m =>
        {
            m.direction = DirectionMoveOut.BOTTOM;
            m.delay = 0.5f;
        });
        delayed.Play();
        _game.StepSeconds(0.2);
        delayed.Reset();
        _game.StepSeconds(1);
        Assert.Equal(new Vector3(10, -95, 0), late.LocalPosition);
    }

    [Fact]
    public void A_wrench_makes_its_quick_quarter_turn_after_every_other_swing_back_and_only_with_a_unit_direction()
    {
        var wrench = Element();
        wrench.AddComponent<SpannerAnimation>();

        // A swing takes one second out to 45 and one second back to 0; the quick turn to 90 is
        // done within 0.1 s of that.
        _game.StepSeconds(1);
        Assert.Equal(45, Z(wrench), 1);
        _game.StepSeconds(1);
        Assert.Equal(0, Z(wrench), 1);
        _game.StepSeconds(0.1);
        Assert.Equal(90, Z(wrench), 1);

        // The next swing goes out from the turned position and back without a turn.
        _game.StepSeconds(2);
        Assert.Equal(90, Z(wrench), 1);
        _game.StepSeconds(0.5);
        Assert.True(Z(wrench) > 100);

        // Switching off undoes the quick turn as well as the swing: the wrench goes to 0, not to
        // the 90 it was swinging from.
        wrench.SetActive(false);
        Assert.Equal(0, Z(wrench), 1);

        var odd = Element();
        var spanner = odd.AddComponent<SpannerAnimation>(s => s.direction = 2);
        // Long enough for four swings of two seconds, yet with a direction of 2 the counter stands
        // at 1.
        _game.StepSeconds(8.5);
        Assert.Equal(1, spanner.countSpanner);
    }

    [Fact]
    public void A_hammer_swings_forward_and_back_and_returns_to_its_turn_when_switched_off()
    {
        var hammer = Element();
        Motion.SetLocalZ(hammer, 10);
        hammer.AddComponent<HammerAnimation>();

        _game.StepSeconds(1);
        Assert.Equal(90, Z(hammer), 1);
        // 45 is midway between 90 and 0; midway to the starting turn of 10 would be 50. The 10
        // matters again only when the hammer is switched off.
        _game.StepSeconds(0.5);
        Assert.Equal(45, Z(hammer), 1);

        hammer.SetActive(false);
        Assert.Equal(10, Z(hammer), 1);
    }

    [Fact]
    public void Turns_carry_on_past_a_full_circle_and_bobbing_returns_to_its_start()
    {
        var wheel = Element();
        wheel.AddComponent<RotateAnimation>(r =>
        {
            r._rotate = new Vector3(0, 0, 90);
            r.time = 1;
        });
        var bob = Element();
        bob.LocalPosition = new Vector3(0, 7, 0);
        bob.AddComponent<WavyAnimation>();

        // Two and a half loops of a quarter turn: 225 degrees, which reads back as -135.
        _game.StepSeconds(2.5);
        Assert.Equal(-135, Z(wheel), 1);
        Assert.Equal(12, bob.LocalPosition.Y, 2);
        _game.StepSeconds(0.5);
        Assert.Equal(7, bob.LocalPosition.Y, 2);
    }

    /// <summary>
    /// A row holds the start angle about x, the _rotate angles, a probe point and where it should
    /// land. _rotate is the angle reached after one loop, not an amount added: from 20 to 80 the
    /// change is 60, so 1.5 loops give 20 + 90 = 110 degrees, and (0, 1, 0) lands on (0, cos 110,
    /// sin 110).
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 0, 0, 1, 0, 0, -0.7071f, 0.7071f)]
    [InlineData(0, 0, 90, 0, 0, 0, 1, 0.7071f, 0, -0.7071f)]
    [InlineData(0, 0, 0, 90, 1, 0, 0, -0.7071f, 0.7071f, 0)]
    [InlineData(20, 80, 0, 0, 0, 1, 0, 0, -0.3420f, 0.9397f)]
    [InlineData(0, 60, 60, 0, 0, 1, 0, 1, 0, 0)]
    [InlineData(0, 60, 60, 0, 0, 0, 1, 0, -1, 0)]
    public void A_turn_goes_about_every_axis_from_the_element_s_own_angles_and_carries_on_past_its_loop(
        float startX, float x, float y, float z, float px, float py, float pz, float ex, float ey, float ez)
    {
        // Angles apply about z, then x, then y; one and a half loops reach 1.5 times the change.
        var element = Element();
        element.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, startX * MathF.PI / 180);
        element.AddComponent<RotateAnimation>(r =>
        {
            r._rotate = new Vector3(x, y, z);
            r.time = 1;
        });

        _game.StepSeconds(1.5);
        // The last two rows bring x and y to 90 each, which exposes the order: (0, 1, 0) goes to
        // (0, 0, 1) about x, then to (1, 0, 0) about y. Turning about y first would end at (0, 0,
        // 1).
        var seen = Vector3.Transform(new Vector3(px, py, pz), element.LocalRotation);
        // A float as third argument is an absolute tolerance; the whole numbers used in the other
        // tests are decimal places.
        Assert.Equal(ex, seen.X, 0.01f);
        Assert.Equal(ey, seen.Y, 0.01f);
        Assert.Equal(ez, seen.Z, 0.01f);
    }

    [Theory]
    [InlineData("bob")]
    [InlineData("slide")]
    [InlineData("slide after its wait")]
    public void An_element_whose_bobbing_or_sliding_is_removed_stays_where_it_was(string motion)
    {
        var element = Element(onCanvas: true);
        Component animation = motion == "bob"
            ? element.AddComponent<WavyAnimation>()
            : element.AddComponent<MoveOutAnimation>(m => m.delay = motion == "slide" ? 0 : 0.5f);
        (animation as MoveOutAnimation)?.Play();
        // Catches the bob and the plain slide under way, and the delayed slide still inside its
        // 0.5 s wait.
        _game.StepSeconds(0.2);

        animation.Remove();
        var held = Motion.Position(element);
        _game.StepSeconds(2);
        Assert.Equal(held, Motion.Position(element));
        // A tween left running would keep writing to the node after its component is gone.
        Assert.Equal(0, _game.Runtime.Tweens.Count);
    }
}
