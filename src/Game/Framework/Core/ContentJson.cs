using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;
using RightOfWay.Engine.Content;

namespace QorvaSDK;

/// <summary>A content file that is missing or malformed: the game names it and stops.</summary>
public sealed class ContentError(string message, Exception? inner = null) : Exception(message, inner);

/// <summary>How the game reads and writes its JSON: public fields by name, never type names.</summary>
public static class ContentJson
{
    public static readonly JsonSerializerSettings Settings = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        ContractResolver = new DefaultContractResolver(),
        FloatFormatHandling = FloatFormatHandling.DefaultValue,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        NullValueHandling = NullValueHandling.Include,
        Culture = System.Globalization.CultureInfo.InvariantCulture,
    };

    /// <summary>Parses a content file into <typeparamref name="T"/>; none when the file does not exist.</summary>
    public static T? TryLoad<T>(string resourcePath)
        where T : class
    {
        var file = ContentFiles.Find(resourcePath);
        if (file is null)
        {
            return null;
        }

        return Parse<T>(File.ReadAllText(file), file);
    }

    /// <summary>Parses a content file that must exist.</summary>
    public static T Load<T>(string resourcePath)
        where T : class =>
        TryLoad<T>(resourcePath) ?? throw new ContentError($"Content file '{resourcePath}' is missing.");

    public static T Parse<T>(string text, string nameForErrors)
        where T : class
    {
        try
        {
            return JsonConvert.DeserializeObject<T>(text, Settings) ?? throw new ContentError($"Content file '{nameForErrors}' holds no data.");
        }
        catch (JsonException e)
        {
            throw new ContentError($"Content file '{nameForErrors}' is malformed: {e.Message}", e);
        }
    }
}
