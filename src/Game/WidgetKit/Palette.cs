using RightOfWay.Engine;

namespace RightOfWay.Art;

/// <summary>The kit's tones: the top and bottom of a glossy face and the darker lip under it.</summary>
public enum Tone
{
    Green,
    Blue,
    Gold,
    Red,
    Violet,
    Cream,
    Grey,
}

/// <summary>Every colour of the game's interface, named once.</summary>
public static class Palette
{
    public static readonly Rgba Ink = Rgba.Hex("202848");
    public static readonly Rgba Asphalt = Rgba.Hex("59627A");
    public static readonly Rgba Kerb = Rgba.Hex("F1EADB");
    public static readonly Rgba SpringGrass = Rgba.Hex("8FD65C");
    public static readonly Rgba White = Rgba.White;

    /// <summary>The brown of text on cream cards.</summary>
    public static readonly Rgba Brown = Rgba.Hex("7A4A22");

    /// <summary>The dim layer behind a popup.</summary>
    public static readonly Rgba Dim = Rgba.Hex("10142A").WithAlpha(0.62f);

    /// <summary>The shade of a reveal that opens over another popup, dark enough that the buttons beneath do not read through.</summary>
    public static readonly Rgba DeepDim = Rgba.Hex("10142A").WithAlpha(0.86f);

    public static (Rgba Top, Rgba Bottom, Rgba Lip) Of(Tone tone) => tone switch
    {
        Tone.Green => (Rgba.Hex("7BE04A"), Rgba.Hex("3DB82E"), Rgba.Hex("238A22")),
        Tone.Blue => (Rgba.Hex("54BEFF"), Rgba.Hex("2384F0"), Rgba.Hex("1858B8")),
        Tone.Gold => (Rgba.Hex("FFD84A"), Rgba.Hex("FFA41F"), Rgba.Hex("C76F0C")),
        Tone.Red => (Rgba.Hex("FF7A76"), Rgba.Hex("F03E4D"), Rgba.Hex("AD2036")),
        Tone.Violet => (Rgba.Hex("B08AFF"), Rgba.Hex("8050F0"), Rgba.Hex("5630B0")),
        Tone.Cream => (Rgba.Hex("FFFDF4"), Rgba.Hex("FFEFCB"), Rgba.Hex("E0BF86")),
        Tone.Grey => (Rgba.Hex("C9D0E0"), Rgba.Hex("A2ABC2"), Rgba.Hex("757F9C")),
        _ => throw new ArgumentOutOfRangeException(nameof(tone)),
    };
}
