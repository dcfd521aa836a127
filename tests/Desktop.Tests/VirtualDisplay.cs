using System.Diagnostics;
using System.Runtime.InteropServices;
using RightOfWay.Tests;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace RightOfWay.Desktop.Tests;

/// <summary>A test that needs a virtual display. Without Xvfb it is skipped, except on CI, where it must run.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    /// <param name="pointer">The test also presses the mouse through xdotool.</param>
    /// <param name="screen">The test also reads the screen's image of a window through ImageMagick.</param>
    public DisplayFactAttribute(bool pointer = false, bool screen = false)
    {
        var missing = VirtualDisplay.XvfbPath is null || (pointer && VirtualDisplay.XdotoolPath is null) || (screen && VirtualDisplay.ImportPath is null);
        if (missing && Environment.GetEnvironmentVariable("CI") != "true")
        {
            Skip = "Xvfb, xdotool or ImageMagick is not installed (apt-get install xvfb xdotool imagemagick libgl1-mesa-dri).";
        }
    }
}

/// <summary>A theory that needs the virtual display, skipped as <see cref="DisplayFactAttribute"/> is.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (VirtualDisplay.XvfbPath is null && Environment.GetEnvironmentVariable("CI") != "true")
        {
            Skip = "Xvfb is not installed (apt-get install xvfb libgl1-mesa-dri).";
        }
    }
}

/// <summary>
/// A private Xvfb server on a free display number, started once for all the tests of this run and stopped
/// when the run ends. The windows of the tests open and close one after another on that one server.
/// </summary>
internal sealed partial class VirtualDisplay
{
    private static readonly Lazy<VirtualDisplay> Started = new(() => new VirtualDisplay(1600, 1200));
    private readonly Process _server;

    private VirtualDisplay(int width, int height)
    {
        var xvfb = XvfbPath ?? throw new InvalidOperationException("Xvfb is required here (CI is set) but is not installed.");
        // Servers that were killed leave their locks behind, so the range is wide.
        for (var n = 90; n < 400; n++)
        {
            if (!IsFree(n))
            {
                continue;
            }

            var start = new ProcessStartInfo(xvfb) { RedirectStandardError = true, RedirectStandardOutput = true };
            // Without -noreset the server starts over each time its last client leaves, and a window that
            // connects during that reset loses its connection, which ends its whole process.
            foreach (var arg in new[] { $":{n}", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp", "-noreset" })
            {
                start.ArgumentList.Add(arg);
            }

            var server = Process.Start(start)!;
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            var socket = $"/tmp/.X11-unix/X{n}";
            Patience.Until(() => server.HasExited || File.Exists(socket), pauseMs: 50);

            if (!server.HasExited && File.Exists(socket))
            {
                _server = server;
                Name = $":{n}";
                // The window system reads the process's own environment, which Environment.SetEnvironmentVariable leaves alone.
                Environment.SetEnvironmentVariable("DISPLAY", Name);
                _ = setenv("DISPLAY", Name, 1);
                AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
                return;
            }

            server.Dispose();
        }

        throw new InvalidOperationException("No free display number for Xvfb.");
    }

    /// <summary>The run's display, started by the first test that asks for it.</summary>
    public static VirtualDisplay Shared => Started.Value;

    public static string? XvfbPath => Which("Xvfb");

    /// <summary>A display number is free when no live server holds it; a lock left by a server that died is cleared.</summary>
    private static bool IsFree(int n)
    {
        var lockFile = $"/tmp/.X{n}-lock";
        var socket = $"/tmp/.X11-unix/X{n}";
        if (!File.Exists(lockFile))
        {
            return !File.Exists(socket);
        }

        if (int.TryParse(File.ReadAllText(lockFile).Trim(), out var pid) && Directory.Exists($"/proc/{pid}"))
        {
            return false;
        }

        try
        {
            File.Delete(lockFile);
            File.Delete(socket);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public static string? XdotoolPath => Which("xdotool");

    /// <summary>ImageMagick's tool that reads a window's image from the X server.</summary>
    public static string? ImportPath => Which("import");

    /// <summary>What the display's server holds of the window now, read as the screen shows it.</summary>
    public SkiaSharp.SKBitmap Screen(string windowId)
    {
        var start = new ProcessStartInfo(ImportPath ?? throw new InvalidOperationException("ImageMagick is not installed.")) { UseShellExecute = false, RedirectStandardOutput = true };
        start.Environment["DISPLAY"] = Name;
        foreach (var a in new[] { "-window", windowId, "png:-" })
        {
            start.ArgumentList.Add(a);
        }

        using var p = Process.Start(start)!;
        using var png = new MemoryStream();
        p.StandardOutput.BaseStream.CopyTo(png);
        p.WaitForExit();
        Assert.True(p.ExitCode == 0 && png.Length > 0, $"the window's image could not be read (import exited with {p.ExitCode})");
        png.Position = 0;
        return SkiaSharp.SKBitmap.Decode(png);
    }

    public string Name { get; }

    /// <summary>Runs xdotool on this display with the given arguments and waits for it.</summary>
    public void Xdotool(params string[] args)
    {
        using var p = XdotoolAsync(args);
        p.WaitForExit();
    }

    /// <summary>Runs xdotool on this display and returns what it printed.</summary>
    public string XdotoolCapture(params string[] args)
    {
        var start = new ProcessStartInfo(XdotoolPath ?? throw new InvalidOperationException("xdotool is not installed.")) { UseShellExecute = false, RedirectStandardOutput = true };
        start.Environment["DISPLAY"] = Name;
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        using var p = Process.Start(start)!;
        var text = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return text;
    }

    /// <summary>Starts xdotool without waiting, so the window can poll while it acts.</summary>
    public Process XdotoolAsync(params string[] args)
    {
        var start = new ProcessStartInfo(XdotoolPath ?? throw new InvalidOperationException("xdotool is not installed.")) { UseShellExecute = false };
        start.Environment["DISPLAY"] = Name;
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        return Process.Start(start)!;
    }

    private void Stop()
    {
        try
        {
            // Asked to stop, the server removes its lock and socket; killed, it would leave them behind.
            using (var stop = Process.Start("kill", ["-TERM", _server.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            {
                stop.WaitForExit();
            }

            if (!_server.WaitForExit(5000))
            {
                _server.Kill();
                _server.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
        }

        _server.Dispose();
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    private static string? Which(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin").Split(':').Select(d => Path.Combine(d, tool)).FirstOrDefault(File.Exists);
}
