using RightOfWay.Engine.Scenes;

namespace RightOfWay.Engine.Ui;

/// <summary>
/// The interface's language: a table of texts by key and by language name, and the language in use.
/// Labels that carry a <see cref="LocalizedText"/> follow every switch. A key that the table lacks,
/// or lacks in the language in use, stands for itself.
/// </summary>
public static class Localization
{
    private static Dictionary<string, IReadOnlyDictionary<string, string>> _texts = new(StringComparer.Ordinal);

    /// <summary>The language in use, by the name the table gives it.</summary>
    public static string Language { get; private set; } = "English";

    /// <summary>Grows with every change of the table or the language.</summary>
    public static int Version { get; private set; }

    public static event Action? Changed;

    /// <summary>Replaces the table: for each key, its text by language name.</summary>
    public static void SetTexts(IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> textsByKey)
    {
        _texts = new Dictionary<string, IReadOnlyDictionary<string, string>>(textsByKey, StringComparer.Ordinal);
        Announce();
    }

    /// <summary>Switches every localised text to <paramref name="language"/>.</summary>
    public static void Switch(string language)
    {
        if (language == Language)
        {
            return;
        }

        Language = language;
        Announce();
    }

    public static bool Has(string key) => _texts.ContainsKey(key);

    /// <summary>The text of <paramref name="key"/> in the language in use; the key itself when there is none.</summary>
    public static string Translate(string key) =>
        _texts.TryGetValue(key, out var row) && row.TryGetValue(Language, out var text) && text.Length > 0 ? text : key;

    private static void Announce()
    {
        Version++;
        Changed?.Invoke();
    }
}

/// <summary>
/// Keeps its label's text in the language in use. A text that the game has written into the label
/// since is the game's own and is left as it is.
/// </summary>
public sealed class LocalizedText : Component
{
    public string Key { get; set; } = "";

    private string? _shown;
    private int _version;

    protected internal override void OnCreate()
    {
        _shown = Node.GetComponent<Label>()?.Text;
        _version = Localization.Version;
    }

    protected internal override void OnEnable()
    {
        Localization.Changed += Apply;
        Apply();
    }

    protected internal override void OnDisable() => Localization.Changed -= Apply;

    private void Apply()
    {
        if (_version == Localization.Version || Node.GetComponent<Label>() is not { } label)
        {
            return;
        }

        _version = Localization.Version;
        if (_shown is not null && label.Text != _shown)
        {
            return;
        }

        label.Text = _shown = Localization.Translate(Key);
    }
}
