/*
 * Creates a fixed set of paper pieces once, then moves them by hand under gravity, sideways drag
 * and spin. OnCreate fills _bits and calls Burst, which throws the pieces upward; OnUpdate steps
 * them and calls Burst again when the last has fallen, so the shower repeats. Steps use unscaled
 * time, so a time scale of zero does not stop it.
 */
using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Game.Play;

namespace PaintRunner.Game.UI;

/// <summary>Celebration particles: paper pieces in the paint colours that burst up and flutter down while shown.</summary>
public sealed class ConfettiBurst : Component
{
    public int pieces = 48;
    public float gravity = 1400f;

    private readonly List<(UIRect Rect, Vector2 Velocity, float Spin)> _bits = new();
    private readonly Random _rng = new(7);

    protected override void OnCreate()
    {
        var colours = Palette.Colors;
        for (var i = 0; i < pieces; i++)
        {
            var bit = World.Create("Confetti", Transform);
            var rect = bit.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.35f), Vector2.Zero, new Vector2(22, 34));
            var image = bit.AddComponent<Image>();
            image.Picture = i % 3 == 0 ? PictureKind.Circle : PictureKind.Rect;
            image.Color = colours[i % colours.Length];
            image.RaycastTarget = false;
            _bits.Add((rect, Vector2.Zero, 0f));
        }
        Burst();
    }

    protected override void OnUpdate()
    {
        var dt = World.Time.UnscaledDeltaTime;
        var anyVisible = false;
        for (var i = 0; i < _bits.Count; i++)
        {
            var (rect, velocity, spin) = _bits[i];
            velocity.Y -= gravity * dt;
            velocity.X *= 1f - MathUtil.Clamp01(dt * 0.8f);
            rect.AnchoredPosition += velocity * dt;
            rect.Transform.LocalRotation = Rotations.Euler(0, 0, rect.Transform.LocalEulerAngles.Z + spin * dt);
            // The tuple was read out as a copy, so the new velocity is lost unless it is stored
            // back.
            _bits[i] = (rect, velocity, spin);
            // A single piece above -1400 holds back the next burst.
            anyVisible |= rect.AnchoredPosition.Y > -1400f;
        }
        if (!anyVisible)
        {
            Burst();
        }
    }

    private void Burst()
    {
        for (var i = 0; i < _bits.Count; i++)
        {
            // Angles run from 50 to 130 degrees, centred on straight up at 90; a draw of 0.5 gives
            // 90 and no sideways speed.
            var angle = MathUtil.Deg2Rad * (50f + (float)_rng.NextDouble() * 80f);
            var speed = 900f + (float)_rng.NextDouble() * 900f;
            var rect = _bits[i].Rect;
            rect.AnchoredPosition = new Vector2(((float)_rng.NextDouble() - 0.5f) * 200f, 0f);
            _bits[i] = (rect, new Vector2(MathF.Cos(angle) * speed, MathF.Sin(angle) * speed), ((float)_rng.NextDouble() - 0.5f) * 720f);
        }
    }
}
