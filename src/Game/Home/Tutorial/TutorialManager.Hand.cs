using RightOfWay.Engine.Scenes;
using RightOfWay.Home;

namespace QorvaSDK;

/// <summary>The home screen's hand: on the Play button for the first levels, and on a feature's button once it unlocks.</summary>
public sealed partial class TutorialManager
{
    public HandTutorial? HandTutorial;

    /// <summary>Takes presses while a tutorial wants them kept off the screen.</summary>
    public Node? _blockUI;

    public void OnPlayTutorial() => Point(HomeManager.Instance?.BtnPlay, mirrored: false);

    public void OnDailyQuestUnlock() => Point(HomeManager.Instance?.BtnDailyQuest, mirrored: false);

    public void OnSpinWheelUnlock() => Point(HomeManager.Instance?.BtnSpinWheel, mirrored: false);

    public void OnX2TrophyMultiplierUnlock() => Point(HomeManager.Instance?.BtnX2Trophy, mirrored: false);

    /// <summary>The challenge button stands at the screen's edge, so the hand points at it from the other side.</summary>
    public void OnChallengeUnlock() => Point(HomeManager.Instance?.BtnChallenge, mirrored: true);

    public void ResetUI()
    {
        HandTutorial?.ResetHand();
        _blockUI?.SetActive(false);
    }

    private void Point(ButtonCustom? button, bool mirrored)
    {
        if (button is null || HandTutorial is null)
        {
            return;
        }

        var point = button.tutorialPosition ?? button.Node;
        HandTutorial.PointAt(point.GetComponent<RightOfWay.Engine.Ui.UiRect>()!.CanvasPosition, mirrored);
    }
}
