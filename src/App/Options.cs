namespace CloudRunner.App;

/// <summary>What the command line asked for. Null means "not given": a replay's header or the default applies.</summary>
public sealed record Options
{
    public int? Scene { get; init; }
    public string? Character { get; init; }
    public string? DataDir { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public int? Fps { get; init; }
    public int? Width { get; init; }
    public int? Height { get; init; }
    public string? ReplayPath { get; init; }
    public string? RecordPath { get; init; }
    public string? ScreenshotPath { get; init; }
    public bool Uncapped { get; init; }
    public bool Stats { get; init; }
    public bool Summary { get; init; }
    public bool Help { get; init; }
    /// <summary>The advertising stand-in fails every load and show (--ads fail).</summary>
    public bool AdsFail { get; init; }

    public const int DefaultFps = 60;
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    /// <summary>Headless frames without --frames: a replay's length plus this, so its end plays out.</summary>
    public const int FramesAfterReplay = 300;
    public const int DefaultHeadlessFrames = 600;
}
