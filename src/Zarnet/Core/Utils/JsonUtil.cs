using Newtonsoft.Json;

namespace Zarnet;

/// <summary>The kit's JSON: plain, without type markers (a reader ignores any), dates as "yyyy-MM-dd HH:mm:sszzz".</summary>
public static class JsonUtil
{
    public static readonly JsonSerializerSettings Settings = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        DateFormatString = "yyyy-MM-dd HH:mm:sszzz",

        // Texts read into untyped values stay texts; typed dates still read their format.
        DateParseHandling = DateParseHandling.None,
    };

    public static string ToJson(object? value) => ToJson(value, Settings);

    public static string ToJson(object? value, JsonSerializerSettings settings) => JsonConvert.SerializeObject(value, settings);

    public static T? FromJson<T>(string text) => FromJson<T>(text, Settings);

    public static T? FromJson<T>(string text, JsonSerializerSettings settings) => JsonConvert.DeserializeObject<T>(text, settings);
}
