/*
 * Checks that the sprite names carried by popup and item templates, and by the loaded home screen,
 * have a matching SVG in the shipped content. Both tests gather Image components from a node tree
 * with inactive nodes included, then compare the distinct names without a file against an empty
 * list, so a failure shows the missing names themselves.
 */
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;
using RightOfWay.Home;

namespace RightOfWay.Tests.Home;

public sealed class LiveArtTests
{
    [Theory]
    [InlineData(PopupDailyRewardPath)]
    [InlineData(PopupLuckyWheelPath)]
    [InlineData(PopupLuckyWheel.SlotTemplate)]
    [InlineData(PopupDailyQuestPath)]
    [InlineData(PopupDailyQuest.RowTemplate)]
    [InlineData(PopupTrophyMultiplierPath)]
    [InlineData(ModeUnlockIcon.TemplatePath)]
    [InlineData(TrophyX2Item.TemplatePath)]
    public void Every_picture_of_a_live_feature_template_is_a_shipped_sprite(string template)
    {
        using var game = new GameFixture();
        var root = Templates.Create(template, null)!;
        var images = new List<Image>();
        root.GetComponentsInChildren(images, includeInactive: true);

        // An image with a null or empty sprite name is skipped because it names no file; a name
        // such as "a/b" is looked up as "Sprites/a/b.svg".
        var missing = images.Select(i => i.Sprite).Where(s => !string.IsNullOrEmpty(s) && !ContentFiles.Exists($"Sprites/{s}.svg")).Distinct();
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_picture_of_the_home_screen_is_a_shipped_sprite()
    {
        // The constructor has already loaded Home and stepped a frame, so the roots exist when
        // they are walked.
        using var world = new LiveWorld(19);
        var images = new List<Image>();
        foreach (var root in world.Game.Runtime.Roots)
        {
            root.GetComponentsInChildren(images, includeInactive: true);
        }

        Assert.Empty(images.Select(i => i.Sprite).Where(s => !string.IsNullOrEmpty(s) && !ContentFiles.Exists($"Sprites/{s}.svg")).Distinct());
    }

    private const string PopupDailyRewardPath = "Popups/DailyReward/Popup Daily Reward";
    private const string PopupLuckyWheelPath = "Popups/SpinWheel/Popup Lucky Wheel";
    private const string PopupDailyQuestPath = "Popups/DailyQuest/Popup Daily Quest";
    private const string PopupTrophyMultiplierPath = "Popups/TrophyMultiplier/Popup Trophy Multiplier";
}
