using RightOfWay.Engine.Scenes;

namespace RightOfWay.Art;

public static partial class Kit
{
    /// <summary>
    /// Sizes a dialog built by <see cref="Dialog"/> to its content again, after parts of the content
    /// were shown or hidden: the stacks are arranged from the innermost out, then sheet and frame follow.
    /// </summary>
    public static void RefitDialog(Node dialogRoot)
    {
        var panel = dialogRoot.Find(PanelName);
        var sheet = panel?.Find("Sheet");
        var content = sheet?.Find(ContentName);
        if (panel is null || sheet is null || content is null)
        {
            return;
        }

        ArrangeInnermostFirst(content);
        var plateOverhang = (PlateHeight / 2) - FrameRim;
        var sheetHeight = content.GetComponent<Engine.Ui.UiRect>()!.Size.Y + (2 * SheetPadding) + plateOverhang;
        var sheetRect = sheet.GetComponent<Engine.Ui.UiRect>()!;
        sheetRect.SizeDelta = sheetRect.SizeDelta with { Y = sheetHeight };
        var panelRect = panel.GetComponent<Engine.Ui.UiRect>()!;
        panelRect.SizeDelta = panelRect.SizeDelta with { Y = sheetHeight + (2 * FrameRim) + FrameLip };
    }

    private static void ArrangeInnermostFirst(Node node)
    {
        foreach (var child in node.Children)
        {
            if (child.ActiveSelf)
            {
                ArrangeInnermostFirst(child);
            }
        }

        node.GetComponent<Stack>()?.Arrange();
    }
}
