using System.Numerics;
using RightOfWay.Art;
using RightOfWay.Engine.Scenes;
using RightOfWay.Outcome;
using static RightOfWay.Art.Kit;

namespace RightOfWay.Gameplay;

public sealed partial class GameplayUI
{
    /// <summary>Pauses the countdown and opens the settings, with a way home; closing them lets the countdown run again.</summary>
    public void OnSetting()
    {
        if (GameplayManager.Instance is not { } play)
        {
            PopupSetting.Show(null, null);
            return;
        }

        play.IsStartCountDown = false;
        PopupSetting.Show(play.BackHome, () => play.IsStartCountDown = true);
    }

    /// <summary>The gear at the top left of the play screen.</summary>
    private static void BuildSettingsButton(Node screen, GameplayUI ui)
    {
        var gear = IconButton("icon_gear", ui.OnSetting, IconButtonSize, Tone.Blue);
        Place(gear, screen, new Vector2(0, 1), new Vector2(Margin + (IconButtonSize / 2), -Margin - (IconButtonSize / 2)));
        ui._buttonSetting = gear;
    }
}
