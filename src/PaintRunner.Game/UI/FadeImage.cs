/*
 * Copies the animator's fade value into the image's alpha in the late update, keeping the image's
 * other colour channels.
 */
using PaintRunner.Engine.Animation;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;

namespace PaintRunner.Game.UI;

/// <summary>Makes the fade panel's picture as opaque as its animator's fade value says.</summary>
public sealed class FadeImage : Component
{
    public Image? image;

    private Animator? _animator;

    protected override void OnStart() => _animator = GetComponent<Animator>();

    protected override void OnLateUpdate()
    {
        if (image is null || _animator is null)
        {
            return;
        }
        var alpha = _animator.GetValue(FadePanelAnimator.Alpha);
        image.Color = image.Color.WithAlpha(alpha);
        // The panel takes pointer hits only while it can be seen; at 0.01 or below, presses reach
        // what lies beneath.
        image.RaycastTarget = alpha > 0.01f;
    }
}
