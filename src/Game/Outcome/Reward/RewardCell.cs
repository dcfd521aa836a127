using System.Globalization;
using System.Numerics;
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Outcome;

/// <summary>One reward item in the reward popup: its picture and "X" with its amount.</summary>
public sealed class RewardCell : Component
{
    private const float PulseSeconds = 0.2f;
    private const float CountSeconds = 0.5f;
    private static readonly Rgba CountColour = new(0, 1, 0, 1);

    public Image? _imgReward;
    public Label? _txtAmount;
    public RewardDetailConfig? Data;
    public int _oldValue;

    public void Init(RewardDetailConfig data)
    {
        Data = data;
        var sprites = DataTest.Instance.listSpriteRewardInGame;
        _imgReward?.Sprite = data.type >= 0 && data.type < sprites.Count ? sprites[data.type] : null;
        _oldValue = data.value;
        Write(data.value);
        _txtAmount?.Color = Rgba.White;
    }

    /// <summary>The canvas position of the icon for a coin item; zero for any other.</summary>
    public Vector3 GetIconCoinPosition() =>
        Data?.type == GameConstant.COIN_REWARD_ID && _imgReward is not null ? new Vector3(_imgReward.Rect.CanvasPosition, 0) : Vector3.Zero;

    /// <summary>Counts the amount up by <paramref name="newValue"/> in green while the text swells, then settles white.</summary>
    public void AnimationX2(int newValue, Action? onComplete)
    {
        if (_txtAmount is not { } text)
        {
            onComplete?.Invoke();
            return;
        }

        var node = text.Node;
        Motion.ScaleTo(node, new Vector3(1.2f), PulseSeconds).SetEase(Ease.Linear);
        Tweens.Float(node, _oldValue, _oldValue + newValue, CountSeconds, v =>
            {
                text.Color = CountColour;
                Write((int)MathF.Round(v));
            })
            .SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                text.Color = Rgba.White;
                Motion.ScaleTo(node, Vector3.One, PulseSeconds).SetEase(Ease.Linear);
                onComplete?.Invoke();
            });
    }

    private void Write(int value) => _txtAmount?.Text = "X" + value.ToString(CultureInfo.InvariantCulture);
}
