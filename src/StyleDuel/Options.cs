namespace StyleDuel;

/// <summary>What the command line asked for.</summary>
internal sealed record Options
{
    public string? Profile { get; init; }
    public string? Config { get; init; }
    public int WindowWidth { get; init; } = 540;
    public int WindowHeight { get; init; } = 960;
    public int? Seed { get; init; }
    public bool Headless { get; init; }
    /// <summary>Matches the bot plays before the run ends; 0 means no bot.</summary>
    public int Autoplay { get; init; }
    public string? Screenshots { get; init; }
    /// <summary>Game seconds after which the run ends.</summary>
    public double? ExitAfter { get; init; }
    public bool Demo { get; init; }
    public bool Help { get; init; }
    /// <summary>Random pointer events of a headless storm; 0 means no storm.</summary>
    public int Monkey { get; init; }
    /// <summary>Tile-match levels the bot plays (going there from the hub) before the run ends; 0 means none.</summary>
    public int AutoplayTiles { get; init; }
    /// <summary>Print per-scene frame times and drawing figures when the run ends.</summary>
    public bool FrameStats { get; init; }
    /// <summary>Folder every lookbook card is written to before the run ends at once; null for a normal run.</summary>
    public string? ExportLookbook { get; init; }
    /// <summary>How frames are drawn in the window: only what changed where that is safe (the default), always whole, or both, compared.</summary>
    public RedrawMode Redraw { get; init; } = RedrawMode.Changed;
}

internal enum RedrawMode { Changed, Whole, Check }
