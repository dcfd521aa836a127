namespace QorvaSDK;

/// <summary>One row of the language table: a key and its text in each of the eleven languages.</summary>
public sealed class LocalizeConfig
{
    public string Code = "";
    public string en = "";
    public string fr = "";
    public string jp = "";
    public string vn = "";
    public string zh = "";
    public string kr = "";
    public string ru = "";
    public string it = "";
    public string es = "";
    public string pt = "";
    public string de = "";

    /// <summary>The text of <paramref name="language"/>; English for any language that is not one of the eleven.</summary>
    public string In(string? language) => language switch
    {
        nameof(LanguageSupport.French) => fr,
        nameof(LanguageSupport.Japanese) => jp,
        nameof(LanguageSupport.Vietnamese) => vn,
        nameof(LanguageSupport.Chinese) => zh,
        nameof(LanguageSupport.Korean) => kr,
        nameof(LanguageSupport.Russian) => ru,
        nameof(LanguageSupport.Italian) => it,
        nameof(LanguageSupport.Espanish) => es,
        nameof(LanguageSupport.Portuguese) => pt,
        nameof(LanguageSupport.Germen) => de,
        _ => en,
    };
}

/// <summary>The languages of the table, by the names kept in the player record.</summary>
public enum LanguageSupport
{
    English = 0,
    French = 1,
    Japanese = 2,
    Vietnamese = 3,
    Chinese = 4,
    Korean = 5,
    Russian = 6,
    Italian = 7,
    Espanish = 8,
    Portuguese = 9,
    Germen = 10,
    None = 11,
}
