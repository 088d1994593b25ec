using PaintRunner.Engine.Core;
using PaintRunner.Engine.Logging;
using PaintRunner.Engine.Rendering;

namespace PaintRunner.Game;

/// <summary>A shared route to the main controllers, for code that has no other way to reach them.</summary>
public sealed class GameSingleton : Component
{
    private static GameSingleton? _instance;

    public GameControl? gameControl;
    public AudioControl? audioControl;
    public UIControl? uiControl;
    public CameraFollower? cameraFollower;
    public SettingsControl? settingsControl;
    public DebugControl? debugControl;

    /// <summary>True while the app is paused or has lost focus; one value for the whole program.</summary>
    public static bool isGameClosed;

    /// <summary>The singleton created last; an error line when there is none.</summary>
    public static GameSingleton? Instance
    {
        get
        {
            if (_instance is null || _instance.IsDestroyed)
            {
                ErrorLog.Write(LogLevel.Error, "GaneSingleton is null!");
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

    /// <summary>Where the missing-instance line goes; there is no world to log through when there is no instance.</summary>
    public static ILogSink ErrorLog { get; set; } = new ConsoleLogSink();
}
