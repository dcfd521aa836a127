using Newtonsoft.Json;
using RightOfWay.Data;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace QorvaSDK;

/// <summary>
/// Loads the language table and puts the interface in the player record's language. The fixed
/// labels of the game's screens follow it; <see cref="Text"/> looks up one text by its key.
/// </summary>
public sealed class LocalizeManager : Singleton<LocalizeManager>
{
    public const string LANGUAGE_CONFIG = "Config/LanguageConfig";

    private static readonly LanguageSupport[] _languages = [.. Enum.GetValues<LanguageSupport>().Where(l => l != LanguageSupport.None)];

    public Dictionary<string, LocalizeConfig> _dictLanguage = new(StringComparer.Ordinal);

    /// <summary>The text of <paramref name="type"/> in the record's language; "?" and the key when the table lacks it.</summary>
    public static string Text(string type)
    {
        if (Instance?._dictLanguage.GetValueOrDefault(type) is not { } row)
        {
            return "?" + type;
        }

        return row.In(DataGameSave.data?.language);
    }

    /// <summary>Makes <paramref name="type"/> the record's language; one of the eleven also switches the interface.</summary>
    public void SetLanguage(string type)
    {
        DataGameSave.data.language = type;
        if (Enum.TryParse<LanguageSupport>(type, out var language) && language != LanguageSupport.None && language.ToString() == type)
        {
            Localization.Switch(type);
        }
    }

    /// <summary>Reads the table and applies the saved language; an empty one takes the interface's current language.</summary>
    public void SetData()
    {
        var rows = ReadTable();
        if (rows is null)
        {
            return;
        }

        _dictLanguage = rows;
        Localization.SetTexts(rows.ToDictionary(
            r => r.Key,
            r => (IReadOnlyDictionary<string, string>)_languages.ToDictionary(l => l.ToString(), l => r.Value.In(l.ToString())),
            StringComparer.Ordinal));

        var language = DataGameSave.data.language;
        if (!string.IsNullOrEmpty(language))
        {
            SetLanguage(language);
        }
        else
        {
            // Saved with the record's next save.
            DataGameSave.data.language = Localization.Language;
        }
    }

    protected override void OnStart() => SetData();

    // Without the table, or with a key twice in it, every lookup gives the key back.
    private static Dictionary<string, LocalizeConfig>? ReadTable()
    {
        var text = ContentFiles.ReadText(LANGUAGE_CONFIG);
        if (text is null)
        {
            Log.Error($"The language table '{LANGUAGE_CONFIG}' is missing.");
            return null;
        }

        var rows = JsonConvert.DeserializeObject<List<LocalizeConfig>>(text, ContentJson.Settings) ?? [];
        var table = new Dictionary<string, LocalizeConfig>(StringComparer.Ordinal);
        foreach (var row in rows)
        {
            if (!table.TryAdd(row.Code, row))
            {
                Log.Error($"The language table has the key '{row.Code}' twice.");
                return null;
            }
        }

        return table;
    }
}
