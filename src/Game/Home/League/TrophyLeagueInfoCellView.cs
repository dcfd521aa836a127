using System.Globalization;
using System.Numerics;
using RightOfWay.Art;
using RightOfWay.Data;
using RightOfWay.Engine;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;
using static RightOfWay.Art.Kit;

namespace RightOfWay.Home;

/// <summary>
/// One row of a league board: place, name, the reward of that place and the trophies. The player's
/// row is gold; a rival inside the promotion zone is green and carries an up arrow; any other is cream.
/// </summary>
public sealed class TrophyLeagueInfoCellView : Component
{
    public const string Template = "Home/League/Row";
    public const float Height = 119;
    public const float Width = 840;

    /// <summary>Rivals above this board index stand in the promotion zone.</summary>
    public const int PromotionRows = 30;

    public Image? _bg;
    public string[] _colorBg = [Face(Tone.Gold), Face(Tone.Green), Face(Tone.Cream)];
    public Label? _txtName;
    public Label? _txtIndex;
    public Label? _txtScore;
    public Label? _coinTxt;
    public Label? _hintValue;
    public Label? _helicopterValue;
    public Node? _helicopterObject;
    public Node? _hintObject;
    public Node? _promotionMark;
    public Rgba[] _colorName = [Palette.Ink, Palette.White, Palette.Brown];

    /// <summary>The style of a row: 0 the player, 1 a rival who would move up, 2 any other rival.</summary>
    public static int Style(int index, bool isMe) =>
        isMe ? 0 : DataGameSave.data.Rank >= GameConstant.MAX_NUMBER_RANK || index >= PromotionRows ? 2 : 1;

    public void SetData(int index, RaceUser data, bool isMe)
    {
        _txtIndex?.Text = (index + 1).ToString(CultureInfo.InvariantCulture);
        _txtName?.Text = data.UserName ?? "";
        _txtScore?.Text = data.score.ToString(CultureInfo.InvariantCulture);
        var style = Style(index, isMe);
        _bg?.Sprite = _colorBg[style];
        if (_txtName is not null)
        {
            _txtName.Color = _colorName[style];
            _txtName.OutlineColor = style == 1 ? Palette.Ink : Rgba.Clear;
        }

        _promotionMark?.SetActive(style == 1);
        ShowReward(index);
    }

    /// <summary>The place's reward; an item type the list lacks leaves its field as it was.</summary>
    private void ShowReward(int index)
    {
        if (ConfigManager.Instance is not { } config)
        {
            return;
        }

        foreach (var item in config.GetRankReward(index, DataGameSave.data.Rank))
        {
            var value = item.value.ToString(CultureInfo.InvariantCulture);
            switch (item.type)
            {
                case GameConstant.HINT_REWARD_ID:
                    _hintValue?.Text = value;
                    _hintObject?.SetActive(item.value > 0);
                    break;
                case GameConstant.HELICOPTER_REWARD_ID:
                    _helicopterValue?.Text = value;
                    _helicopterObject?.SetActive(item.value > 0);
                    break;
                case GameConstant.COIN_REWARD_ID:
                    _coinTxt?.Text = value;
                    break;
            }
        }
    }

    /// <summary>An empty row; <paramref name="trophyIcon"/> is where flying trophies land on it.</summary>
    public static Node Build(out Node trophyIcon, out Node placeGroup)
    {
        var cell = new Node("League Row");
        cell.AddComponent<UiRect>(r => r.SizeDelta = new Vector2(Width, Height));
        var row = Slab("Face", Tone.Cream, Width, Height - 9);
        row.SetParent(cell);
        var left = new Vector2(0, 0.5f);

        // Narrower than the slot, so that a place of three figures shrinks clear of the row's rim.
        placeGroup = Space(100, 90).Place(row, left, new Vector2(68, 4));
        var place = Caption("1", 48, 72, 80, TextAlign.Center).Place(placeGroup, new Vector2(0.5f, 0.5f), Vector2.Zero);
        var up = Picture("icon_up", 44).Place(row, left, new Vector2(18, 30));
        var name = Body("", 40, 240, 60, TextAlign.Left).Place(row, left, new Vector2(118, 4), new Vector2(0, 0.5f));

        var coin = Row(4, Picture("icon_coin", 44), Body("0", 36, 84, 48, TextAlign.Left));
        var hint = Row(2, Picture("reward_hint", 44), Body("0", 36, 34, 48, TextAlign.Left));
        var heli = Row(2, Picture("reward_helicopter", 50), Body("0", 36, 34, 48, TextAlign.Left));
        Row(8, Align.Center, coin, hint, heli).Place(row, left, new Vector2(364, 4), new Vector2(0, 0.5f));

        var score = Body("0", 40, 74, 60, TextAlign.Right).Place(row, new Vector2(1, 0.5f), new Vector2(-88, 4), new Vector2(1, 0.5f));
        trophyIcon = Picture("reward_trophy", 64).Place(row, new Vector2(1, 0.5f), new Vector2(-50, 4));

        cell.AddComponent<TrophyLeagueInfoCellView>(c =>
        {
            c._bg = row.GetComponent<Image>();
            c._txtIndex = place.GetComponent<Label>();
            c._txtName = name.GetComponent<Label>();
            c._txtScore = score.GetComponent<Label>();
            c._coinTxt = coin.Children[1].GetComponent<Label>();
            c._hintValue = hint.Children[1].GetComponent<Label>();
            c._helicopterValue = heli.Children[1].GetComponent<Label>();
            c._hintObject = hint;
            c._helicopterObject = heli;
            c._promotionMark = up;
        });
        return cell;
    }
}
