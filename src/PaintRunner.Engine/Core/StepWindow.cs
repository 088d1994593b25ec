namespace PaintRunner.Engine.Core;

/// <summary>
/// The stretch of the track, along z, in which components marked <see cref="StepWhenNearAttribute"/> step: from
/// <see cref="Behind"/> units behind the rearmost focus to <see cref="Ahead"/> units past the foremost one (or the
/// reach their type names). Without a
/// focus (or with every focus destroyed) they all step. The focus is part of the scene and is forgotten when it unloads.
/// </summary>
public sealed class StepWindow
{
    private readonly List<Transform> _focus = new(4);

    /// <summary>How far behind the rearmost focus near-only components still step.</summary>
    public float Behind { get; set; } = 30f;

    /// <summary>How far past the foremost focus near-only components already step.</summary>
    public float Ahead { get; set; } = 250f;

    /// <summary>Adds a transform (a camera, the player) around which near-only components step.</summary>
    public void AddFocus(Transform focus)
    {
        if (!_focus.Contains(focus))
        {
            _focus.Add(focus);
        }
    }

    internal void Clear() => _focus.Clear();

    /// <summary>The rearmost and foremost focus along z; false when there is no live focus, and everything steps.</summary>
    internal bool TryGetFocus(out float from, out float to)
    {
        (from, to) = (float.MaxValue, float.MinValue);
        foreach (var t in _focus)
        {
            if (t.SceneObject.IsDestroyed)
            {
                continue;
            }
            var z = t.Position.Z;
            (from, to) = (MathF.Min(from, z), MathF.Max(to, z));
        }
        return from <= to;
    }
}
