using System.Globalization;
using PaintRunner.Desktop.Audio;
using PaintRunner.Desktop.Cli;
using PaintRunner.Desktop.Hosting;
using PaintRunner.Desktop.Input;
using PaintRunner.Desktop.Logging;
using PaintRunner.Desktop.Rendering;
using PaintRunner.Desktop.Services;
using PaintRunner.Desktop.Text;
using PaintRunner.Engine.Audio;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Logging;
using PaintRunner.Engine.Rendering;
using PaintRunner.Engine.Services.Analytics;
using PaintRunner.Engine.Services.App;
using PaintRunner.Engine.Services.Haptics;
using PaintRunner.Engine.Services.Localization;
using PaintRunner.Engine.Services.Review;
using PaintRunner.Engine.Services.Window;
using PaintRunner.Engine.Storage;
using PaintRunner.Game.Content;
using PaintRunner.Game.Content.Autoplay;
using PaintRunner.Game.Content.Sound;
using PaintRunner.Game.Game;
using PaintRunner.Game.Services;

namespace PaintRunner.Desktop.App;

/// <summary>The desktop composition root: data folder, logs, stored settings, services, audio, the game session and its host.</summary>
public static class DesktopGame
{
    public const string SettingsFileName = "settings.json";

    /// <summary>The synthesized music's folder inside the data folder.</summary>
    public const string SoundCacheFolder = "sound-cache";

    /// <summary>Starts reading the shipped content's files on another thread, for <see cref="Run"/>.</summary>
    public static Task<GameContent> ReadFilesAhead() => Task.Run(() => GameContent.ReadFiles());

    /// <summary>Runs the game; <paramref name="files"/> is the content read ahead (see <see cref="ReadFilesAhead"/>), read here when not given.</summary>
    public static int Run(CommandLineOptions options, Task<GameContent>? files = null)
    {
        var dataFolder = DataFolder.Resolve(options.DataDirectory);
        if (!DataFolder.TryPrepare(dataFolder, out var reason))
        {
            Console.Error.WriteLine($"Paint Runner cannot start: the data folder {dataFolder} cannot be used ({reason}).");
            return 1;
        }
        // The start's independent parts overlap: the content is read (and the window's font looked up) on other
        // threads while this one sets up the data folder, the stored settings and the window, which raylib wants here.
        // The music is made once into the data folder, then read; a window starts reading it at once, a headless run never plays it.
        var soundCache = new SoundCache(Path.Combine(dataFolder, SoundCacheFolder));
        files ??= ReadFilesAhead();
        var content = files.ContinueWith(
            read =>
            {
                var shipped = read.GetAwaiter().GetResult().WithSounds(soundCache);
                return options.LevelFile is null ? shipped : shipped.WithLevelFiles([LevelFiles.ReadContentFile(options.LevelFile)]);
            },
            CancellationToken.None,
            TaskContinuationOptions.None,
            TaskScheduler.Default);
        var fontPath = options.Headless ? null : Task.Run(FontLocator.FindSystemFont);

        // Errors on other threads end the process at once (the crash file is written by the handler Program sets);
        // the main thread's reach the catch below, after the settings were saved.
        try
        {
            return RunIn(dataFolder, content, fontPath, options);
        }
        catch (Exception ex)
        {
            CrashReport.Write(ex, dataFolder, Console.Error);
            return CrashReport.ExitCode;
        }
    }

    /// <summary>The content read on its thread, or null after saying why the game cannot start with it.</summary>
    private static GameContent? Await(Task<GameContent> content, bool window)
    {
        try
        {
            var read = content.GetAwaiter().GetResult();
            if (window)
            {
                read.Clips.PrepareMusicInBackground();
            }
            return read;
        }
        catch (Exception ex) when (ex is LevelFileException or DirectoryNotFoundException)
        {
            Console.Error.WriteLine("Paint Runner cannot start: " + ex.Message);
            return null;
        }
    }

