using System.Collections;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Core.Routines;
using PaintRunner.Engine.Interface;

namespace PaintRunner.Game.UI;

/// <summary>On the root of the message pop-up: the line of text, and the lifetime after which the pop-up removes itself.</summary>
public sealed class UICommunicator : Component
{
    /// <summary>Seconds of scaled time the pop-up lives.</summary>
    public float duration = 2.5f;

    public Label? message;

    /// <summary>The chip that shows the message's colour beside its light text.</summary>
    public Image? chip;

    protected override void OnStart() => StartRoutine(RemoveAfterDuration());

    private IEnumerator RemoveAfterDuration()
    {
        yield return new WaitSeconds(duration);
        World.Destroy(SceneObject);
    }
}
