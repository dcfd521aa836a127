/*
 * Builds the update popup in code and registers that builder under the template path; the
 * component comes before the dialog, whose buttons call its handlers.
 */
using RightOfWay.Art;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Scenes;
using static RightOfWay.Art.Kit;

namespace QorvaSDK;

public sealed partial class PopupUpdate
{
    public static void Register() => Templates.Register(TemplatePath, Build);

    private static Node Build()
    {
        var top = UiNodes.CanvasRoot(TemplatePath, CanvasOrder);
        var popup = top.AddComponent<PopupUpdate>();

        var dialog = Dialog("New Version", onClose: popup.OnClose,
            Column(gap: 44,
                Picture("update_phone", size: 340),
                Body("A new version of Right of Way is out. Update to play the latest!"),
                Button(Tone.Green, "UPDATE", popup.OnUpdate, width: 480)));
        dialog.SetParent(top);

        var parts = Find(dialog);
        popup.Root = parts.Root;
        popup.Background = parts.Background.Node;
        popup.Panel = parts.Panel;
        // OnStart and Reload hide this button for a forced update; left null, it would be skipped
        // silently and stay on screen.
        popup._buttonClose = parts.Close;
        return top;
    }
}
