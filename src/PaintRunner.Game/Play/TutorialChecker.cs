/*
 * Settles once, at start, whether its scene object stays active, then leaves it to the trigger
 * callback to deactivate it; nothing here activates it again.
 */
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Physics;
using PaintRunner.Game.Game;

namespace PaintRunner.Game.Play;

/// <summary>A tutorial hint that exists only on tutorial levels and hides when the runner reaches it.</summary>
public sealed class TutorialChecker : Component, ITriggerReceiver
{
    public GameControl? gameControl;
    public bool checkTutorial;

    protected override void OnStart()
    {
        gameControl = World.FindWithTag(Tags.Settings)?.GetComponent<GameControl>();
        // A missing settings object or GameControl counts as false, so the hint is hidden as on an
        // ordinary level.
        checkTutorial = gameControl?.CheckTutorial() ?? false;
        if (checkTutorial)
        {
            return;
        }
        SceneObject.SetActive(false);
        gameControl?.settings?.CustomDebug("Game Event : Is Tutorial Level = " + (checkTutorial ? "True" : "False"));
    }

    public void OnTriggerEnter(Collider other)
    {
        // Colliders with any other tag leave the hint showing.
        if (other.SceneObject.CompareTag(Tags.Follow))
        {
            SceneObject.SetActive(false);
        }
    }
}
