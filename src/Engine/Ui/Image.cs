namespace RightOfWay.Engine.Ui;

public enum ImageType
{
    Simple,

    /// <summary>Nine-slice: the corners keep their size, the edges and middle stretch.</summary>
    Sliced,

    /// <summary>The picture repeats at its own size.</summary>
    Tiled,

    /// <summary>Only a part is drawn, by <see cref="Image.FillAmount"/>.</summary>
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>A picture: a sprite from content/Sprites/, or a plain colour when none is set.</summary>
public sealed class Image : Graphic
{
    /// <summary>The sprite's name, the SVG file name without its extension.</summary>
    public string? Sprite { get; set; }

    public ImageType Type { get; set; }

    /// <summary>The width of the fixed border of a sliced picture, in canvas units.</summary>
    public float SliceBorder { get; set; } = 40;

    /// <summary>The sprite's share of the border (0 to 0.5): where the SVG is cut.</summary>
    public float SliceFraction { get; set; } = 0.25f;

    /// <summary>For tiled pictures: the size of one tile in canvas units.</summary>
    public float TileSize { get; set; } = 256;

    public FillMethod FillMethod { get; set; }

    public float FillAmount { get; set; } = 1f;

    /// <summary>Keeps the sprite's own aspect inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Rounds the corners of a plain colour rectangle, in canvas units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>The shine effect: a light band across the picture, at this position (0 to 1) while it plays; negative when off.</summary>
    public float Shine { get; set; } = -1f;

    /// <summary>The reveal effect: how much of the picture is shown, from its centre out.</summary>
    public float Reveal { get; set; } = 1f;
}
