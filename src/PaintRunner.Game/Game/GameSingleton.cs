using PaintRunner.Engine.Core;
using PaintRunner.Engine.Logging;
using PaintRunner.Engine.Rendering;
using PaintRunner.Game.Audio;
using PaintRunner.Game.CameraRig;
using PaintRunner.Game.Tools;
using PaintRunner.Game.UI;

namespace PaintRunner.Game.Game;

/// <summary>A shared route to the main controllers, for code that has no other way to reach them.</summary>
public sealed class GameSingleton : Component
{
    private static GameSingleton? _instance;

    // The world the last singleton lived in: its log takes the missing-instance line.
    private static World? _world;

    public GameControl? gameControl;
    public AudioControl? audioControl;
    public UIControl? uiControl;
    public CameraFollower? cameraFollower;
    public SettingsControl? settingsControl;
    public DebugControl? debugControl;

    /// <summary>True while the app is paused or has lost focus; one value for the whole program.</summary>
    public static bool isGameClosed { get; set; }

    /// <summary>The singleton created last; when there is none, an error line in the log of the world it lived in.</summary>
    public static GameSingleton? Instance
    {
        get
        {
            if (_instance is null || _instance.IsDestroyed)
            {
                (_world?.Log ?? new ConsoleLogSink()).Write(LogLevel.Error, "GaneSingleton is null!");
                return null;
            }
            return _instance;
        }
    }

    public void DumpReferences()
    {
        gameControl = null;
        audioControl = null;
        uiControl = null;
        cameraFollower = null;
        settingsControl = null;
        debugControl = null;
    }

    public void LoadReferences()
    {
        var settingsObject = World.FindWithTag(Tags.Settings);
        if (settingsObject is not null)
        {
            gameControl = settingsObject.GetComponent<GameControl>();
            audioControl = settingsObject.GetComponentInChildren<AudioControl>(includeInactive: true);
            settingsControl = settingsObject.GetComponent<SettingsControl>();
            uiControl = settingsObject.GetComponent<UIControl>();
            debugControl = settingsObject.GetComponentInChildren<DebugControl>(includeInactive: true);
        }
        cameraFollower = World.MainCamera()?.GetComponentInParent<CameraFollower>();
    }

    protected override void OnCreate()
    {
        _instance = this;
        _world = World;
        DumpReferences();
        LoadReferences();
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    protected override void OnApplicationFocus(bool hasFocus) => isGameClosed = !hasFocus;

    protected override void OnApplicationPause(bool paused) => isGameClosed = paused;
}
