/*
 * Builds the race result popup and registers the builder under TemplatePath; the component exists
 * before the nodes so that CONTINUE can call its OnContinue, and it receives the title, button and
 * five racer rows once the dialog stands.
 */
using RightOfWay.Art;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;
using static RightOfWay.Art.Kit;

namespace RightOfWay.Home;

public sealed partial class PopupLevelRaceComplete
{
    public static void Register() => Templates.Register(TemplatePath, Build);

    private static Node Build()
    {
        var popup = new PopupLevelRaceComplete();
        var title = Body(WonTitle, RacerItem.RowWidth - 40, 52);
        var rows = Enumerable.Range(0, 5).Select(_ => RacerItem.Build()).ToArray();
        var next = Button(Tone.Green, "CONTINUE", popup.OnContinue);
        // No close action is given: leaving goes through OnContinue, which pays a winner or clears
        // the race.
        var root = Dialog("Race Over", onClose: null, Column(14, [Picture("race_start", 220), title, .. rows, Space(10, 10), next]), width: 960);
        var parts = Find(root);
        root.AddComponent(popup, p =>
        {
            p.Root = parts.Root;
            p.Background = parts.Background.Node;
            p.Panel = parts.Panel;
            p._txtTitle = title.GetComponent<Label>();
            p._btnContinue = next.GetComponent<QorvaSDK.ButtonCustom>();
            p.listRacer = [.. rows.Select(r => r.GetComponent<RacerItem>()!)];
        });
        return root;
    }
}
