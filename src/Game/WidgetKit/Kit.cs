using System.Numerics;
using QorvaSDK;
using RightOfWay.Engine;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Art;

/// <summary>The icons that stand inside a text, as rich-text sprite tags.</summary>
public static class Icon
{
    public static string Coin => TextConstants.GetIconText(IconText.Coin);

    public static string Ads => TextConstants.GetIconText(IconText.Ads);
}

/// <summary>
/// The widget kit: builders that return interface trees in the game's one look, so a layout reads
/// like the picture it makes. Use it with <c>using static RightOfWay.Art.Kit;</c>. Every colour and
/// size of the interface is set here once; pictures are SVG files in content/Sprites/.
/// </summary>
public static partial class Kit
{
    /// <summary>No text of the kit is drawn smaller than this.</summary>
    public const float MinTextSize = 32;

    public const float TitleSize = 72;
    public const float BodySize = 48;
    public const float CaptionSize = 48;
    public const float ButtonTextSize = 60;
    public const float BadgeTextSize = 40;

    public const float ButtonWidth = 440;
    public const float ButtonHeight = 150;
    public const float IconButtonSize = 140;
    public const float CloseButtonSize = 120;
    public const float BadgeSize = 76;
    public const float DialogWidth = 920;
    public const float BodyWidth = 760;

    /// <summary>The width of the dark edge around white text.</summary>
    public const float EdgeWidth = 6;

    // A face is 160 units square with a 40-unit rim (its lip included); a frame 240 with a 60-unit rim.
    private const float FaceSlice = 0.25f;
    private const float FaceBorder = 44;
    private const float FrameBorder = 72;

    /// <summary>How far the lip under a face lifts the text on it.</summary>
    private const float LipLift = 8;

    /// <summary>The sprite of a glossy face of <paramref name="tone"/>.</summary>
    public static string Face(Tone tone) => "face_" + tone.ToString().ToLowerInvariant();

    public static Node Column(params Node[] children) => Column(0, Align.Center, children);

    public static Node Column(float gap, params Node[] children) => Column(gap, Align.Center, children);

    /// <summary>Children top to bottom, <paramref name="gap"/> apart, lined up by <paramref name="align"/>.</summary>
    public static Node Column(float gap, Align align, params Node[] children) => Stacked("Column", Axis.Vertical, gap, align, children);

    public static Node Row(params Node[] children) => Row(0, Align.Center, children);

    public static Node Row(float gap, params Node[] children) => Row(gap, Align.Center, children);

    /// <summary>Children left to right, <paramref name="gap"/> apart, lined up by <paramref name="align"/>.</summary>
    public static Node Row(float gap, Align align, params Node[] children) => Stacked("Row", Axis.Horizontal, gap, align, children);

    /// <summary>A sprite in a square of <paramref name="size"/>, keeping its own aspect.</summary>
    public static Node Picture(string sprite, float size) => Picture(sprite, size, size);

    public static Node Picture(string sprite, float width, float height)
    {
        var node = Box(sprite, width, height);
        node.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        return node;
    }

    /// <summary>A heading: large white bold text with a dark edge.</summary>
    public static Node Title(string text, float width = BodyWidth) => Text("Title", text, TitleSize, width, Palette.White, edge: true);

    /// <summary>Running text on a cream card: brown, wrapped to <paramref name="width"/>.</summary>
    public static Node Body(string text, float width = BodyWidth, float size = BodySize) => Text("Body", text, size, width, Palette.Brown, edge: false);

    /// <summary>White bold text with a dark edge, for text on colour or on the board.</summary>
    public static Node Caption(string text, float size = CaptionSize, float width = BodyWidth) => Text("Caption", text, size, width, Palette.White, edge: true);

    /// <summary>
    /// A glossy button of <paramref name="tone"/> with a white label; <paramref name="onClick"/> becomes
    /// the click of its <see cref="ButtonCustom"/>. Pass a method, not a lambda: the playtest tool
    /// finds a button by its handler's name.
    /// </summary>
    public static Node Button(Tone tone, string label, Action onClick, float width = ButtonWidth, float height = ButtonHeight)
    {
        var node = Face("Button", tone, width, height, raycast: true);
        var text = Text("Label", label, ButtonTextSize, width - 48, Palette.White, edge: true);
        FillAboveLip(text, node, inset: 24);
        node.AddComponent<ButtonCustom>(b => b.onClick = onClick);
        return node;
    }

