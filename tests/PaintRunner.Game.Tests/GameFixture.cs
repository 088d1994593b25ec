/*
 * Builds a running game for a test and gives access to its parts. The constructor joins a store, a
 * world and recording services into a session; tests then adjust settings or autoplay, advance
 * time with Frames or RunUntil, and read the results from the controllers, the log and the
 * recorders. Nothing advances between those calls, so a test decides exactly which frame it looks
 * at.
 */
using PaintRunner.Engine.Audio;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Logging;
using PaintRunner.Engine.Services.Analytics;
using PaintRunner.Engine.Services.Haptics;
using PaintRunner.Engine.Services.Review;
using PaintRunner.Engine.Storage;
using PaintRunner.Game.Content;
using PaintRunner.Game.Game;
using PaintRunner.Game.Play;
using PaintRunner.Game.UI;

namespace PaintRunner.Game.Tests;

/// <summary>The whole game, headless: the shipped content, recording services, an in-memory store and 60 frames a second.</summary>
internal sealed class GameFixture
{
    /// <summary>
    /// Loaded on first use and shared by all fixtures in the process, so a test that needs other
    /// content must pass in its own and leave this one unchanged.
    /// </summary>
    private static readonly Lazy<GameContent> Shipped = new(() => GameContent.Load());

    public GameFixture(bool log = true, bool autoplay = false, MemorySettings? settings = null, GameContent? content = null, IInputSource? input = null, string platform = "Linux", Func<GameServices, GameServices>? adjust = null, int? seed = null, bool capture = false)
    {
        Settings = settings ?? new MemorySettings();
        World = new World(Settings, Log, Audio, seed);
        Services = GameServices.Recording(Log, platform);
        // The hook receives the recording services and may return a changed set; without a hook,
        // or when it returns null, the recording set stays.
        Services = adjust?.Invoke(Services) ?? Services;
        Session = GameSession.Start(World, content ?? Shipped.Value, Services, input, autoplay, log, capture);
    }

    public static GameContent Content => Shipped.Value;

    public RecordingLogSink Log { get; } = new();

    public MemorySettings Settings { get; }

    public World World { get; }

    /// <summary>
    /// This cast and the two below throw if the adjust hook has put in a service of another type.
    /// </summary>
    public RecordingHaptics Haptics => (RecordingHaptics)Services.Haptics;

    public RecordingAnalyticsClient Analytics => (RecordingAnalyticsClient)Services.Analytics;

    public RecordingStoreReview Review => (RecordingStoreReview)Services.StoreReview;

    public SimulatedAudioOutput Audio { get; } = new();

    public GameServices Services { get; }

    public GameSession Session { get; }

    /// <summary>
    /// Searched for on every read, like the controllers below, so a read after a scene reload looks
    /// in the world as it is then.
    /// </summary>
    public GameControl Game => World.FindFirst<GameControl>()!;

    public SettingsControl SettingsControl => World.FindFirst<SettingsControl>()!;

    public UIControl UI => World.FindFirst<UIControl>()!;

    public TrailController Trail => World.FindFirst<TrailController>()!;

    /// <summary>
    /// Evaluated anew on each enumeration; call ToList to keep the lines as they are at one moment.
    /// </summary>
    public IEnumerable<string> Lines => Log.Lines.Select(Strip);

    public void Frames(int n = 1, float dt = 1f / 60f) => Session.Loop.Run(n, dt);

    /// <summary>Runs frames until the condition holds, at most <paramref name="limit"/>; says whether it held.</summary>
    public bool RunUntil(Func<bool> condition, int limit = 20000)
    {
        // The condition is tested before each frame, so one that already holds runs no frames. The
        // test after the loop covers the state left by the last frame; a limit of 0 just tests
        // once.
        for (var i = 0; i < limit; i++)
        {
            if (condition())
            {
                return true;
            }
            Frames();
        }
        return condition();
    }

    /// <summary>Runs frames until the win or the lose panel is up (a win shows its panel after the finish flourish).</summary>
    public bool RunUntilLevelEnds(int limit = 20000) =>
        RunUntil(() => UI.winPanel is { ActiveInHierarchy: true } || UI.losePanel is { ActiveInHierarchy: true }, limit);

    /// <summary>The event log line without its colour and bold decoration.</summary>
    public static string Strip(string line) =>
        line.StartsWith(SettingsControl.LogPrefix, StringComparison.Ordinal) && line.EndsWith(SettingsControl.LogSuffix, StringComparison.Ordinal)
            ? line[SettingsControl.LogPrefix.Length..^SettingsControl.LogSuffix.Length]
            : line;
}
