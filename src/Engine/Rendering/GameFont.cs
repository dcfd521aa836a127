using RightOfWay.Engine.Scenes;
using SkiaSharp;

namespace RightOfWay.Engine.Rendering;

/// <summary>The game's bold face, and the system's fonts for letters that it lacks.</summary>
public static class GameFont
{
    public const string PackFile = "fonts/Avalonia.Fonts.Inter.dll";
    public const string FaceInPack = "/Assets/Inter-Bold.ttf";

    private static readonly Dictionary<int, SKTypeface> _fallbacks = [];
    private static SKTypeface? _bold;
    private static SKFont? _probe;

    /// <summary>Inter Bold from the font pack beside the program; the system's bold sans face if the pack is missing.</summary>
    public static SKTypeface Bold => _bold ??= LoadBold();

    /// <summary>The face that draws <paramref name="codepoint"/>: the game's own where it can.</summary>
    public static SKTypeface For(int codepoint)
    {
        _probe ??= new SKFont(Bold);
        if (_probe.ContainsGlyph(codepoint))
        {
            return Bold;
        }

        if (!_fallbacks.TryGetValue(codepoint, out var face))
        {
            face = SKFontManager.Default.MatchCharacter(null, SKFontStyle.Bold, null, codepoint) ?? Bold;
            _fallbacks[codepoint] = face;
        }

        return face;
    }

    private static SKTypeface LoadBold()
    {
        var pack = Path.Combine(AppContext.BaseDirectory, PackFile);
        try
        {
            var files = FontPack.ReadAssembly(pack);
            if (files.TryGetValue(FaceInPack, out var bytes))
            {
                var face = SKTypeface.FromData(SKData.CreateCopy(bytes));
                if (face is not null)
                {
                    return face;
                }
            }

            Log.Error($"The font pack '{pack}' holds no readable '{FaceInPack}'; the system's bold face stands in.");
        }
        catch (Exception e) when (e is IOException or InvalidDataException or BadImageFormatException or UnauthorizedAccessException)
        {
            Log.Error($"The font pack '{pack}' could not be read ({e.Message}); the system's bold face stands in.");
        }

        return SKTypeface.FromFamilyName("sans-serif", SKFontStyle.Bold) ?? SKTypeface.Default;
    }
}
