using Microsoft.Extensions.Time.Testing;
using RightOfWay.Data;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Storage;
using SkiaSharp;

namespace RightOfWay.Desktop.Tests;

/// <summary>
/// The real window on a virtual display over a fresh engine, a data folder and the shipped content; it takes
/// a picture of what the window shows after a few frames, to be read back pixel by pixel.
/// </summary>
internal sealed class WindowShot : IDisposable
{
    private readonly string _folder;

    /// <param name="swap">The window presents by swapping, as where the driver cannot present by a copy.</param>
    public WindowShot(string name, bool swap = false)
    {
        _ = VirtualDisplay.Shared;
        Window = new GameWindow(540, 960, fitScreen: false, swap) { Paced = false };
        _folder = Directory.CreateTempSubdirectory($"row-{name}-").FullName;
        Runtime = new Runtime(new FakeTimeProvider(), 1) { RethrowErrors = true };
        DataFolder.Set(_folder);
        ContentFiles.Configure(ContentFiles.Shipped);
        Prefs.Open(DataFolder.File(Prefs.FileName));
        DataGameSave.data = new DataGameInit();
    }

    public GameWindow Window { get; }

    public Runtime Runtime { get; }

    public SKBitmap Take()
    {
        for (var i = 0; i < 5; i++)
        {
            Window.PollInput(Runtime);
            Runtime.Step(1 / 60.0);
            Window.Draw(Runtime);
        }

        var path = Path.Combine(_folder, "shot.png");
        Window.SaveScreenshot(path);
        return SKBitmap.Decode(path);
    }

    /// <summary>Calls <paramref name="look"/> on every other pixel each way.</summary>
    public static void Scan(SKBitmap picture, Action<SKColor> look)
    {
        for (var y = 0; y < picture.Height; y += 2)
        {
            for (var x = 0; x < picture.Width; x += 2)
            {
                look(picture.GetPixel(x, y));
            }
        }
    }

    public void Dispose()
    {
        Window.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
