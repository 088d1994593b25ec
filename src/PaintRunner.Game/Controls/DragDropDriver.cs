using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Game.Game;

namespace PaintRunner.Game.Controls;

/// <summary>
/// On the settings object: in a level with movable pieces, play starts in a set-up phase. The joystick is hidden
/// and steering waits, a hint and a Go button are shown, and the drag-and-drop step runs every frame so the player
/// can drag the marked pieces across the track; Go ends the set-up and steering starts. It runs with the steering
/// (<see cref="StepOrders.Steering"/>, -20), so a frame is either set-up or play.
/// </summary>
public sealed class DragDropDriver : Component
{
    public SettingsControl? settings;
    public GameControl? game;
    public SwerveDriver? swerveDriver;
    public SceneObject? setUpPanel;
    public Button? goButton;
    public List<MovablePiece> pieces = new();

    /// <summary>The set-up phase is on: pieces can be dragged and nothing steers.</summary>
    public bool inSetUp;

    public DragDropDriver()
    {
        StepOrder = StepOrders.Steering;
    }

    protected override void OnStart()
    {
        settings = GetComponent<SettingsControl>();
        game = GetComponent<GameControl>();
        swerveDriver = GetComponent<SwerveDriver>();
        pieces = game?.currentLevel?.GetComponentsInChildren<MovablePiece>().ToList() ?? new List<MovablePiece>();
        if (pieces.Count == 0 || settings?.dragDropControl is null)
        {
            setUpPanel?.SetActive(false);
            return;
        }
        inSetUp = true;
        setUpPanel?.SetActive(true);
        // Go is the selected control, so Enter or the gamepad's A button ends the set-up as a press on it does.
        World.Interface().Select(goButton);
        HoldSteering();
        settings.CustomDebug("Game Event : Set-up Started, movable pieces = " + pieces.Count);
    }

    protected override void OnUpdate()
    {
        if (!inSetUp)
        {
            return;
        }
        // The control choice may be switched in the pause menu meanwhile; the set-up still holds the steering.
        HoldSteering();
        settings!.dragDropControl!.DragAndDrop();
    }

    /// <summary>The Go button: the pieces stay where they are, their handles go, and steering starts.</summary>
    public void Go()
    {
        if (!inSetUp)
        {
            return;
        }
        settings!.uIControl?.ButtonFeedback();
        settings.dragDropControl?.Drop();
        inSetUp = false;
        setUpPanel?.SetActive(false);
        foreach (var piece in pieces)
        {
            if (!piece.IsDestroyed)
            {
                piece.Settle();
            }
        }
        game?.joystick?.SceneObject.SetActive(settings.joystick);
        if (swerveDriver is not null)
        {
            swerveDriver.canSteer = true;
        }
        settings.CustomDebug("Game Event : Set-up Done");
    }

    private void HoldSteering()
    {
        var joystick = game?.joystick?.SceneObject;
        if (joystick is { ActiveSelf: true })
        {
            joystick.SetActive(false);
        }
        if (swerveDriver is not null)
        {
            swerveDriver.canSteer = false;
        }
    }
}
