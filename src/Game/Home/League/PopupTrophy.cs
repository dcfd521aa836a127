/*
 * Shows the player's tier as one large panel above a ladder of steps whose border marks that tier.
 * Build stacks the panels on one clipped stage, and Init picks the panel for the saved rank; for a
 * promotion it also sets up the old panel and starts OnAnimationTrophy after a short delay. The
 * old tier comes from QorvaGameStatics.PreviousPlayerRank, which PopupTrophyComplete sets as it
 * writes the new rank; this popup only reads both.
 */
using System.Numerics;
using QorvaSDK;
using RightOfWay.Art;
using RightOfWay.Data;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;
using RightOfWay.Engine.Ui;
using static RightOfWay.Art.Kit;

namespace RightOfWay.Home;

/// <summary>
/// The six league tiers: the player's tier large, and all six cups in a ladder with the player's
/// framed in gold. After a promotion the old cup rises away and the new one comes up into its place.
/// </summary>
public sealed class PopupTrophy : Popup<PopupTrophy>, IPopup
{
    private const float StageWidth = 760;
    private const float StageHeight = 520;
    private const float RiseFrom = -300;
    private const float RiseTo = 200;
    private const float StartDelay = 0.2f;

    /// <summary>
    /// Indexed by tier, as is _rankFillBorder. Build has to fill both before Init runs, for with no
    /// panels the clamp's upper bound is -1 and Math.Clamp throws.
    /// </summary>
    public UiRect[] _rankFill = [];
    public Image[] _rankFillBorder = [];
    public string[] _colorBorder = [Face(Tone.Blue), Face(Tone.Gold)];
    public Sequence? _rankSequence;
    public float _cupAppearDuration = 0.6f;
    public float _cupDissapearDuration = 0.45f;
    public bool _isAnimationRankUp;
    public Ease easeAppear = Ease.OutBack;
    public Ease easeDissapear = Ease.InBack;

    public static string TemplatePath => "Popups/Trophy/Popup Trophy";

    public static PopupCanvas Canvas => PopupCanvas.Popup4;

    public static void Show(Action? onClose, bool isAnimationRankUp) => Open(p =>
    {
        p._onClose = onClose;
        p._isAnimationRankUp = isAnimationRankUp;
    });

    public static void Register() => Templates.Register(TemplatePath, Build);

    protected override void Init()
    {
        Node.SetAsLastSibling();
        _rankSequence?.Kill();
        // A saved rank outside the ladder shows the nearest tier: with six panels, 7 becomes 5 and
        // -1 becomes 0.
        var rank = Math.Clamp(DataGameSave.data.Rank, 0, _rankFill.Length - 1);
        for (var i = 0; i < _rankFill.Length; i++)
        {
            // Clears what an earlier rank-up leaves behind: the old panel active at RiseTo, and
            // the new one perhaps still on its way.
            _rankFill[i].Node.SetActive(i == rank);
            _rankFill[i].AnchoredPosition = Vector2.Zero;
            _rankFillBorder[i].Sprite = _colorBorder[i == rank ? 1 : 0];
        }

        if (_isAnimationRankUp)
        {
            var previous = Math.Clamp(QorvaGameStatics.PreviousPlayerRank, 0, _rankFill.Length - 1);
            _rankFill[previous].Node.SetActive(true);
            // The new panel waits below during the delay, so the old tier holds the middle until
            // the sequence starts.
            _rankFill[rank].AnchoredPosition = new Vector2(0, RiseFrom);
            StartRoutine(MonoHelper.DoSomeThing(StartDelay, OnAnimationTrophy));
        }

        QorvaAnalyticsManager.LogEventDataTracking("trophyleague_viewinfo", GameConstant.LEVEL_LOAD);
    }

    /// <summary>The old tier's cup rises out of view, then the new one comes up into its place.</summary>
    public void OnAnimationTrophy()
    {
        var previous = _rankFill[Math.Clamp(QorvaGameStatics.PreviousPlayerRank, 0, _rankFill.Length - 1)];
        var current = _rankFill[Math.Clamp(DataGameSave.data.Rank, 0, _rankFill.Length - 1)];
        previous.AnchoredPosition = Vector2.Zero;
        current.Node.SetActive(true);
        // The steps run one after the other, 0.45 then 0.6 seconds, so with the start delay the
        // change takes about 1.25 seconds. The sequence is kept so that Init can kill it before
        // resetting positions that the tweens would overwrite.
        _rankSequence = Tweens.Sequence(Node)
            .Append(Tweens.To(previous.Node, () => previous.AnchoredY, y => previous.AnchoredY = y, RiseTo, _cupDissapearDuration).SetEase(easeDissapear))
            .Append(Tweens.To(current.Node, () => current.AnchoredY, y => current.AnchoredY = y, 0f, _cupAppearDuration).SetEase(easeAppear));
    }

    public void OnClose() => Disappear();

    private static Node Build()
    {
        // Made before the nodes because the close button binds to this instance's OnClose; the
        // same instance is then attached to the root.
        var popup = new PopupTrophy();
        var stage = Space(StageWidth, StageHeight);
        stage.AddComponent<RectMask>();
        var panels = new UiRect[TrophyController.Cups.Count];
        var ladder = new Node[panels.Length];
        for (var i = 0; i < panels.Length; i++)
        {
            var panel = Column(12, Picture(TrophyController.Cups[i], 400), Caption(PopupTrophyComplete.GetRankText(i), 64, StageWidth));
            panel.Name = "Tier " + i;
            panel.SetParent(stage);
            panels[i] = panel.GetComponent<UiRect>()!;

            var step = Slab("Step", Tone.Blue, 120, 132);
            Picture(TrophyController.Cups[i], 96).Place(step, new Vector2(0.5f, 0.5f), new Vector2(0, 6));
            ladder[i] = step;
        }

        var root = Dialog("League Tiers", onClose: popup.OnClose, Column(28,
            stage,
            Row(8, ladder),
            Body("Finish a week in the green places of the board to move up a tier.")), width: 960);
        var parts = Find(root);
        root.AddComponent(popup, p =>
        {
            p.Root = parts.Root;
            p.Background = parts.Background.Node;
            p.Panel = parts.Panel;
            p._rankFill = panels;
            p._rankFillBorder = [.. ladder.Select(s => s.GetComponent<Image>()!)];
        });
        return root;
    }
}