    private static int RunIn(string dataFolder, Task<GameContent> contentRead, Task<string?>? fontPath, CommandLineOptions options)
    {
        using var fileLog = new FileLogSink(Path.Combine(dataFolder, "logs", "paintrunner.log"));
        var log = new FanOutLogSink(new ConsoleEventLogSink(), fileLog);
        // Temporary files of runs killed before their rename are incomplete by definition: the real files stand.
        var leftovers = AtomicFile.RemoveLeftovers(dataFolder) + AtomicFile.RemoveLeftovers(Path.Combine(dataFolder, SoundCacheFolder));
        if (leftovers > 0)
        {
            log.Write(LogLevel.Info, $"Data folder: removed {leftovers} temporary files left by earlier runs.");
        }
        var settings = new FileSettings(Path.Combine(dataFolder, SettingsFileName), log);
        if (options.Reset)
        {
            settings.DeleteAll();
            settings.Save();
        }
        if (options.Level is { } level)
        {
            settings.SetInt(StoredKeys.CurrentLevelNumber, level);
            settings.Save();
        }

        var hostSettings = WindowHostSettings.From(options);
        var window = options.Headless ? null : new WindowHost(hostSettings, memory: new WindowMemory(settings));
        IFrameHost host = window is null ? new HeadlessHost(hostSettings) : window;
        using var mixer = new RaylibAudioMixer(verbose: options.Log);
        if (host.HasWindow)
        {
            mixer.Start();
        }
        // The window takes a while to open: the game is put together on another thread meanwhile. Nothing of that
        // touches raylib, whose calls all stay on this thread. Without a window there is nothing to wait for here.
        var prepared = new Task<PreparedGame?>(() => Prepare(dataFolder, contentRead, settings, log, host, mixer, fontPath, options));
        if (window is null)
        {
            prepared.RunSynchronously();
        }
        else
        {
            prepared.Start(TaskScheduler.Default);
        }
        try
        {
            if (window is not null && !window.Open())
            {
                prepared.GetAwaiter().GetResult()?.Dispose();
                return 1;
            }
            using var game = prepared.GetAwaiter().GetResult();
            if (game is null)
            {
                return 1;
            }
            try
            {
                return host.Run(new GameFrameClient(game.Session, settings, game.Renderer, options.Screen) { WarmUp = game.WarmUp });
            }
            finally
            {
                settings.Save();
            }
        }
        finally
        {
            // Run closes the window; this is for a start that gave up before it.
            window?.Close();
        }
    }

