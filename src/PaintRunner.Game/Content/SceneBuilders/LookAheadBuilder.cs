using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Rendering;
using PaintRunner.Game.CameraRig;
using PaintRunner.Game.UI;
using static PaintRunner.Game.Content.SceneBuilders.UiKit;

namespace PaintRunner.Game.Content.SceneBuilders;

/// <summary>
/// The look-ahead view: a camera high above the track ahead of the runner, riding on the camera rig and rendered
/// five times a second, shown in a small frame in the heads-up panel's upper left corner (below the level label,
/// clear of the counters and the buttons), with its switch in the pause menu.
/// <code>
/// CameraRig
///   LookAhead Camera: Camera (on demand), CameraFPSLimiter
/// Canvas: LookAheadView
///   InGamePanel / LookAheadFrame / LookAheadImage: Image showing the camera
///   PausePanel / Card / LookAheadButton
/// </code>
/// </summary>
public static class LookAheadBuilder
{
    public static void Build(World w, SceneObject rig, SceneObject canvas, SceneObject hud, SceneObject pauseCard, UIControl ui)
    {
        var eyeObject = w.Create("LookAhead Camera", rig.Transform);
        // The rig rides at the runner's height and depth on the middle line and never turns: the camera looks
        // steeply down on the corridor some 35 to 50 units ahead, beyond what the play camera shows clearly, where
        // the next gate and strips come from.
        eyeObject.Transform.LocalPosition = new Vector3(0f, 15f, 30f);
        eyeObject.Transform.LookAt(rig.Transform.Position + new Vector3(0f, 0f, 42f));
        var eye = eyeObject.AddComponent<Camera>();
        eye.RenderOnDemand = true;
        eye.FieldOfView = 55f;
        eye.Far = 200f;
        eyeObject.AddComponent<CameraFPSLimiter>();

        var frame = Panel(w, "LookAheadFrame", hud, TopLeft, new Vector2(40, -200), new Vector2(260, 260), Theme.HudBack);
        var image = Rect(w, "LookAheadImage", frame, Center, Vector2.Zero, new Vector2(236, 236)).AddComponent<Image>();
        image.CameraView = eye;
        image.RaycastTarget = false;

        var button = Button(w, "LookAheadButton", pauseCard, "", Theme.Purple, Center, PauseGrid.Place(0, 1), PauseGrid.Size, ui.ButtonFeedback);
        Text(w, "LookAheadCaption", button.SceneObject, "View ahead", 30f, Theme.Paper, Center, new Vector2(0, 36), new Vector2(230, 40));
        var state = Text(w, "LookAheadText", button.SceneObject, "ON", 50f, Theme.Paper, Center, new Vector2(0, -16), new Vector2(230, 64));
        var view = canvas.AddComponent<LookAheadView>();
        view.view = frame;
        view.eye = eyeObject;
        view.switchLabel = state;
        button.OnClick.Add(view.Toggle);
    }
}
