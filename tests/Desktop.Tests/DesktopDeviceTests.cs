namespace RightOfWay.Desktop.Tests;

public sealed class DesktopDeviceTests
{
    [DisplayFact]
    public void With_the_window_open_the_device_names_the_graphics_device_that_draws_it()
    {
        using var shot = new WindowShot("device");
        var name = new DesktopDevice().GraphicsDevice;
        Assert.False(string.IsNullOrWhiteSpace(name));
        Assert.DoesNotContain('\0', name);
    }
}
