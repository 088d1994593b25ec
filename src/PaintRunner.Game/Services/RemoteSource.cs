namespace PaintRunner.Game.Services;

/// <summary>Where the remote strings in use came from.</summary>
public enum RemoteSource
{
    /// <summary>The values built into the game.</summary>
    BuiltIn,

    /// <summary>The last good document fetched on an earlier start, kept in the data folder.</summary>
    Cached,

    /// <summary>A document fetched from the remote-configuration address during this run.</summary>
    Fetched,
}
