/*
 * Checks the order of events in a scene change: cover, load, callback, uncover. Scenes starts the
 * change, FxSceneSwitch.Current exposes the cover while one exists, and the world reports which
 * scene is really loaded. Scenes.Current and the loaded scene can differ for a while, since the
 * first names the target as soon as a change is requested. The tests step a simulated clock to
 * moments on either side of the load and of the cover's removal.
 */
using System.Numerics;
using QorvaSDK;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Tests.Framework;

public sealed class SceneSwitchTests
{
    /// <summary>
    /// Half of 1080 by 1920; raycasts here tell whether the cover is catching touches.
    /// </summary>
    private static Vector2 MiddleOfScreen => new(540, 960);

    [Fact]
    public void A_change_fades_to_black_loads_under_the_cover_then_uncovers_and_goes()
    {
        using var world = new FrameworkWorld();
        var completed = 0;
        // Stopped on purpose, to show that the change sets the scale back to 1 and is not stuck.
        GameTime.Scale = 0;

        Scenes.ChangeScene(SceneName.Home, hasEffect: true, () => completed++);

        Assert.Equal(1f, GameTime.Scale);
        Assert.Equal(SceneName.Home, Scenes.Current);
        Assert.True(QorvaGameStatics.IsAnimating);

        world.Seconds(0.1);
        var cover = FxSceneSwitch.Current!;
        // Halfway through a fade of about 0.2 s, and 1 - 0.5² gives 0.75.
        Assert.Equal(0.75f, cover.img.Alpha, 2);
        Assert.Same(cover.img, world.Runtime.Pointer.Raycast(MiddleOfScreen));
        Assert.Equal(nameof(SceneName.Loading), world.Scene);

        // At 0.18 s the cover is not yet opaque, so neither the load nor the callback may have
        // happened; 0.04 s later both have.
        world.Seconds(0.08);
        Assert.Equal(nameof(SceneName.Loading), world.Scene);
        Assert.Equal(0, completed);

        world.Seconds(0.04);
        Assert.Equal(nameof(SceneName.Home), world.Scene);
        Assert.False(QorvaGameStatics.IsAnimating);
        Assert.Equal(1, completed);
        Assert.Same(cover, FxSceneSwitch.Current);
        Assert.Equal(1f, cover.img.Alpha);

        // The cover is still there at about 0.85 s and gone by 0.95 s.
        world.Seconds(0.63);
        Assert.NotNull(FxSceneSwitch.Current);
        world.Seconds(0.1);
        Assert.Null(FxSceneSwitch.Current);
        Assert.Equal(0, world.RootsNamed("Fx Scene Switch"));
        Assert.Null(world.Runtime.Pointer.Raycast(MiddleOfScreen));
        Assert.Equal(1, completed);
        Assert.Equal(1f, GameTime.Scale);
    }

    [Fact]
    public void A_second_change_during_the_fade_shares_the_cover_and_its_scene_loads_last()
    {
        using var world = new FrameworkWorld();
        var done = new List<string>();

        Scenes.ChangeScene(SceneName.Home, hasEffect: true, () => done.Add("home"));
        world.Seconds(0.1);
        // Arrives at 0.1 s, before Home has loaded, so both changes are pending under one cover.
        Scenes.ChangeScene(SceneName.Gameplay, hasEffect: true, () => done.Add("play"));
        world.Seconds(0.05);
        Assert.Equal(1, world.RootsNamed("Fx Scene Switch"));

        world.Seconds(1.5);

        // Home is not skipped: both scenes load in the order requested. The first entry is the
        // scene the world starts in.
        Assert.Equal(["Loading", "Home", "Gameplay"], world.Loads);
        Assert.Equal(["home", "play"], done);
        Assert.Equal(SceneName.Gameplay, Scenes.Current);
        Assert.Null(FxSceneSwitch.Current);
        Assert.False(QorvaGameStatics.IsAnimating);
    }

    [Fact]
    public void Without_the_effect_the_scene_loads_at_the_end_of_the_frame_and_buttons_are_freed()
    {
        using var world = new FrameworkWorld();
        // Set by hand so that the False below can come from the change alone.
        QorvaGameStatics.IsAnimating = true;
        var completed = false;

        Scenes.ChangeScene(SceneName.Gameplay, hasEffect: false, () => completed = true);
        // The callback runs inside the call, before the Step that brings in the new scene, so it
        // must not count on that scene's objects.
        Assert.True(completed);
        Assert.False(QorvaGameStatics.IsAnimating);
        world.Step();

        Assert.Equal(nameof(SceneName.Gameplay), world.Scene);
        Assert.Null(FxSceneSwitch.Current);
    }

    [Fact]
    public void The_cartoon_change_closes_in_loads_and_opens_out()
    {
        using var world = new FrameworkWorld();

        Scenes.ChangeSceneForced(SceneName.Home, hasEffect: true);
        world.Step();
        var cover = FxSceneSwitch.Current!;
        // This variant keeps the black object switched off, unlike a plain fade.
        Assert.False(cover.black!.ActiveSelf);
        world.Seconds(0.3);

        Assert.Equal(nameof(SceneName.Home), world.Scene);
        Assert.False(QorvaGameStatics.IsAnimating);
        world.Seconds(0.3);
        Assert.Null(FxSceneSwitch.Current);
    }
}
