/*
 * Sends a Texture through PNG and back, and checks that LoadImage reports unreadable bytes by
 * returning false, leaving the size as it was.
 */
using RightOfWay.Engine.Rendering;

namespace RightOfWay.Engine.Tests;

public sealed class TextureTests
{
    [Fact]
    public void A_picture_survives_its_png_and_bytes_that_are_no_picture_fail_without_changing_it()
    {
        var picture = new Texture(3, 2);
        picture.SetPixel(0, 0, new Rgba(1, 0, 0, 1));
        // Opposite corners in different colours, on sides of unequal length, would reveal a
        // flipped picture or swapped sides.
        picture.SetPixel(2, 1, new Rgba(0, 0, 1, 1));
        var loaded = new Texture(1, 1);

        Assert.True(loaded.LoadImage(picture.EncodeToPNG()));
        Assert.Equal((3, 2), (loaded.Width, loaded.Height));
        Assert.Equal(picture.Pixels, loaded.Pixels);

        Assert.False(loaded.LoadImage("not a picture"u8.ToArray()));
        Assert.False(loaded.LoadImage([]));
        Assert.Equal((3, 2), (loaded.Width, loaded.Height));
    }
}
