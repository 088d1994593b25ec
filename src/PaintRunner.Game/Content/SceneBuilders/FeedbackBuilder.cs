using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Engine.Rendering;
using PaintRunner.Game.Content.Sound;
using PaintRunner.Game.Play;
using PaintRunner.Game.UI;

namespace PaintRunner.Game.Content.SceneBuilders;

/// <summary>
/// The play's feedback and rewards on the settings object (bursts and sounds, the level's coin tally, the finish
/// flourish), the runner's outfit, the cursor's trail style, and the marker of the spot where a level was lost.
/// </summary>
public static class FeedbackBuilder
{
    public static void Build(World w, SceneObject settingsObject, SceneObject runner, SceneObject cursor, UIControl ui, GameClips clips)
    {
        var feedback = settingsObject.AddComponent<PlayFeedback>();
        feedback.coinClip = clips.Coin;
        feedback.splashClip = clips.Feedback.Splash;
        feedback.gateClip = clips.Feedback.Gate;
        feedback.hitClip = clips.Feedback.Hit;
        feedback.cheerClip = clips.Feedback.Cheer;
        feedback.splatClip = clips.Feedback.Splat;
        settingsObject.AddComponent<LevelTally>();
        settingsObject.AddComponent<FinishFlourish>();
        OutfitBuilder.Build(w, runner);
        cursor.AddComponent<TrailStyle>();
        ui.lossMarker = Marker(w);
    }

    /// <summary>The colour of the marker on the spot where a level was lost.</summary>
    public static readonly Color MarkerColor = Theme.Orange;

    private static SceneObject Marker(World w)
    {
        var marker = w.Create("LossMarker");
        // The lose panel's orange, which no paint colour shares, so the spot reads on any strip or trail.
        var orange = new Material("LossMarker", MarkerColor);
        var ring = Shapes.Prim(w, "Ring", marker, PrimitiveMesh.Cylinder, new Material("LossRing", MarkerColor.WithAlpha(0.6f), MaterialKind.Transparent), new Vector3(0f, 0.08f, 0f), new Vector3(2.6f, 0.02f, 2.6f));
        var pin = Shapes.Child(w, "Pin", marker);
        pin.Transform.LocalPosition = new Vector3(0f, 3.2f, 0f);
        Shapes.Prim(w, "Head", pin, PrimitiveMesh.Sphere, orange, Vector3.Zero, new Vector3(0.9f, 0.9f, 0.9f));
        Shapes.Prim(w, "Dot", pin, PrimitiveMesh.Sphere, new Material("LossDot", Color.White), new Vector3(0f, 0.05f, -0.38f), new Vector3(0.35f, 0.35f, 0.35f));
        Shapes.Prim(w, "Stem", pin, PrimitiveMesh.Cylinder, orange, new Vector3(0f, -0.9f, 0f), new Vector3(0.16f, 0.7f, 0.16f));
        var look = marker.AddComponent<LossMarker>();
        look.ring = ring.Transform;
        look.pin = pin.Transform;
        var view = Shapes.Child(w, "LookPoint", marker);
        view.Transform.LocalPosition = new Vector3(0f, 0f, 14f);
        look.lookPoint = view.Transform;
        marker.SetActive(false);
        return marker;
    }
}
