using Newtonsoft.Json.Linq;
using QorvaSDK.QorvaNetwork;
using RightOfWay.Engine.Content;

namespace QorvaSDK;

/// <summary>
/// Reads every content file the game needs before anything runs, so that a missing or malformed
/// one stops the start with a line that names it, instead of failing half-way through a level.
/// </summary>
internal static class ContentCheck
{
    /// <summary>The files that must exist, with the type each must read as.</summary>
    private static readonly List<(string Path, Type Shape)> _required =
    [
        (QorvaSDKSettings.SETTING_RESOURCES_PATH, typeof(QorvaSDKSettings)),
        (QorvaServiceSettings.SETTING_RESOURCES_PATH, typeof(QorvaServiceSettings)),
        (NetworkDataConfig.SETTING_RESOURCES_PATH, typeof(NetworkDataConfig)),
    ];

    /// <summary>Adds a file that must exist and read as <typeparamref name="T"/>.</summary>
    public static void Require<T>(string resourcePath) => _required.Add((resourcePath, typeof(T)));

    /// <summary>Throws <see cref="ContentError"/> for the first file that is missing or does not read.</summary>
    public static void Run()
    {
        foreach (var root in ContentFiles.Roots)
        {
            if (!Directory.Exists(root))
            {
                continue;
            }

            foreach (var file in Directory.EnumerateFiles(root, "*.json", SearchOption.AllDirectories))
            {
                try
                {
                    JToken.Parse(File.ReadAllText(file));
                }
                catch (Newtonsoft.Json.JsonReaderException e)
                {
                    throw new ContentError($"Content file '{Path.GetRelativePath(root, file)}' is not valid JSON: {e.Message}", e);
                }
            }
        }

        foreach (var (path, shape) in _required)
        {
            var file = ContentFiles.Find(path) ?? throw new ContentError($"Content file '{path}' is missing.");
            var text = File.ReadAllText(file);
            try
            {
                _ = Newtonsoft.Json.JsonConvert.DeserializeObject(text, shape, ContentJson.Settings)
                    ?? throw new ContentError($"Content file '{path}' holds no data.");
            }
            catch (Newtonsoft.Json.JsonException e)
            {
                throw new ContentError($"Content file '{path}' does not read as {shape.Name}: {e.Message}", e);
            }
        }
    }
}