    /// <summary>The game session and what it runs with, or null when the content cannot be played (the reason printed).</summary>
    private static PreparedGame? Prepare(string dataFolder, Task<GameContent> contentRead, FileSettings settings, ILogSink log, IFrameHost host, RaylibAudioMixer mixer, Task<string?>? fontPath, CommandLineOptions options)
    {
        if (Await(contentRead, host.HasWindow) is not { } content)
        {
            return null;
        }
        var game = new PreparedGame();
        try
        {
            (host as WindowHost)?.UseIcon(WindowIcon.Files(content.Folder));
            var app = content.App;
            var appInfo = new AppInfo(app.Version, app.ProductName, SystemAppInfo.CurrentPlatformName(), SystemLanguage.Detect());
            var queue = new AnalyticsQueue(dataFolder, log);
            var uploader = game.Own(AnalyticsUploader.TryCreate(queue, app.AnalyticsCollectorUrl, log));
            uploader?.Start();
            var services = new GameServices(
                appInfo,
                new BuiltInLocalization(appInfo.SystemLanguage),
                new SilentHaptics(),
                new JsonLinesAnalyticsClient(queue, log),
                new PromptedStoreReview(),
                new SystemWebPageOpener(log));

            game.Own(new QuitSignals(host));
            var remoteTuning = new RemoteTuning(Path.Combine(dataFolder, RemoteTuning.CacheFileName), log);
            game.Own(RemoteTuningFetch.TryStart(remoteTuning, app.RemoteConfigUrl, log));
            // Without a window nothing is heard: the silent output, so no music is ever made for it.
            IAudioOutput audioOutput = host.HasWindow ? new RaylibAudioOutput(mixer) : new SimulatedAudioOutput();
            var world = new World(settings, log, audioOutput, options.Seed) { ContinueOnErrors = true };
            // Feedback particles are only ever seen: a run without a window makes none.
            world.Particles().Enabled = host.HasWindow;
            world.Services.Register(remoteTuning);
            world.Services.Register<IFontCatalog>(new SystemFontCatalog());
            if (host is IWindowControl window)
            {
                world.Services.Register(window);
            }
            var screenshots = new WindowScreenshots(Path.Combine(dataFolder, "screenshots"), log);
            if (host.HasWindow)
            {
                world.Services.Register<IScreenshotSaver>(screenshots);
            }
            var input = host.HasWindow ? game.Own(new RaylibInputSource()) : null;
            game.Session = GameSession.Start(world, content, services, input, options.Autoplay || options.AutoplayOnce, options.Log, options.Capture);
            if (options.AutoplayOnce && game.Session.Autoplay is { } once)
            {
                once.PlayOn = false;
            }
            game.Renderer = host.HasWindow ? new DesktopRenderer(screenshots, fontPath) : null;
            game.WarmUp = host.HasWindow ? SessionWarmUp.Start(content) : null;
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    /// <summary>A game put together for its host, and what it holds until the run ends (freed last made first).</summary>
    private sealed class PreparedGame : IDisposable
    {
        private readonly List<IDisposable> _owned = [];

        public GameSession Session { get; set; } = null!;

        public DesktopRenderer? Renderer { get; set; }

        /// <summary>The throwaway first frame run while the window opens; the real first frame waits for it.</summary>
        public Task? WarmUp { get; set; }

        public T Own<T>(T disposable)
            where T : IDisposable?
        {
            if (disposable is not null)
            {
                _owned.Add(disposable);
            }
            return disposable;
        }

        public void Dispose()
        {
            for (var i = _owned.Count - 1; i >= 0; i--)
            {
                _owned[i].Dispose();
            }
        }
    }

    /// <summary>
    /// The human-like playtest over the shipped levels, or over the named level files in their order; exit code 1
    /// when a level misses its target, 0 when all meet them.
    /// </summary>
    public static int Playtest(TextWriter output, TextWriter error, CommandLineOptions options)
    {
        try
        {
            var content = GameContent.Load(Path.GetDirectoryName(LevelFiles.FindShippedFolder()));
            var shipped = options.PlaytestFiles.Count == 0;
            IReadOnlyList<int>? entries = null;
            if (!shipped)
            {
                var levels = options.PlaytestFiles.Select(LevelFiles.ReadContentFile).ToList();
                content = content.WithLevelFiles(levels);
                entries = Enumerable.Range(0, levels.Count).ToList();
            }
            var model = HumanModel.Default;
            var results = HumanPlaytest.Run(content, options.PlaytestPlays, options.ToolSeed, model, entries);
            HumanPlaytest.Write(output, results, model, options.ToolSeed);
            var problems = HumanPlaytest.Problems(results, shipped);
            foreach (var problem in problems)
            {
                error.WriteLine("Playtest: " + problem);
            }
            output.WriteLine(problems.Count == 0 ? "All levels meet their targets." : $"{problems.Count} target(s) missed.");
            return problems.Count == 0 ? 0 : 1;
        }
        catch (Exception ex) when (ex is LevelFileException or DirectoryNotFoundException)
        {
            error.WriteLine("Playtest failed: " + ex.Message);
            return 1;
        }
    }

    /// <summary>Validates every shipped level file and plays it, then each named one likewise; the first problem ends the check with exit code 1.</summary>
    public static int CheckLevels(TextWriter output, TextWriter error, IReadOnlyList<string>? files = null)
    {
        try
        {
            var folder = LevelFiles.FindShippedFolder();
            var count = LevelFiles.CheckAll(folder, output);
            var capture = CaptureContent.Read(Path.GetDirectoryName(folder)!);
            output.WriteLine($"{CaptureContent.FileName}: ok ({capture.Headlines.Count} headlines)");
            output.WriteLine($"{count} levels checked in {folder}: all valid.");
            var named = (files ?? []).Select(file => (File: file, Level: LevelFiles.ReadContentFile(file))).ToList();
            foreach (var (file, level) in named)
            {
                output.WriteLine($"{file}: ok ({level.Pieces.Count} pieces, {level.Length:0} units)");
            }
            if (named.Count > 0)
            {
                // Played as the shipped ones are: a named file is checked for what the README promises, a win.
                var content = GameContent.Load(Path.GetDirectoryName(folder)).WithLevelFiles(named.Select(n => n.Level).ToList());
                for (var i = 0; i < named.Count; i++)
                {
                    if (LevelPlaytest.TryWin(content, i) is { } problem)
                    {
                        throw problem;
                    }
                    output.WriteLine($"{named[i].File}: won by the route player");
                }
            }
            return 0;
        }
        catch (Exception ex) when (ex is LevelFileException or DirectoryNotFoundException)
        {
            error.WriteLine("Level check failed: " + ex.Message);
            return 1;
        }
    }
}
