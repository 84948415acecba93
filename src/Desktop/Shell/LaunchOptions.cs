namespace Desktop.Shell;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public bool Help { get; init; }
    public bool Headless { get; init; }
    public float? Seconds { get; init; }
    public long? Frames { get; init; }
    public int? Seed { get; init; }
    public string? DataDir { get; init; }
    public string? Screenshot { get; init; }
    public float AtSeconds { get; init; } = 1f;
    public string? Report { get; init; }
    public bool Autoplay { get; init; }
    public string? Scene { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }

    /// <summary>A recorded run to play back instead of playing.</summary>
    public string? Replay { get; init; }

    /// <summary>Settings from <c>--set NAME=VALUE</c> and the options that stand for a setting, in command-line order.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Sets { get; init; } = [];
}
