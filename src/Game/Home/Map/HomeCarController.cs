using System.Globalization;
using System.Numerics;
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Home;

/// <summary>One look of the map car: the node that holds it, and its parts.</summary>
public sealed class CarDecorCollection
{
    public Node decorContainer = null!;
    public List<Node> decor = [];
}

/// <summary>The player's car on the level map, wearing the number of the level it stands on.</summary>
public sealed class HomeCarController : Component
{
    /// <summary>How far the number rolls out and in when it changes.</summary>
    private const float RollHeight = 50;

    public CarDecorCollection[] _decor = [];
    public Label _txtLevel = null!;

    private Sequence? _sequence;
    private bool _isInit;
    private int _currentDecor;
    private int _currentAnim;

    public int CurrentDecor => _currentDecor;

    public int CurrentAnim => _currentAnim;

    /// <summary>The first time only: one look drawn at random; the number shows the current level.</summary>
    public void Init()
    {
        if (!_isInit)
        {
            _isInit = true;
            ShowDecor(Runtime.Current.Random.Range(0, _decor.Length));
        }

        _txtLevel.Text = Number(DataGameSave.data.CurrentLevel);
    }

    public void InitLevelAnimation() => _txtLevel.Text = Number(QorvaGameStatics.PreviousLevel);

    public void ResetDecor()
    {
        ShowDecor(Runtime.Current.Random.Range(0, _decor.Length));
        _currentAnim = Runtime.Current.Random.Range(0, 2);
        InitLevelAnimation();
    }

    /// <summary>The number rolls down out of sight as the old level and comes back up as the new one.</summary>
    public void AnimationAppearDecor()
    {
        _sequence?.Kill();
        var rect = _txtLevel.Rect;
        _txtLevel.Text = Number(QorvaGameStatics.PreviousLevel);
        rect.AnchoredPosition = Vector2.Zero;
        _sequence = Tweens.Sequence(Node);
        _sequence.Append(Tweens.Float(Node, 0, -RollHeight, 0.6f, y => rect.AnchoredPosition = new Vector2(0, y)).SetEase(Ease.InBack));
        _sequence.AppendCallback(() =>
        {
            rect.AnchoredPosition = new Vector2(0, RollHeight);
            _txtLevel.Text = Number(DataGameSave.data.CurrentLevel);
        });
        _sequence.Append(Tweens.Float(Node, RollHeight, 0, 0.6f, y => rect.AnchoredPosition = new Vector2(0, y)).SetEase(Ease.OutBack));
    }

    private void ShowDecor(int chosen)
    {
        _currentDecor = chosen;
        for (var i = 0; i < _decor.Length; i++)
        {
            _decor[i].decorContainer.SetActive(i == chosen);
        }
    }

    private static string Number(int level) => level.ToString(CultureInfo.InvariantCulture);
}
