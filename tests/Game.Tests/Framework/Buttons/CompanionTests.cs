/*
 * Covers two components that sit beside a button and decide when it may be clicked: one holds it
 * back for a while, the other until an advertisement is ready. The settings object returned by
 * Load is shared with the running component, so flipping CheatAds changes what it sees on the next
 * frame, and the finally blocks switch it off again for later tests.
 */
using QorvaSDK;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Tests.Framework.Buttons;

public sealed class CompanionTests
{
    [Fact]
    public void A_delayed_button_ignores_taps_for_a_second_and_a_half_then_fades_in()
    {
        using var stage = new ButtonStage();
        var title = stage.Node.AddChild(new Node("title")).AddComponent<Label>(l => l.Text = "No thanks");
        stage.Node.AddComponent<ButtonDelayShow>(d => d._txtTitle = title);

        stage.Game.StepSeconds(1);
        stage.Press();
        Assert.Equal((0, 0f), (stage.Clicks, title.Alpha));

        // Brings the total to about 1.6 s, just past the block of 1.5 s, while the press at 1 s
        // fell inside it.
        stage.Game.StepSeconds(0.6);
        stage.Press();
        Assert.Equal(1, stage.Clicks);

        stage.Game.StepSeconds(1.2);
        Assert.Equal(0.8f, title.Alpha, 3);
    }

    [Fact]
    public void A_rewarded_button_waits_with_its_marker_until_an_advertisement_is_ready()
    {
        using var stage = new ButtonStage(b => b.IsAnim = true);
        var settings = QorvaSDKSettings.Load()!;
        // With the cheat off no advertisement counts as ready, which gives the waiting state
        // without a network.
        settings.CheatAds = false;
        try
        {
            var marker = stage.Node.AddChild(new Node("waiting"));
            stage.Node.AddComponent<ButtonShowReward>(r => r._idicator = marker);
            stage.Game.Step();

            stage.Press();
            Assert.Equal((0, true, false), (stage.Clicks, marker.ActiveSelf, stage.Button.Anim));

            settings.CheatAds = true;
            stage.Game.Step();
            Assert.Equal((false, true), (marker.ActiveSelf, stage.Button.Anim));
            stage.Press();
            Assert.Equal(1, stage.Clicks);

            // A greyed-out button stays blocked even with an advertisement ready.
            stage.Button.CanClickUIEffect = false;
            stage.Game.Step();
            // Writing the field lifts the grey flag without running the property's setter. The
            // press that follows must therefore be stopped by something other than that flag.
            stage.Button._canClickUIEffect = true;
            stage.Press();
            Assert.Equal(1, stage.Clicks);
            Assert.Empty(stage.Runtime.Errors);
        }
        finally
        {
            settings.CheatAds = false;
        }
    }

    [Fact]
    public void A_rewarded_button_steps_through_its_waiting_frames_and_unblocks_when_hidden()
    {
        using var stage = new ButtonStage();
        var settings = QorvaSDKSettings.Load()!;
        settings.CheatAds = true;
        try
        {
            var spinner = stage.Node.AddChild(new Node("waiting")).AddComponent<Image>();
            var reward = stage.Node.AddComponent<ButtonShowReward>(r =>
            {
                r._imgBtn = spinner;
                r._listSpr = ["wait_0", "wait_1", "wait_2"];
            });
            stage.Game.Step();
            var seen = new List<string?>();
            // A frame lasts 0.1 s, and the fourth reading shows the list wrapping round to its
            // start.
            for (var i = 0; i < 4; i++)
            {
                seen.Add(spinner.Sprite);
                stage.Game.StepSeconds(0.1);
            }

            Assert.Equal(["wait_0", "wait_1", "wait_2", "wait_0"], seen);

            // Blocks the button by hand so that the release on disabling is visible; otherwise a
            // hidden component could leave its button dead.
            stage.Button.canClick = false;
            reward.Enabled = false;
            Assert.True(stage.Button.canClick);
        }
        finally
        {
            settings.CheatAds = false;
        }
    }
}
