using System.Globalization;
using System.Numerics;
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Home;

/// <summary>One level of the map: its node, number, boss mark, path to the level below and the journey gift beside it.</summary>
public sealed partial class LevelCellView : Component
{
    /// <summary>The badge's distance from the middle of the level node.</summary>
    public const float RewardOffset = 88;

    public Image _imgBg = null!;
    public Label _txtLevel = null!;
    public Node _imgBoss = null!;
    public Node _nodeRoot = null!;
    public List<Image> _listNodes = [];
    public List<Image> _listLine = [];
    public Node _bgRoot = null!;

    /// <summary>0 locked or future, 1 completed, 2 current, 3 boss.</summary>
    public Rgba[] _bgColor = [];
    public Node _reward = null!;
    public Node _imgGift = null!;

    /// <summary>The burst behind the feature badge as its lock comes off.</summary>
    public UiBurst? _fxUnlock;

    public bool isHaveReward;
    public bool isInitRewardPosition;
    public bool isRewardRight;
    public float _scaleRewardX = 1;

    private LevelData _data = new();
    private Sequence? _dots;

    public LevelData Data => _data;

    public void SetData(LevelData data)
    {
        isHaveReward = false;
        _reward.SetActive(false);
        _imgGift.SetActive(false);
        _modeUnlockRoot.SetActive(false);

        // Levels already won show no gift.
        if (data.reward >= 0 && data.level >= DataGameSave.data.CurrentLevel)
        {
            isHaveReward = true;
            _reward.SetActive(true);
            _imgGift.SetActive(true);
        }

        InitUnlockMode(data);
        if (isHaveReward)
        {
            InitRewardPosition();
        }

        _data = data;
        _nodeRoot.SetActive(data.level > 1);
        _imgBoss.SetActive(data.isBoss);
        if (data.isBoss)
        {
            _imgBoss.SetAsLastSibling();
        }

        _txtLevel.Text = data.isActive ? data.level.ToString(CultureInfo.InvariantCulture) : "Coming Soon";
        _txtLevel.FontSize = data.isActive ? 84 : 40;
        Colour(data);
    }

    /// <summary>The first badge of this view takes the side that is due; later fills keep it.</summary>
    public void InitRewardPosition()
    {
        if (!isInitRewardPosition)
        {
            isInitRewardPosition = true;
            isRewardRight = LevelScroller.IsRewardRight;
            _scaleRewardX = isRewardRight ? -1 : 1;
        }

        var rect = _reward.GetComponent<UiRect>()!;
        rect.AnchoredPosition = new Vector2(isRewardRight ? RewardOffset : -RewardOffset, rect.AnchoredPosition.Y);
        _reward.LocalScale = new Vector3(_scaleRewardX, 1, 1);

        // The feature picture is mirrored back with the badge, so it reads the right way on either side.
        _modeUnlockRoot.LocalScale = new Vector3(_scaleRewardX, 1, 1);
        LevelScroller.IsRewardRight = !LevelScroller.IsRewardRight;
    }

    public void UpdateNodes(bool isGrey)
    {
        foreach (var dot in _listNodes)
        {
            dot.Color = _bgColor[isGrey ? 0 : 1];
        }
    }

    public void UpdateLine(Rgba color)
    {
        foreach (var line in _listLine)
        {
            line.Color = color;
            line.Node.SetActive(_data.isActive);
        }
    }

    /// <summary>The level just won: completed at once.</summary>
    public void AnimationCompleteLevel()
    {
        SetLevelColour(_bgColor[1]);
        UpdateLine(_bgColor[1]);
    }

    /// <summary>The new level fades to the current colour while its path dots light up one after another.</summary>
    public void AnimationUnlockLevel()
    {
        var target = _bgColor[_data.isBoss ? 3 : 2];
        Tweens.To(Node, () => _imgBg.Color, c => _imgBg.Color = c, target, 0.6f).SetEase(Ease.Linear);
        Tweens.To(Node, () => _txtLevel.Color, c => _txtLevel.Color = c, LabelColour(target), 0.6f).SetEase(Ease.Linear);
        foreach (var line in _listLine)
        {
            Tweens.To(Node, () => line.Color, c => line.Color = c, target, 0.6f).SetEase(Ease.Linear);
        }

        _dots?.Kill();
        _dots = Tweens.Sequence(Node);
        foreach (var dot in _listNodes)
        {
            _dots.Append(Tweens.To(Node, () => dot.Color, c => dot.Color = c, _bgColor[1], 0.2f).SetEase(Ease.Linear));
        }
    }

    public void ResetRewardRoot() => _reward.LocalScale = Vector3.Zero;

    private void Colour(LevelData data)
    {
        var reference = QorvaGameStatics.IsAnimationLevelHome ? QorvaGameStatics.PreviousLevel : DataGameSave.data.CurrentLevel;
        if (!data.isActive)
        {
            SetLevelColour(_bgColor[0]);
            foreach (var line in _listLine)
            {
                line.Color = Rgba.White;
                line.Node.SetActive(false);
            }

            UpdateNodes(isGrey: true);
            _imgBoss.SetActive(false);
            _reward.SetActive(false);
            return;
        }

        if (data.level < reference)
        {
            SetLevelColour(_bgColor[1]);
            UpdateLine(_bgColor[1]);
            UpdateNodes(isGrey: false);
            _imgBoss.SetActive(false);
            _bgRoot.LocalScale = Vector3.One;
            return;
        }

        var colour = _bgColor[data.isBoss ? 3 : data.level == reference ? 2 : 0];
        SetLevelColour(colour);
        UpdateLine(colour);
        UpdateNodes(isGrey: data.level > reference);
        if (data.level > reference)
        {
            _bgRoot.LocalScale = Vector3.One;
        }
    }

    private void SetLevelColour(Rgba colour)
    {
        _imgBg.Color = colour;
        _txtLevel.Color = LabelColour(colour);
    }

    // The number is white on a coloured node; only its tint follows the node, so it stays legible.
    private static Rgba LabelColour(Rgba node) => Rgba.Lerp(Rgba.White, node, 0.08f);
}
