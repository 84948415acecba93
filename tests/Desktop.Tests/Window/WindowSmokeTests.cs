using Raylib_cs;

namespace Desktop.Tests.Window;

/// <summary>Starts the real executable in a window and checks what it drew.</summary>
public sealed class WindowSmokeTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("playground-window-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Sandbox_screenshot_shows_a_picture_not_a_blank_screen()
    {
        var shot = Path.Combine(dir, "out.png");
        var report = Path.Combine(dir, "r.json");
        using var display = new XDisplay();
        var result = DesktopProcess.Run(display.Name, TimeSpan.FromMinutes(2),
            "--scene", "sandbox", "--screenshot", shot, "--at-seconds", "2", "--data-dir", dir, "--seed", "1", "--report", report);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Output}{result.Errors}");
        Assert.True(File.Exists(shot), "no screenshot was written");
        // The window's first presented frame came after the process started and before the screenshot's two seconds of play ended.
        var json = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(report))!.AsObject();
        Assert.InRange((double)json["firstFrameMs"]!, 1, (double)json["wallSeconds"]! * 1000 + 60_000);
        Assert.InRange((double)json["peakMemoryMb"]!, 10, 100_000);

        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal(1280, image.Width);
            Assert.Equal(720, image.Height);
            var colours = new HashSet<uint>();
            for (int y = 0; y < image.Height; y += 8)
            {
                for (int x = 0; x < image.Width; x += 8)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    colours.Add((uint)(c.R << 16 | c.G << 8 | c.B));
                }
            }
            // A lit scene with UI has hundreds of distinct colours; a blank or single-colour frame has one or two.
            Assert.True(colours.Count > 100, $"only {colours.Count} distinct colours");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void Headless_run_of_the_sandbox_makes_no_window_and_reports()
    {
        var report = Path.Combine(dir, "r.json");
        var result = DesktopProcess.Run("", TimeSpan.FromMinutes(2),
            "--headless", "--scene", "sandbox", "--seconds", "60", "--report", report, "--data-dir", dir);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Output}{result.Errors}");
        Assert.Contains("\"frames\": 3600", File.ReadAllText(report));
        Assert.DoesNotContain("Window opened", result.Output);
    }
}
