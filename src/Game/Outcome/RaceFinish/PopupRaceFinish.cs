using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Scenes;
using static RightOfWay.Art.Kit;

namespace RightOfWay.Outcome;

/// <summary>
/// The race standings after a won level, over the level-complete popup: last place at the top, the
/// leader at the bottom. While it is shown the level's hand-on waits for its continue button.
/// </summary>
public sealed class PopupRaceFinish : Popup<PopupRaceFinish>, IPopup
{
    public RaceFinishItem[] _racer = [];

    private Action? _handOn;

    public static string TemplatePath => "Popups/Win/Popup Race Finish";

    public static bool OpensAnimated => false;

    private bool IsShown => Panel is { Node.ActiveInHierarchy: true } && Root is { Alpha: > 0 };

    public static void Show() => Open(_ => { });

    /// <summary>
    /// Holds <paramref name="next"/> back while the standings are on screen, to run it when they close;
    /// false (and nothing held) when they are not shown.
    /// </summary>
    public static bool HoldsOn(Action next)
    {
        if (_Instance is not { IsShown: true } popup)
        {
            return false;
        }

        popup._handOn = next;
        return true;
    }

    public static void Register() => Templates.Register(TemplatePath, Build);

    protected override void Init()
    {
        if (DataGameSave.data.RaceUser is not { Count: > 0 })
        {
            return;
        }

        var standings = Standings.RaceLowestFirst();
        for (var i = 0; i < Math.Min(_racer.Length, standings.Count); i++)
        {
            _racer[i].SetData(standings.Count, i, standings.Entries[i], standings.IsPlayer(i));
        }
    }

    public void OnContinue()
    {
        _onClose = ThenHandOn;
        Disappear();
    }

    private void ThenHandOn()
    {
        var next = _handOn;
        _handOn = null;
        next?.Invoke();
    }

    private static Node Build()
    {
        var popup = new PopupRaceFinish();
        var rows = Enumerable.Range(0, 5).Select(_ => RaceFinishItem.Build()).ToArray();
        var root = Dialog("Level Race", onClose: null, Column(16,
        [
            Body("One more win for the race!"),
            .. rows,
            Space(10, 4),
            Button(RightOfWay.Art.Tone.Green, "CONTINUE", popup.OnContinue),
        ]));
        var parts = Find(root);
        root.AddComponent(popup, p =>
        {
            p.Root = parts.Root;
            p.Background = parts.Background.Node;
            p.Panel = parts.Panel;
            p._racer = [.. rows.Select(r => r.GetComponent<RaceFinishItem>()!)];
        });
        return root;
    }
}
