using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Mathematics;

namespace PaintRunner.Game.UI;

/// <summary>
/// On the root of the message pop-up: takes the first free row above the messages already showing, rises
/// into it while fading in, and fades out over the end of the communicator's lifetime.
/// </summary>
public sealed class MessageSlide : Component
{
    public const float FadeInSeconds = 0.25f;
    public const float FadeOutSeconds = 0.6f;

    public UICommunicator? communicator;
    public UIRect? line;
    public Image? backing;

    /// <summary>The light ring round the colour chip, faded with the rest.</summary>
    public Image? ring;

    /// <summary>Reference units between two rows of messages.</summary>
    public float rowHeight = 130f;

    /// <summary>Reference units the line rises while fading in.</summary>
    public float rise = 60f;

    private Vector2 _restPosition;
    private Color _textColor;
    private Color _backingColor;
    private Color _chipColor;
    private Color _ringColor;
    private float _age;
    private float _appliedVisible = -1f;
    private float _appliedEntering = -1f;

    /// <summary>The row this message occupies, 0 at the bottom.</summary>
    public int Row { get; private set; } = -1;

    protected override void OnStart()
    {
        Row = FreeRow();
        if (line is not null)
        {
            _restPosition = line.AnchoredPosition + new Vector2(0f, Row * rowHeight);
        }
        // Communicate has set the text's colour by now; the fade only scales its alpha.
        _textColor = communicator?.message?.Color ?? Color.White;
        _backingColor = backing?.Color ?? Color.Clear;
        _chipColor = communicator?.chip?.Color ?? Color.Clear;
        _ringColor = ring?.Color ?? Color.Clear;
        Apply();
    }

    protected override void OnUpdate()
    {
        _age += World.Time.DeltaTime;
        Apply();
    }

    private int FreeRow()
    {
        var taken = new HashSet<int>();
        foreach (var other in World.FindAll<MessageSlide>())
        {
            if (other != this && !other.IsDestroyed && !other.SceneObject.IsPendingDestroy)
            {
                taken.Add(other.Row);
            }
        }
        var row = 0;
        while (taken.Contains(row))
        {
            row++;
        }
        return row;
    }

    private void Apply()
    {
        var lifetime = communicator?.duration ?? FadeOutSeconds;
        var visible = MathF.Min(MathUtil.Clamp01(_age / FadeInSeconds), MathUtil.Clamp01((lifetime - _age) / FadeOutSeconds));
        var entering = 1f - MathUtil.Clamp01(_age / FadeInSeconds);
        // Between fading in and fading out nothing changes; writing anyway would lay the line out every frame.
        if (visible == _appliedVisible && entering == _appliedEntering)
        {
            return;
        }
        _appliedVisible = visible;
        _appliedEntering = entering;
        if (line is not null)
        {
            line.AnchoredPosition = _restPosition - new Vector2(0f, entering * rise);
        }
        if (communicator?.message is { } label)
        {
            label.Color = _textColor.WithAlpha(_textColor.A * visible);
        }
        if (backing is not null)
        {
            backing.Color = _backingColor.WithAlpha(_backingColor.A * visible);
        }
        if (communicator?.chip is { } chip)
        {
            chip.Color = _chipColor.WithAlpha(_chipColor.A * visible);
        }
        if (ring is not null)
        {
            ring.Color = _ringColor.WithAlpha(_ringColor.A * visible);
        }
    }
}
