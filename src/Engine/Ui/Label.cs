namespace RightOfWay.Engine.Ui;

public enum TextAlign
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

/// <summary>
/// A text on a canvas, in the game's bold face. It understands &lt;sprite="name"&gt;, &lt;size=N&gt; and
/// &lt;color=#RRGGBB&gt;, and shrinks to fit its rectangle down to <see cref="MinFontSize"/>.
/// </summary>
public sealed class Label : Graphic
{
    public Label()
    {
        RaycastTarget = false;
    }

    public string Text { get; set; } = "";

    public float FontSize { get; set; } = 56;

    /// <summary>The smallest size shrinking may reach; text never goes under the kit's minimum.</summary>
    public float MinFontSize { get; set; } = 32;

    public bool AutoSize { get; set; } = true;

    public bool Wrap { get; set; } = true;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>The dark edge around the letters; none when its alpha is 0.</summary>
    public Rgba OutlineColor { get; set; } = Rgba.Clear;

    public float OutlineWidth { get; set; } = 6;

    public float LineSpacing { get; set; } = 1.1f;

    /// <summary>Whether tags in the text are read as markup; off for text a player typed.</summary>
    public bool IsRich { get; set; } = true;

    /// <summary>The text without its markup, as a player reads it.</summary>
    public string PlainText => IsRich ? RichText.Strip(Text) : Text;

    /// <summary>The text's runs: markup read when <see cref="IsRich"/>, else the whole text as it stands.</summary>
    public List<RichText.Run> Runs() => IsRich ? RichText.Parse(Text) : RichText.Literal(Text);
}
