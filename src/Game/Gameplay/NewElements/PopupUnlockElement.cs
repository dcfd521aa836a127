using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Routines;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Gameplay;

/// <summary>
/// Presents an element of the game the first time the player meets it: a picture, a title and a
/// line of text. The level's countdown waits while it stands.
/// </summary>
public sealed partial class PopupUnlockElement : Popup<PopupUnlockElement>, IPopup
{
    private const float TwoLaneRoadFrameSeconds = 0.7f;

    public Action? _onComplete;
    public Image? _iconTutorial;
    public Label? _txtTutorialTitle;
    public Label? _txtTutorialContent;
    public Node? _fxSpread;
    public Routine? _twoLaneRoadSpriteChange;

    private UnlockElementType _type;

    public static string TemplatePath => "Popups/UnlockElement/Popup Unlock Element";

    /// <summary>The element shown now, or last.</summary>
    public UnlockElementType Type => _type;

    /// <summary>Opens the popup for <paramref name="type"/>; <paramref name="onComplete"/> runs each time it is closed.</summary>
    public static void Show(UnlockElementType type, Action? onComplete) => Open(p =>
    {
        p._type = type;
        p._onComplete = onComplete;
    });

    /// <summary>The close button; the play screen also closes the popup when its highlighted booster is pressed.</summary>
    public static void OnClose()
    {
        if (_Instance is not { } popup)
        {
            return;
        }

        popup.StopCycle();
        popup._onComplete?.Invoke();
        GameplayManager.Instance?.IsStartCountDown = true;
        popup.Disappear();
    }

    /// <summary>The entry of an element in the game settings: the first whose name, blanks left out, is the element's.</summary>
    public static ElementInGame? Entry(UnlockElementType type)
    {
        var wanted = type.ToString();
        return DataTest.Instance.listSpriteElementInGame.FirstOrDefault(e =>
            string.Equals((e.name ?? "").Replace(" ", "", StringComparison.Ordinal), wanted, StringComparison.Ordinal));
    }

    protected override void Init()
    {
        GameplayManager.Instance?.IsStartCountDown = false;
        _fxSpread?.SetActive(true);
        var entry = Entry(_type);

        // An element without an entry still says what it is, with no picture.
        _txtTutorialTitle?.Text = entry?.name ?? _type.ToString();
        _txtTutorialContent?.Text = entry?.content ?? "";
        var sprites = entry?.sprite ?? [];
        _iconTutorial?.Node.SetActive(sprites.Length > 0);
        StopCycle();
        if (sprites.Length == 0)
        {
            return;
        }

        SetPicture(sprites[0]);
        if (_type == UnlockElementType.TwoLaneRoad)
        {
            _twoLaneRoadSpriteChange = StartRoutine(Cycle(sprites));
        }
    }

    private IEnumerator<object?> Cycle(string[] sprites)
    {
        for (var i = 0; ; i = (i + 1) % sprites.Length)
        {
            SetPicture(sprites[i]);
            yield return Wait.Seconds(TwoLaneRoadFrameSeconds);
        }
    }

    private void SetPicture(string sprite) => _iconTutorial?.Sprite = sprite;

    private void StopCycle()
    {
        StopRoutine(_twoLaneRoadSpriteChange);
        _twoLaneRoadSpriteChange = null;
    }
}
