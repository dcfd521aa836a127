using System.Numerics;
using QorvaSDK;
using RightOfWay.Art;
using RightOfWay.Engine.Scenes;
using static RightOfWay.Art.Kit;

namespace RightOfWay.Gameplay;

public sealed partial class GameplayUI
{
    /// <summary>The booster row's middle stands this high: clear of the banner under it.</summary>
    private const float BoosterRowY = 330;

    /// <summary>The top edge of the booster row over the screen's bottom; the booster panel stands above it.</summary>
    public const float BoosterRowTop = BoosterRowY + (ButtonPowerUp.Size / 2);

    private const float BoosterGap = 60;

    /// <summary>The booster row at the bottom, hint left of the airship, and the skip button at the top right.</summary>
    private static void BuildBoosters(Node screen, GameplayUI ui)
    {
        var row = Pinned(screen, "Boosters", new Vector2(0.5f, 0), new Vector2(0, BoosterRowY), new Vector2((2 * ButtonPowerUp.Size) + BoosterGap, ButtonPowerUp.Size));
        var hint = ButtonPowerUp.Build("reward_hint", ui.Hint);
        var airship = ButtonPowerUp.Build("reward_helicopter", ui.Helicopter);
        Place(hint.Node, row, new Vector2(0.5f, 0.5f), new Vector2(-(ButtonPowerUp.Size + BoosterGap) / 2, 0));
        Place(airship.Node, row, new Vector2(0.5f, 0.5f), new Vector2((ButtonPowerUp.Size + BoosterGap) / 2, 0));

        var skip = IconButton("icon_skip", ui.SkipLevel, IconButtonSize, Tone.Gold).NeedsAd();
        Place(skip, screen, Vector2.One, new Vector2(-Margin - (IconButtonSize / 2), -Margin - (IconButtonSize / 2)));

        ui._powerUpRoot = row;
        ui._btnHint = hint;
        ui._btnHelicopter = airship;
        ui._buttonSkip = skip;
    }
}
