using System.Numerics;
using RightOfWay.Art;
using RightOfWay.Engine.Scenes;
using RightOfWay.Outcome;
using static RightOfWay.Art.Kit;

namespace RightOfWay.Home;

public sealed partial class HomeManager
{
    /// <summary>The settings gear: the settings without a way home, and nothing to do once they close.</summary>
    public void OnSetting() => PopupSetting.Show(null, null);

    /// <summary>The gear at the top right of the home screen.</summary>
    private static void BuildSettingsButton(Node top, HomeManager home)
    {
        var gear = IconButton("icon_gear", home.OnSetting, IconButtonSize, Tone.Blue);
        Pin(gear, new Vector2(1, 1), new Vector2(-40 - (IconButtonSize / 2), -110));
        gear.SetParent(top);
    }
}
