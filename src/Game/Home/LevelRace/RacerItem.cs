using System.Globalization;
using System.Numerics;
using RightOfWay.Art;
using RightOfWay.Data;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;
using static RightOfWay.Art.Kit;

namespace RightOfWay.Home;

/// <summary>One racer of the level race on its lane: place badge, name, the stretch of track driven so far, the car at its end and the points.</summary>
public sealed class RacerItem : Component
{
    public const float RowWidth = 860;
    public const float RowHeight = 128;

    /// <summary>The length of track that 30 points fill; a rival on 31 runs past it.</summary>
    public const float TrackLength = 559;

    /// <summary>How far the lit track runs on beyond the bar, under the car.</summary>
    public const float TrackLead = 45;

    private const float TrackLeft = 130;
    private const float TrackY = -24;

    public Image? _imgBg;
    public Label? _processValueTxt;
    public Label? _nameTxt;
    public UiRect? _imgRaceProgress;
    public UiRect? _imgRaceProgressBg;
    public Image? _imgRaceProgressBgRaceLine;
    public Image? _imgCar;
    public string[] _sprCar = ["race_car_player", "race_car_rival"];
    public Image? _imgRank;
    public Label? _txtRank;
    public RaceUser? _data;

    public RaceUser? Data => _data;

    /// <summary>Draws one racer; <paramref name="rank"/> counts from 0 for the leader.</summary>
    public void SetData(int rank, RaceUser data, bool isMe)
    {
        _data = data;
        _processValueTxt?.Text = Points(data.score);
        _nameTxt?.Text = data.UserName ?? "";
        var driven = data.score / (float)GameConstant.MAX_RACE_POINT * TrackLength;
        _imgRaceProgress?.Width = driven;
        _imgRaceProgressBg?.Width = driven + TrackLead;
        if (_imgCar is not null)
        {
            _imgCar.Sprite = _sprCar[isMe ? 0 : 1];
            _imgCar.Rect.AnchoredX = TrackLeft + driven + (TrackLead / 2);
        }

        _imgBg?.Sprite = Face(isMe ? Tone.Gold : Tone.Cream);
        _txtRank?.Text = (rank + 1).ToString(CultureInfo.InvariantCulture);
        _imgRank?.Sprite = DataTest.Instance.RankSprite(rank + 1);

        // Below the prizes the row greys once the race is decided.
        var grey = rank >= 3 && DataGameSave.IsCompleteLevelRace ? 1 : 0;
        foreach (var image in new Graphic?[] { _imgRank, _imgCar, _imgBg, _imgRaceProgressBg?.Node.GetComponent<Image>(), _imgRaceProgressBgRaceLine })
        {
            image?.Grey = grey;
        }
    }

    public static string Points(int score) => string.Create(CultureInfo.InvariantCulture, $"{score}/{GameConstant.MAX_RACE_POINT}");

    /// <summary>An empty racer row: the lane's asphalt with its finish line, the lit stretch and bar on it, the car at their end.</summary>
    public static Node Build()
    {
        var row = Slab("Racer", Tone.Cream, RowWidth, RowHeight);
        var left = new Vector2(0, 0.5f);

        var badge = Picture("rank_3", 96).Place(row, left, new Vector2(62, 0));
        var place = Caption("1", 48, 96, 96, TextAlign.Center).Place(badge, new Vector2(0.5f, 0.5f), new Vector2(0, 4));
        var name = Caption("", 40, 420, 52, TextAlign.Left).Place(row, left, new Vector2(TrackLeft, 30), new Vector2(0, 0.5f));
        var points = Caption("0/30", 44, 180, 52, TextAlign.Right).Place(row, new Vector2(1, 0.5f), new Vector2(-30, 30), new Vector2(1, 0.5f));

        var lane = new Node("Lane");
        lane.AddComponent<UiRect>(r => r.SizeDelta = new Vector2(TrackLength + TrackLead + 40, 44));
        var laneImage = lane.AddComponent<Image>(i =>
        {
            i.Sprite = "race_lane";
            i.RaycastTarget = false;
        });
        lane.Place(row, left, new Vector2(TrackLeft, TrackY), new Vector2(0, 0.5f));

        var lit = new Node("Driven");
        lit.AddComponent<UiRect>(r => r.SizeDelta = new Vector2(TrackLead, 30));
        lit.AddComponent<Image>(i =>
        {
            i.Color = Palette.Of(Tone.Blue).Top.WithAlpha(0.55f);
            i.CornerRadius = 15;
            i.RaycastTarget = false;
        });
        lit.Place(row, left, new Vector2(TrackLeft, TrackY), new Vector2(0, 0.5f));

        var bar = new Node("Bar");
        bar.AddComponent<UiRect>(r => r.SizeDelta = new Vector2(0, 16));
        bar.AddComponent<Image>(i =>
        {
            i.Color = Palette.Of(Tone.Green).Bottom;
            i.CornerRadius = 8;
            i.RaycastTarget = false;
        });
        bar.Place(row, left, new Vector2(TrackLeft, TrackY), new Vector2(0, 0.5f));

        var car = Picture("race_car_rival", 92, 56).Place(row, left, new Vector2(TrackLeft + (TrackLead / 2), TrackY));

        row.AddComponent<RacerItem>(r =>
        {
            r._imgBg = row.GetComponent<Image>();
            r._imgRank = badge.GetComponent<Image>();
            r._txtRank = place.GetComponent<Label>();
            r._nameTxt = name.GetComponent<Label>();
            r._processValueTxt = points.GetComponent<Label>();
            r._imgRaceProgressBg = lit.GetComponent<UiRect>();
            r._imgRaceProgress = bar.GetComponent<UiRect>();
            r._imgRaceProgressBgRaceLine = laneImage;
            r._imgCar = car.GetComponent<Image>();
        });
        return row;
    }
}
