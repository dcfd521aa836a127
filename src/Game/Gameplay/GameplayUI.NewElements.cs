using QorvaSDK;
using RightOfWay.Data;

namespace RightOfWay.Gameplay;

/// <summary>At the start of a level, the one new element of the game to introduce, if any.</summary>
public sealed partial class GameplayUI
{
    /// <summary>Introduces at most one element the player has not met yet; none on a challenge level.</summary>
    public void OnCheckUnlockNewElement()
    {
        if (GameConstant.PLAY_MODE_CHALLENGE_REWARD is not null || ElementToIntroduce() is not { } type)
        {
            return;
        }

        DataHelper.SetBool(UnlockElementFlags.Key(type), true);
        switch (type)
        {
            case UnlockElementType.Airship:
                _isTutorialHelicopterShow = true;
                Highlight(type, _btnHelicopter, () => _isTutorialHelicopterShow = false);
                break;
            case UnlockElementType.Hint:
                _isTutorialHintShow = true;
                Highlight(type, _btnHint, () => _isTutorialHintShow = false);
                break;
            default:
                PopupUnlockElement.Show(type, null);
                break;
        }
    }

    /// <summary>
    /// The rules in order, the first that applies wins: what the level file holds, then the levels
    /// where an element first appears. All but the hint come only on their exact level.
    /// </summary>
    public static UnlockElementType? ElementToIntroduce()
    {
        static bool New(UnlockElementType type) => !UnlockElementFlags.IsShown(type);

        if (GameplayManager.Instance?.MapData is { } map)
        {
            if (map.isHaveRock && New(UnlockElementType.Bulldozer))
            {
                return UnlockElementType.Bulldozer;
            }

            if (map.isHaveHiddenCar && New(UnlockElementType.Aliensaredriving))
            {
                return UnlockElementType.Aliensaredriving;
            }

            if (map.isHavePolice && New(UnlockElementType.TheOfficer))
            {
                return UnlockElementType.TheOfficer;
            }

            if (map.isHaveFireTruck && New(UnlockElementType.Firetruck))
            {
                return UnlockElementType.Firetruck;
            }
        }

        var level = DataGameSave.data.CurrentLevel;
        (bool Applies, UnlockElementType Type)[] byLevel =
        [
            (level == GameConstant.LEVEL_TO_UNLOCK_PEDESTRIAN, UnlockElementType.Pedestrian),
            (level == GameConstant.LEVEL_TO_UNLOCK_TWO_LANE_ROAD, UnlockElementType.TwoLaneRoad),
            (level == GameConstant.LEVEL_TO_UNLOCK_TRAFFIC_LIGHT, UnlockElementType.TrafficLight),
            (level == GameConstant.LEVEL_TO_UNLOCK_HELICOPTER, UnlockElementType.Airship),
            (level >= GameConstant.LEVEL_TO_UNLOCK_HINT, UnlockElementType.Hint),
            (level == GameConstant.LEVEL_TO_UNLOCK_BULLDOZER, UnlockElementType.Bulldozer),
            (level == GameConstant.LEVEL_TO_UNLOCK_POLICE, UnlockElementType.TheOfficer),
            (level == GameConstant.LEVEL_TO_UNLOCK_CAR_MYSTERY, UnlockElementType.Aliensaredriving),
            (level == GameConstant.LEVEL_TO_UNLOCK_FIRE_TRUCK, UnlockElementType.Firetruck),
        ];
        foreach (var (applies, type) in byLevel)
        {
            if (applies && New(type))
            {
                return type;
            }
        }

        return null;
    }

    /// <summary>Lifts a booster button above the popup with its ring on, and puts it back in its row when the popup closes.</summary>
    private void Highlight(UnlockElementType type, ButtonPowerUp? button, Action ended)
    {
        if (button is null || TutorialManager.Instance?._btnRoot is not { } layer || _powerUpRoot is not { } row)
        {
            PopupUnlockElement.Show(type, ended);
            return;
        }

        var node = button.Node;
        var rect = node.GetComponent<RightOfWay.Engine.Ui.UiRect>()!;
        var sibling = node.SiblingIndex;
        var inRow = rect.AnchoredPosition;
        var onScreen = rect.CanvasPosition;
        button.PlayRing();
        node.SetParent(layer);
        rect.CanvasPosition = onScreen;
        PopupUnlockElement.Show(type, () =>
        {
            if (node.Parent != row)
            {
                node.SetParent(row);
                node.SetSiblingIndex(sibling);
                rect.AnchoredPosition = inRow;
            }

            button.StopRing();
            ended();
        });
    }
}
