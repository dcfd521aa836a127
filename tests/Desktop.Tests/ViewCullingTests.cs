using System.Numerics;

namespace RightOfWay.Desktop.Tests;

/// <summary>Which bodies the renderer leaves out as lying beyond the view.</summary>
public sealed class ViewCullingTests
{
    // A camera ten units above the ground looking straight down, seeing about 7.3 units across at 40 degrees.
    private static readonly Matrix4x4 ToClip =
        Matrix4x4.CreateLookAt(new Vector3(0, 0, 10), Vector3.Zero, Vector3.UnitY) *
        Matrix4x4.CreatePerspectiveFieldOfView(40 * MathF.PI / 180, 1, 1, 100);

    [Theory]
    [InlineData(0, 0, true)] // in the middle
    [InlineData(3.7, 0, true)] // its edge and shadow margin reach into the view
    [InlineData(-3.9, 2, true)]
    [InlineData(5, 0, false)] // wholly to the right
    [InlineData(0, -5, false)] // wholly below
    [InlineData(5, 5, false)]
    public void A_box_is_kept_while_any_part_of_it_or_its_shadow_can_be_seen(float x, float y, bool kept)
    {
        var box = (new Vector3(-0.4f, -0.4f, 0), new Vector3(0.4f, 0.4f, 0.5f));
        var model = Matrix4x4.CreateTranslation(x, y, 0);
        Assert.Equal(kept, ScreenBoxes.InView(box, model * ToClip));
    }

    [Fact]
    public void A_box_behind_the_camera_or_past_the_far_plane_is_dropped()
    {
        var box = (new Vector3(-0.4f), new Vector3(0.4f));
        Assert.False(ScreenBoxes.InView(box, Matrix4x4.CreateTranslation(0, 0, 20) * ToClip));
        Assert.False(ScreenBoxes.InView(box, Matrix4x4.CreateTranslation(0, 0, -200) * ToClip));
        Assert.True(ScreenBoxes.InView(box, Matrix4x4.CreateTranslation(0, 0, -50) * ToClip));
    }
}
