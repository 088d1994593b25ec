using PaintRunner.Engine.Audio;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Logging;
using PaintRunner.Engine.Services.Analytics;
using PaintRunner.Engine.Services.App;
using PaintRunner.Engine.Services.Haptics;
using PaintRunner.Engine.Services.Localization;
using PaintRunner.Engine.Services.Review;
using PaintRunner.Engine.Services.Web;
using PaintRunner.Engine.Storage;
using PaintRunner.Game;
using PaintRunner.Game.Content;

namespace PaintRunner.Desktop.Tests.Interface;

/// <summary>The whole game with the shipped content and recording services, for looking at its real screens.</summary>
internal sealed class GameScreens
{
    private static readonly Lazy<GameContent> Shipped = new(() => GameContent.Load());

    public GameScreens(IInputSource input)
    {
        var log = new RecordingLogSink();
        World = new World(new MemorySettings(), log);
        var services = new GameServices(
            new AppInfo("0.1.0", "Paint Runner", "Linux", "English"),
            new BuiltInLocalization("English"),
            new RecordingHaptics(),
            new RecordingAnalyticsClient { AutoAnswer = TrackingAuthorizationStatus.Authorized },
            new RecordingStoreReview(),
            new RecordingWebPageOpener(log));
        Session = GameSession.Start(World, Shipped.Value, services, new SimulatedAudioOutput(), input);
    }

    public World World { get; }

    public GameSession Session { get; }

    public FrameLoop Loop => Session.Loop;

    public UIControl UI => World.FindFirst<UIControl>()!;

    public SceneObject Find(string name, string? under = null) =>
        World.Objects.First(o => o.Name == name && (under is null || HasAncestor(o, under)));

    private static bool HasAncestor(SceneObject o, string name)
    {
        for (var t = o.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.Name == name)
            {
                return true;
            }
        }

        return false;
    }
}