    /// <summary>A square blue button that shows a picture, like the settings gear.</summary>
    public static Node IconButton(string sprite, Action onClick, float size = IconButtonSize, Tone tone = Tone.Blue)
    {
        var node = Face("IconButton", tone, size, size, raycast: true);
        var icon = Picture(sprite, size * 0.68f);
        icon.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0, LipLift);
        icon.SetParent(node);
        node.AddComponent<ButtonCustom>(b => b.onClick = onClick);
        return node;
    }

    /// <summary>The round red close button.</summary>
    public static Node CloseButton(Action onClose, float size = CloseButtonSize)
    {
        var node = Box(CloseName, size, size);
        node.AddComponent<Image>(i => i.Sprite = "button_close");
        node.AddComponent<ButtonCustom>(b => b.onClick = onClose);
        return node;
    }

    /// <summary>A red badge with a count or a mark (!).</summary>
    public static Node Badge(string text, float size = BadgeSize)
    {
        var node = Box("Badge", size, size);
        node.AddComponent<Image>(i =>
        {
            i.Sprite = "badge_red";
            i.RaycastTarget = false;
        });
        Text("Label", text, BadgeTextSize, size, Palette.White, edge: true).SetParent(node);
        return node;
    }

    /// <summary>A plate of <paramref name="tone"/> with a title on it; gold plates head dialogs.</summary>
    public static Node Plate(string text, Tone tone = Tone.Gold, float width = 600, float height = 136)
    {
        var node = Face("Plate", tone, width, height, raycast: false);
        var title = Text("Label", text, TitleSize, width - 64, Palette.White, edge: true);
        FillAboveLip(title, node, inset: 32);
        return node;
    }

    /// <summary>A card of <paramref name="tone"/> (cream by default) around <paramref name="content"/>.</summary>
    public static Node Card(Node content, Tone tone = Tone.Cream, float padding = 28)
    {
        var size = content.GetComponent<UiRect>()!.Size;
        var node = Face("Card", tone, size.X + (2 * padding), size.Y + (2 * padding) + LipLift, raycast: false);
        content.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0, LipLift / 2);
        content.SetParent(node);
        return node;
    }

    /// <summary>An empty box of the given size, to hold a place in a row or column.</summary>
    public static Node Space(float width, float height) => Box("Space", width, height);

    private static Node Stacked(string name, Axis axis, float gap, Align align, Node[] children)
    {
        var node = Box(name, 0, 0);
        foreach (var child in children)
        {
            child.SetParent(node);
        }

        node.AddComponent<Stack>(s =>
        {
            s.Axis = axis;
            s.Gap = gap;
            s.Align = align;
        }).Arrange();
        return node;
    }

    private static Node Face(string name, Tone tone, float width, float height, bool raycast)
    {
        var node = Box(name, width, height);
        node.AddComponent<Image>(i =>
        {
            i.Sprite = Face(tone);
            Slice(i, FaceBorder);
            i.RaycastTarget = raycast;
        });
        return node;
    }

    /// <summary>A label as wide as its longest line needs, up to <paramref name="maxWidth"/>, and as high as its lines.</summary>
    private static Node Text(string name, string text, float size, float maxWidth, Rgba color, bool edge)
    {
        // A fixed text of the table is measured and shown in the language in use, and follows a switch.
        var shown = Localization.Translate(text);
        var (width, height) = TextSize(shown, size, maxWidth);
        var node = Box(name, width, height);
        node.AddComponent<Label>(l =>
        {
            l.Text = shown;
            l.FontSize = size;
            l.MinFontSize = MinTextSize;
            l.Color = color;
            if (edge)
            {
                l.OutlineColor = Palette.Ink;
                l.OutlineWidth = EdgeWidth;
            }
        });
        if (Localization.Has(text))
        {
            node.AddComponent<LocalizedText>(t => t.Key = text);
        }

        return node;
    }

    /// <summary>Stretches a label over its face, above the lip.</summary>
    private static void FillAboveLip(Node label, Node face, float inset)
    {
        var rect = label.GetComponent<UiRect>()!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = new Vector2(-2 * inset, -LipLift * 2);
        rect.AnchoredPosition = new Vector2(0, LipLift);
        label.SetParent(face);
    }

    // A rough measure at the full size, from the bold face's mean advance (0.56 of its size) and
    // a sprite counted as one wide letter; labels shrink to fit whatever it gets wrong.
    private static (float Width, float Height) TextSize(string text, float size, float maxWidth)
    {
        var advance = size * 0.56f;
        var widest = 0f;
        var lines = 0;
        foreach (var line in text.Split('\n'))
        {
            var letters = Letters(RichText.Strip(line)) + RichText.Parse(line).Count(r => r.Kind == RichText.RunKind.Sprite) * 2;
            var lineWidth = (letters * advance) + size;
            widest = Math.Max(widest, Math.Min(lineWidth, maxWidth));
            lines += Math.Max(1, (int)MathF.Ceiling(lineWidth / Math.Max(1, maxWidth)));
        }

        return (widest, lines * size * 1.25f);
    }

    // A letter of the scripts written in squares (kana, Han, Hangul) is nearly twice as wide as a Latin one.
    private static float Letters(string text)
    {
        var count = 0f;
        foreach (var ch in text)
        {
            count += ch is >= '\u1100' and <= '\u11FF' or >= '\u2E80' and <= '\uA4CF' or >= '\uAC00' and <= '\uD7AF' or >= '\uFF00' and <= '\uFF60' ? 1.8f : 1f;
        }

        return count;
    }

    private static void Slice(Image image, float border)
    {
        image.Type = ImageType.Sliced;
        image.SliceFraction = FaceSlice;
        image.SliceBorder = border;
    }

    /// <summary>A node with a centred rectangle of the given size.</summary>
    private static Node Box(string name, float width, float height)
    {
        var node = new Node(name);
        node.AddComponent<UiRect>(r => r.SizeDelta = new Vector2(width, height));
        return node;
    }
}
