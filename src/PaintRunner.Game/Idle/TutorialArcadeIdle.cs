using PaintRunner.Engine.Core;
using PaintRunner.Engine.Physics;
using PaintRunner.Game.Game;

namespace PaintRunner.Game.Idle;

/// <summary>
/// A first-visit hint: shown until the player first enters this object's trigger volume, then never again on this
/// machine. It sits on a child of the hint and shows or hides that parent; each <see cref="index"/> is remembered
/// on its own under "tutorialDone" + index.
/// </summary>
public sealed class TutorialArcadeIdle : Component, ITriggerReceiver
{
    public string index = string.Empty;
    public int isTutorialDone;

    protected override void OnCreate()
    {
        isTutorialDone = World.Settings.GetInt(StoredKeys.TutorialDonePrefix + index, 0);
        Transform.Parent?.SceneObject.SetActive(isTutorialDone != 1);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(Tags.Player))
        {
            return;
        }
        isTutorialDone = 1;
        World.Settings.SetInt(StoredKeys.TutorialDonePrefix + index, 1);
        Transform.Parent?.SceneObject.SetActive(false);
    }
}
