using System.Numerics;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Art;

public static partial class Kit
{
    /// <summary>The dialog's whole tree: a <see cref="CanvasGroup"/> that fades and blocks it all.</summary>
    public const string RootName = "Root";

    /// <summary>The dim full-screen <see cref="Image"/> behind the dialog; it takes the presses that miss the dialog.</summary>
    public const string BackgroundName = "Background";

    /// <summary>The dialog's body (frame, sheet, title plate, close button): a <see cref="CanvasGroup"/>, scaled by show and close.</summary>
    public const string PanelName = "Panel";

    /// <summary>The round red close button, a <see cref="QorvaSDK.ButtonCustom"/> whose click is the dialog's close handler.</summary>
    public const string CloseName = "Close";

    /// <summary>The gold title plate; the title is its label.</summary>
    public const string TitleName = "Title";

    /// <summary>The content passed to the dialog, on the cream sheet.</summary>
    public const string ContentName = "Content";

    // The sheet sits inside the frame's rim; the title plate straddles the frame's top edge.
    private const float FrameRim = 30;
    private const float FrameLip = 16;
    private const float SheetPadding = 48;
    private const float PlateHeight = 136;

    /// <summary>
    /// A dialog: cream content in a blue frame, a gold title plate, a round red close button at the
    /// top right (none when <paramref name="onClose"/> is none) and a dim background over the whole
    /// screen. The returned node is <see cref="RootName"/>; it stretches over its parent. Its direct
    /// children are <see cref="BackgroundName"/> and <see cref="PanelName"/>; <see cref="Find"/> gives
    /// the parts that a popup animates.
    /// </summary>
    public static Node Dialog(string title, Action? onClose, Node content, float width = DialogWidth)
    {
        var root = new Node(RootName);
        root.AddComponent<UiRect>().Stretch();
        root.AddComponent<CanvasGroup>();

        var background = new Node(BackgroundName);
        background.AddComponent<UiRect>().Stretch();
        background.AddComponent<Image>(i => i.Color = Palette.Dim);
        background.SetParent(root);

        var contentSize = content.GetComponent<UiRect>()!.Size;
        var plateOverhang = (PlateHeight / 2) - FrameRim;
        var sheetHeight = contentSize.Y + (2 * SheetPadding) + plateOverhang;
        var height = sheetHeight + (2 * FrameRim) + FrameLip;

        var panel = Box(PanelName, width, height);
        panel.AddComponent<CanvasGroup>();
        panel.SetParent(root);

        var frame = new Node("Frame");
        frame.AddComponent<UiRect>().Stretch();
        frame.AddComponent<Image>(i =>
        {
            i.Sprite = "frame_blue";
            Slice(i, FrameBorder);
        });
        frame.SetParent(panel);

        var sheet = Box("Sheet", width - (2 * FrameRim), sheetHeight);
        sheet.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0, FrameLip / 2);
        sheet.AddComponent<Image>(i =>
        {
            i.Sprite = "card_inset";
            Slice(i, FaceBorder);
        });
        sheet.SetParent(panel);

        content.Name = ContentName;
        content.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0, -plateOverhang / 2);
        content.SetParent(sheet);

        var plate = Plate(title, Tone.Gold, Math.Min(width - 240, 640), PlateHeight);
        plate.Name = TitleName;
        var plateRect = plate.GetComponent<UiRect>()!;
        plateRect.AnchorMin = plateRect.AnchorMax = new Vector2(0.5f, 1);
        plateRect.AnchoredPosition = new Vector2(0, -FrameRim / 2);
        plate.SetParent(panel);

        if (onClose is not null)
        {
            var close = CloseButton(onClose);
            var closeRect = close.GetComponent<UiRect>()!;
            closeRect.AnchorMin = closeRect.AnchorMax = Vector2.One;
            closeRect.AnchoredPosition = new Vector2(-8, -8);
            close.SetParent(panel);
        }

        return root;
    }

    /// <summary>The parts of a dialog built by <see cref="Dialog"/> that a popup shows, animates and closes.</summary>
    public static DialogParts Find(Node dialogRoot)
    {
        var background = dialogRoot.Find(BackgroundName) ?? throw new ArgumentException($"'{dialogRoot.Name}' is no dialog.", nameof(dialogRoot));
        var panel = dialogRoot.Find(PanelName) ?? throw new ArgumentException($"'{dialogRoot.Name}' is no dialog.", nameof(dialogRoot));
        return new DialogParts(
            dialogRoot.GetComponent<CanvasGroup>()!,
            background.GetComponent<Image>()!,
            panel.GetComponent<CanvasGroup>()!,
            panel.Find(CloseName));
    }
}

/// <summary>A dialog's root group, dim background, body group and close button (none when it has none).</summary>
public sealed record DialogParts(CanvasGroup Root, Image Background, CanvasGroup Panel, Node? Close);
