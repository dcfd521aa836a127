using System.Numerics;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Home;

/// <summary>The scrolling, clipped view that both league boards draw their rows in.</summary>
public static class LeagueBoardView
{
    /// <summary>A view of <paramref name="height"/> with a recycling list of league rows.</summary>
    public static RecyclingList Build(float height, bool draggable)
    {
        var view = new Node("Board");
        view.AddComponent<UiRect>(r => r.SizeDelta = new Vector2(TrophyLeagueInfoCellView.Width, height));
        view.AddComponent<Image>(i =>
        {
            i.Color = Art.Palette.Of(Art.Tone.Blue).Lip.WithAlpha(0.25f);
            i.CornerRadius = 24;

            // A board that may not be dragged lets presses pass.
            i.RaycastTarget = draggable;
        });
        view.AddComponent<RectMask>();
        var content = new Node("Content");
        var contentRect = content.AddComponent<UiRect>(r =>
        {
            r.AnchorMin = new Vector2(0, 1);
            r.AnchorMax = Vector2.One;
            r.Pivot = new Vector2(0.5f, 1);
        });
        content.SetParent(view);
        var scroll = view.AddComponent<ScrollView>(s =>
        {
            s.Content = contentRect;
            s.Inertia = draggable;
        });
        return view.AddComponent<RecyclingList>(l =>
        {
            l.Scroll = scroll;
            l.Overscan = 2;
        });
    }
}
