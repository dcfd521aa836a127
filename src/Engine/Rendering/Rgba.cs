/*
 * Holds a colour as four floats that nothing here clamps on construction; text is unpacked to
 * floats by Hex and packed again by ToHex.
 */
using System.Globalization;

namespace RightOfWay.Engine;

/// <summary>A colour with straight alpha, each channel 0 to 1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba White = new(1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    /// <summary>"RRGGBB" or "RRGGBBAA", with or without a leading '#'.</summary>
    public static Rgba Hex(string hex)
    {
        var h = hex.StartsWith('#') ? hex[1..] : hex;
        if (h.Length is not (6 or 8) || !uint.TryParse(h, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
        {
            throw new FormatException($"'{hex}' is not a colour.");
        }

        if (h.Length == 6)
        {
            // Six digits move up a byte to gain an opaque alpha, 3A7BFF becoming 3A7BFFFF, so one
            // unpacking serves both lengths.
            v = (v << 8) | 0xFF;
        }

        return new Rgba(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
    }

    /// <summary>
    /// Outside 0 to 1, t extrapolates. Halfway from White to Clear gives 0.5 in all four channels,
    /// so the colour darkens as it fades.
    /// </summary>
    public static Rgba Lerp(Rgba a, Rgba b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));

    public Rgba WithAlpha(float alpha) => this with { A = alpha };

    public Rgba Scale(float factor) => new(R * factor, G * factor, B * factor, A);

    public string ToHex() =>
        string.Create(CultureInfo.InvariantCulture, $"{To8(R):X2}{To8(G):X2}{To8(B):X2}{To8(A):X2}");

    /// <summary>
    /// Clamps first, so overbright results of Scale still fit two digits.
    /// </summary>
    private static int To8(float c) => (int)MathF.Round(Math.Clamp(c, 0, 1) * 255);
}
