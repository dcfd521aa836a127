using RightOfWay.Engine.Rendering;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Engine.Ui;

/// <summary>A one-line text entry: a press gives it the keyboard, typing edits its label, Enter submits.</summary>
public sealed class TextField : Component, IPointerClickHandler
{
    public Label? Target { get; set; }

    public string Text { get; private set; } = "";

    public int MaxLength { get; set; } = 32;

    /// <summary>Shown in the label while the field is empty.</summary>
    public string Placeholder { get; set; } = "";

    /// <summary>
    /// For a box of several lines that clips its label: lines start at the top left, and once the
    /// text outgrows the box its last lines show, so what is typed is always in view.
    /// </summary>
    public bool FollowsEnd { get; set; }

    public event Action<string>? Changed;

    public event Action<string>? Submitted;

    public bool HasFocus => Runtime.Current.Keyboard.Focused == this;

    public void SetText(string text)
    {
        Text = text.Length > MaxLength ? text[..MaxLength] : text;
        Refresh();
    }

    public void Focus() => Runtime.Current.Keyboard.Focused = this;

    public void OnPointerClick(PointerEvent e) => Focus();

    protected internal override void OnEnable() => Refresh();

    protected internal override void OnDisable()
    {
        if (HasFocus)
        {
            Runtime.Current.Keyboard.Focused = null;
        }
    }

    internal void Receive(char ch)
    {
        switch (ch)
        {
            case KeyboardInput.Backspace:
                if (Text.Length > 0)
                {
                    Text = Text[..^1];
                    Changed?.Invoke(Text);
                }

                break;
            case KeyboardInput.Enter:
                Submitted?.Invoke(Text);
                break;
            default:
                if (!char.IsControl(ch) && Text.Length < MaxLength)
                {
                    Text += ch;
                    Changed?.Invoke(Text);
                }

                break;
        }

        Refresh();
    }

    private void Refresh()
    {
        if (Target is not null)
        {
            // Markup typed by a player is shown as typed, never read as tags.
            Target.IsRich = Text.Length == 0;
            Target.Text = Text.Length == 0 ? Placeholder : Text;
            if (FollowsEnd && Target.Node.GetComponent<UiRect>() is { } rect)
            {
                var fits = TextLayout.For(Target.Text, TextStyle.Of(Target), rect.Size).Fits;
                Target.Align = fits ? TextAlign.TopLeft : TextAlign.BottomLeft;
            }
        }
    }
}
