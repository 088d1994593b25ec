using System.Globalization;
using PaintRunner.Desktop.Audio;
using PaintRunner.Desktop.Cli;
using PaintRunner.Desktop.Hosting;
using PaintRunner.Desktop.Input;
using PaintRunner.Desktop.Logging;
using PaintRunner.Desktop.Rendering;
using PaintRunner.Desktop.Services;
using PaintRunner.Engine.Audio;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Logging;
using PaintRunner.Engine.Services.Analytics;
using PaintRunner.Engine.Services.App;
using PaintRunner.Engine.Services.Haptics;
using PaintRunner.Engine.Services.Localization;
using PaintRunner.Engine.Services.Review;
using PaintRunner.Engine.Storage;
using PaintRunner.Game;
using PaintRunner.Game.Content;
using PaintRunner.Game.Content.Sound;

namespace PaintRunner.Desktop.App;

/// <summary>The desktop composition root: data folder, logs, stored settings, services, audio, the game session and its host.</summary>
public static class DesktopGame
{
    public const string SettingsFileName = "settings.json";

    public static int Run(CommandLineOptions options)
    {
        var dataFolder = DataFolder.Resolve(options.DataDirectory);
        GameContent content;
        try
        {
            // The music is made once into the data folder, then read; a window starts reading it at once, a headless run never plays it.
            content = GameContent.Load(soundCache: new SoundCache(Path.Combine(dataFolder, "sound-cache")));
            if (!options.Headless)
            {
                content.Clips.PrepareMusicInBackground();
            }
        }
        catch (Exception ex) when (ex is LevelFileException or DirectoryNotFoundException)
        {
            Console.Error.WriteLine("Paint Runner cannot start: " + ex.Message);
            return 1;
        }

        Directory.CreateDirectory(dataFolder);
        using var fileLog = new FileLogSink(Path.Combine(dataFolder, "logs", "paintrunner.log"));
        var log = new FanOutLogSink(new ConsoleEventLogSink(), fileLog);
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

        var app = content.App;
        var appInfo = new AppInfo(app.Version, app.ProductName, SystemAppInfo.CurrentPlatformName(), SystemAppInfo.LanguageName(CultureInfo.CurrentUICulture));
        var queue = new AnalyticsQueue(dataFolder, log);
        using var uploader = AnalyticsUploader.TryCreate(queue, app.AnalyticsCollectorUrl, log);
        uploader?.Start();
        var services = new GameServices(
            appInfo,
            new BuiltInLocalization(appInfo.SystemLanguage),
            new SilentHaptics(),
            new JsonLinesAnalyticsClient(queue, log),
            new PromptedStoreReview(),
            new SystemWebPageOpener(log));

        var hostSettings = WindowHostSettings.From(options);
        IFrameHost host = options.Headless ? new HeadlessHost(hostSettings) : new WindowHost(hostSettings);
        using var quitSignals = new QuitSignals(host);
        using var mixer = new RaylibAudioMixer();
        if (host.HasWindow)
        {
            mixer.Start();
        }
        IAudioOutput audioOutput = host.HasWindow ? new RaylibAudioOutput(mixer) : new SimulatedAudioOutput();
        var world = new World(settings, log, audioOutput) { ContinueOnErrors = true };
        var session = GameSession.Start(world, content, services, host.HasWindow ? new RaylibInputSource() : null, options.Autoplay, options.Log);
        var renderer = host.HasWindow ? new DesktopRenderer() : null;
        try
        {
            // The window takes a while to open: the game's first frames are compiled meanwhile, on another thread.
            var warmUp = host.HasWindow ? SessionWarmUp.Start(content) : null;
            return host.Run(new GameFrameClient(session, settings, renderer, options.Screen) { WarmUp = warmUp });
        }
        finally
        {
            settings.Save();
        }
    }

    /// <summary>Validates every shipped level file; the first problem ends the check with exit code 1.</summary>
    public static int CheckLevels(TextWriter output, TextWriter error)
    {
        try
        {
            var folder = LevelFiles.FindShippedFolder();
            var count = LevelFiles.CheckAll(folder, output);
            output.WriteLine($"{count} levels checked in {folder}: all valid.");
            return 0;
        }
        catch (Exception ex) when (ex is LevelFileException or DirectoryNotFoundException)
        {
            error.WriteLine("Level check failed: " + ex.Message);
            return 1;
        }
    }
}
