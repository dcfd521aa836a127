/*
 * Covers the life of a popup: loading, reuse, closing, reopening, loss with its scene, and the
 * layout of its background and items. The sample popups are registered as templates, opened
 * through their static Show, and then inspected through the static instance once a frame has let
 * the load finish. From then on a Show works on that same instance at once, until a scene change
 * destroys it and the next Show loads another. Closing is animated even for the popup that opens
 * without animation, so tests let 0.2 s pass before checking a finished close.
 */
using System.Numerics;
using QorvaSDK;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Tests.Framework;

public sealed class PopupTests
{
    /// <summary>
    /// Templates must be registered before the first Show, so tests start here; the caller disposes
    /// the world.
    /// </summary>
    private static FrameworkWorld World()
    {
        var world = new FrameworkWorld();
        SamplePopups.Register();
        return world;
    }

    [Fact]
    public void Two_shows_during_the_load_share_one_popup_and_the_later_arguments_win()
    {
        using var world = World();

        AnimatedPopup.Show("first");
        AnimatedPopup.Show("second");
        // The load does not finish inside Show, which is why the second call still finds no
        // instance to reuse.
        Assert.Null(AnimatedPopup._Instance);
        world.Step();

        var popup = AnimatedPopup._Instance!;
        Assert.Single(QorvaPopups.CanvasPopup3!.Children);
        Assert.Same(QorvaPopups.CanvasPopup3, popup.Node.Parent);
        // Both calls are replayed in order on the one popup, each followed by Init, so the last
        // text stays.
        Assert.Equal(["first", "second"], popup.Filled);
        Assert.Equal("second", popup.Text);
        Assert.Equal(1f, popup.Root!.Alpha);
        Assert.True(popup.Root.BlocksRaycasts);

        // No Step follows: a loaded popup takes new arguments within the call.
        AnimatedPopup.Show("third");
        Assert.Equal("third", popup.Text);
        Assert.Same(popup, AnimatedPopup._Instance);
    }

    [Fact]
    public void The_close_callback_runs_once_after_the_close_and_Disable_leaves_it_for_later()
    {
        using var world = World();
        var closed = 0;
        AtOncePopup.Show(() => closed++);
        world.Step();
        var popup = AtOncePopup._Instance!;

        // Hides root, body and background without using up the close callback, which the Disappear
        // below still delivers.
        popup.Disable();
        Assert.Equal(0f, popup.Root!.Alpha);
        Assert.False(popup.Panel!.Node.ActiveSelf);
        Assert.False(popup.Background!.ActiveSelf);
        Assert.Equal(0, closed);

        popup.Disappear();
        Assert.Equal(0, closed);
        world.Seconds(0.2);
        Assert.Equal(1, closed);
        Assert.Equal(0f, popup.Root.Alpha);
        Assert.False(popup.Root.Interactable);

        // Closing again must not repeat the callback; the count stays at 1 after the full wait.
        popup.Disappear();
        world.Seconds(0.2);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void An_at_once_popup_opened_after_an_animated_close_is_fully_visible()
    {
        using var world = World();
        AtOncePopup.Show();
        world.Step();
        var popup = AtOncePopup._Instance!;
        Assert.Same(QorvaPopups.CanvasPopup4, popup.Node.Parent);
        // The close leaves the body shrunk, transparent and switched off; an opening without
        // animation has to undo each of these itself, as nothing animates them back.
        popup.Disappear();
        world.Seconds(0.2);
        Assert.Equal(0f, popup.Panel!.Alpha);

        AtOncePopup.Show();

        Assert.True(popup.Panel.Node.ActiveSelf);
        Assert.True(popup.Background!.ActiveSelf);
        Assert.Equal(Vector3.One, popup.Panel.Node.LocalScale);
        Assert.Equal(1f, popup.Panel.Alpha);
        Assert.Equal(1f, popup.Root!.Alpha);
    }

    [Fact]
    public void After_a_scene_change_Show_loads_the_popup_anew_under_the_new_canvas_and_buttons_are_free()
    {
        using var world = World();
        AnimatedPopup.Show("old scene");
        world.Step(2);
        var old = AnimatedPopup._Instance!;
        // The opening animation is still running, so the flag would stay set for good if
        // destruction did not clear it.
        Assert.True(QorvaGameStatics.IsAnimating);

        // Straight through the engine, so only the popup's destruction can free the buttons.
        world.Runtime.Scenes.Load(nameof(SceneName.Home));
        world.Step();
        Assert.True(old.IsDestroyed);
        Assert.Null(AnimatedPopup._Instance);
        Assert.False(QorvaGameStatics.IsAnimating);

        AnimatedPopup.Show("new scene");
        world.Step();
        var fresh = AnimatedPopup._Instance!;
        Assert.NotSame(old, fresh);
        Assert.Same(QorvaPopups.CanvasPopup3, fresh.Node.Parent);
        Assert.Equal(["new scene"], fresh.Filled);
    }

    [Fact]
    public void A_missing_template_or_one_of_another_class_never_opens()
    {
        using var world = World();
        // Puts a tree whose root carries AtOncePopup under AnimatedPopup's path, so the load
        // yields no component of the class asked for.
        Templates.Register(AnimatedPopup.TemplatePath, () => SamplePopups.Build<AtOncePopup>(items: 0));

        AnimatedPopup.Show("never");
        world.Step(3);

        Assert.Null(AnimatedPopup._Instance);
        // A rejected load must leave neither a stray node under the canvas nor the buttons held.
        Assert.Empty(QorvaPopups.CanvasPopup3!.Children);
        Assert.False(QorvaGameStatics.IsAnimating);
    }

    [Fact]
    public void The_listed_items_pop_in_one_after_another_on_real_time()
    {
        using var world = World();
        // With game time stopped, growth can come from real time alone.
        GameTime.Scale = 0;
        AnimatedPopup.Show("items");
        world.Step();
        var items = AnimatedPopup._Instance!.ListObject;
        Assert.All(items, i => Assert.Equal(Vector3.Zero, i.LocalScale));

        world.Seconds(0.3);
        // At this moment both items are growing, with the first ahead; this shows overlapping
        // starts, not one waiting for the other to finish.
        Assert.True(items[0].LocalScale.X > items[1].LocalScale.X);
        Assert.True(items[1].LocalScale.X > 0);
        world.Seconds(0.3);
        Assert.All(items, i => Assert.Equal(Vector3.One, i.LocalScale));
    }

    [Theory]
    [InlineData(2048, 2400, 2048, 2048 / 0.75f)]
    [InlineData(1080, 1920, 1440, 1920)]
    [InlineData(1536, 1920, 1440, 1920)]
    public void The_background_covers_the_root_by_width_only_when_the_root_is_very_wide(float w, float h, float bgW, float bgH)
    {
        using var world = World();
        AtOncePopup.Show();
        world.Step();
        var popup = AtOncePopup._Instance!;
        var root = popup.Node.GetComponent<UiRect>()!;
        // Anchors that meet in one point make SizeDelta the full size of the root, independent of
        // its parent.
        root.AnchorMin = root.AnchorMax = new Vector2(0.5f, 0.5f);
        root.SizeDelta = new Vector2(w, h);

        popup.InitBackground();

        // A width of 2048 needs a height of 2048 / 0.75, about 2730.67, to keep the 3:4 shape of
        // 1440 by 1920. The 1536 by 1920 root still gets the standard size.
        var background = popup.Background!.GetComponent<UiRect>()!;
        Assert.Equal(bgW, background.Width, 0.01f);
        Assert.Equal(bgH, background.Height, 0.01f);
    }
}
