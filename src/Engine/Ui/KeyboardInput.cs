namespace RightOfWay.Engine.Ui;

/// <summary>Typed characters and editing keys, handed to the text field that has the focus.</summary>
public sealed class KeyboardInput
{
    public const char Backspace = '\b';
    public const char Enter = '\n';

    private readonly Queue<char> _typed = new();

    /// <summary>The text field that takes what is typed, or none.</summary>
    public TextField? Focused { get; internal set; }

    public void Type(char ch) => _typed.Enqueue(ch);

    internal void Dispatch()
    {
        while (_typed.Count > 0)
        {
            var ch = _typed.Dequeue();
            if (Focused is { IsActiveAndEnabled: true } field)
            {
                field.Receive(ch);
            }
        }
    }
}
