using System.Numerics;
using QorvaSDK;
using RightOfWay.Art;
using RightOfWay.Data;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;
using RightOfWay.Home;
using static RightOfWay.Art.Kit;

namespace RightOfWay.Outcome;

/// <summary>The boss intro's small quest button: the day's boss quests, over the intro.</summary>
public sealed partial class PopupBossLevel
{
    public void OnQuest()
    {
        PopupDailyQuest.ShowByType(GameConstant.QUEST_COMPLETE_BOSS);
        QorvaAnalyticsManager.LogEventDataTracking("dailyquest_view_smallbutton", GameConstant.LEVEL_LOAD);
    }

    /// <summary>The quest button in the body's top-left corner, across from where a close button would stand.</summary>
    private static void AddQuestButton(Node panel, PopupBossLevel popup)
    {
        var button = IconButton("mode_daily_quest", popup.OnQuest, 130, Tone.Cream);
        var rect = button.GetComponent<UiRect>()!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0, 1);
        rect.AnchoredPosition = new Vector2(40, -40);
        button.SetParent(panel);
    }
}
