using Desktop.Tests.Window;
using Raylib_cs;

namespace Desktop.Tests.Host;

/// <summary>The real executable in a window, with a rewarded video opened from the host sandbox.</summary>
public sealed class HostWindowTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("playground-host-window-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void The_rewarded_video_overlay_dims_the_game_and_fills_its_progress_bar()
    {
        var shot = Path.Combine(dir, "video.png");
        using var display = new XDisplay();
        var result = DesktopProcess.Run(display.Name, TimeSpan.FromMinutes(2),
            "--scene", "host", "--set", "HostSandboxPress=Rewarded: Revive", "--screenshot", shot, "--at-seconds", "2", "--data-dir", dir);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Output}{result.Errors}");

        var image = Raylib.LoadImage(shot);
        try
        {
            // Two fifths of the five-second bar are filled in the overlay's accent colour.
            var bar = Raylib.GetImageColor(image, 300, 553);
            Assert.True(bar.R > 200 && bar.G is > 150 and < 230 && bar.B < 100, $"bar pixel {bar.R},{bar.G},{bar.B}");
            var unfilled = Raylib.GetImageColor(image, 1000, 553);
            Assert.True(unfilled.R < 150, $"unfilled pixel {unfilled.R},{unfilled.G},{unfilled.B}");
            // The sky behind the overlay is dimmed by its backdrop.
            var sky = Raylib.GetImageColor(image, 700, 80);
            Assert.True(sky.B < 110, $"sky pixel {sky.R},{sky.G},{sky.B}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
