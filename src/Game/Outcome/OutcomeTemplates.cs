using RightOfWay.Gameplay;

namespace RightOfWay.Outcome;

/// <summary>Registers the templates of the play screen and of the popups that end a level.</summary>
public static class OutcomeTemplates
{
    public static void Register()
    {
        GameplayUI.RegisterTemplates();
        PopupWin.Register();
        PopupLose.Register();
        PopupReward.Register();
        PopupBossLevel.Register();
        PopupUnlockElement.Register();
        PopupPowerUpTutorial.Register();
        PopupSetting.Register();
        QorvaSDK.RatingPromptManager.RegisterTemplates();
    }
}
