using System.Globalization;
using RightOfWay.Data;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Home;

/// <summary>One prize slot of the wheel: the item's icon and "x" with its amount.</summary>
public sealed class LuckyWheelRewardCell : Component
{
    public Image _imgReward = null!;
    public Label _txtAmount = null!;

    public void Init(RewardDetailConfig item)
    {
        _imgReward.Sprite = DataTest.Instance.listSpriteRewardInGame[item.type];
        _txtAmount.Text = "x" + item.value.ToString(CultureInfo.InvariantCulture);
    }
}
