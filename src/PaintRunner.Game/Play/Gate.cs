using PaintRunner.Engine.Core;
using PaintRunner.Engine.Rendering;

namespace PaintRunner.Game.Play;

/// <summary>Two doors, each of one palette colour; the runner passing a door takes its colour.</summary>
public sealed class Gate : Component
{
    public const float DoorAlpha = 0.75f;

    public ColorManager? colorManager;
    public MeshRenderer? leftGate;
    public MeshRenderer? rightGate;
    public Material? leftGateMat;
    public Material? rightGateMat;
    public ColorCodes leftColor;
    public ColorCodes rightColor;

    protected override void OnStart()
    {
        colorManager = World.FindFirst<ColorManager>();
        leftGateMat = leftGate?.Material;
        rightGateMat = rightGate?.Material;
        leftGateMat?.SetColor("_Color", colorManager!.GetColor(leftColor).WithAlpha(DoorAlpha));
        rightGateMat?.SetColor("_Color", colorManager!.GetColor(rightColor).WithAlpha(DoorAlpha));
    }

    /// <summary>Removes the gate with both its doors.</summary>
    public void DestroyGate() => World.Destroy(SceneObject);
}
