/*
 * Builds and fills one row of the race standings. Build lays out the badge, name, bar and points
 * with start values and stores the changing parts in the component; SetData then writes a racer
 * into them. PopupRaceFinish builds the rows once with its own template and calls SetData from its
 * Init, lowest racer first.
 */
using System.Globalization;
using System.Numerics;
using RightOfWay.Art;
using RightOfWay.Data;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;
using RightOfWay.Home;
using static RightOfWay.Art.Kit;

namespace RightOfWay.Outcome;

/// <summary>One racer in the standings after a won level: place badge, name, a bar filled to the points, the points.</summary>
public sealed class RaceFinishItem : Component
{
    private const float BarWidth = 420;

    public Label? _processValueTxt;
    public Label? _nameTxt;
    public Label? _txtRank;
    public Node? _fillProgress;
    public Image? _bgRank;
    public Image? _bg;

    /// <summary>Row <paramref name="index"/> of <paramref name="countRacer"/>, counted from the last place.</summary>
    public void SetData(int countRacer, int index, RaceUser data, bool isMe = false)
    {
        // Rows come last place first, so the index is turned round: of 5 racers, index 0 is place
        // 5 and index 4 is place 1.
        var place = countRacer - index;
        _txtRank?.Text = place.ToString(CultureInfo.InvariantCulture);
        _processValueTxt?.Text = RacerItem.Points(data.score);
        _nameTxt?.Text = data.UserName ?? "";
        // The bar is scaled, not resized: half of MAX_RACE_POINT gives 0.5, which shows 210 of its
        // 420 width. The cast to float keeps the fraction.
        _fillProgress?.LocalScale = new Vector3(data.score / (float)GameConstant.MAX_RACE_POINT, 1, 1);
        _bgRank?.Sprite = DataTest.Instance.RankSprite(place);
        // Both cases are set, so a row that was gold for the player turns cream again when another
        // racer is written into it.
        _bg?.Sprite = Face(isMe ? Tone.Gold : Tone.Cream);
    }

    public static Node Build()
    {
        var row = Slab("Racer", Tone.Cream, 820, 112);
        var left = new Vector2(0, 0.5f);
        var badge = Picture("rank_3", 88).Place(row, left, new Vector2(58, 0));
        var place = Caption("5", 44, 88, 88, TextAlign.Center).Place(badge, new Vector2(0.5f, 0.5f), new Vector2(0, 4));
        var name = Caption("", 40, 220, 52, TextAlign.Left).Place(row, left, new Vector2(116, 0), new Vector2(0, 0.5f));

        var track = new Node("Track");
        track.AddComponent<UiRect>(r => r.SizeDelta = new Vector2(BarWidth, 34));
        track.AddComponent<Image>(i =>
        {
            i.Color = Palette.Asphalt;
            i.CornerRadius = 17;
            i.RaycastTarget = false;
        });
        // The name's box ends at 116 + 220 = 336, so the bar starts 10 after it and runs to 346 +
        // 420 = 766 within the row's 820.
        track.Place(row, left, new Vector2(346, 0), new Vector2(0, 0.5f));
        var fill = new Node("Fill");
        // Anchors and pivot lie on the track's left edge, so the scale set in SetData shrinks the
        // bar towards its left end; with a centred pivot it would shrink from both sides. The
        // height follows the track.
        fill.AddComponent<UiRect>(r =>
        {
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = new Vector2(0, 1);
            r.Pivot = new Vector2(0, 0.5f);
            r.SizeDelta = new Vector2(BarWidth, 0);
        });
        fill.AddComponent<Image>(i =>
        {
            i.Color = Palette.Of(Tone.Green).Top;
            i.CornerRadius = 17;
            i.RaycastTarget = false;
        });
        fill.SetParent(track);
        var points = Caption("0/30", 40, 120, 52, TextAlign.Right).Place(row, new Vector2(1, 0.5f), new Vector2(-22, 0), new Vector2(1, 0.5f));

        row.AddComponent<RaceFinishItem>(r =>
        {
            r._bg = row.GetComponent<Image>();
            r._bgRank = badge.GetComponent<Image>();
            r._txtRank = place.GetComponent<Label>();
            r._nameTxt = name.GetComponent<Label>();
            r._processValueTxt = points.GetComponent<Label>();
            r._fillProgress = fill;
        });
        return row;
    }
}
