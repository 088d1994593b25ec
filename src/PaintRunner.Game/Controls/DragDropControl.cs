using PaintRunner.Engine.Core;
using PaintRunner.Engine.Physics;
using PaintRunner.Engine.Rendering;

namespace PaintRunner.Game;

/// <summary>
/// The frame's drag-and-drop scheme: a press picks up an object of the draggable layers, dragging slides it over
/// the ground layers at a fixed height, and releasing sets it back to its height. Nothing runs its step here.
/// </summary>
public sealed class DragDropControl : Component
{
    public float yOffset;
    public LayerMask draggable;
    public LayerMask groundLayer;
    public float startHeight;
    public SceneObject? selectedObject;
    public bool isHolding;
    public System.Numerics.Vector3 pos1;
    public SceneObject? settingObj;
    public GameControl? game;
    public SettingsControl? settings;

    public void InitializeReferences()
    {
        settingObj = World.FindWithTag(Tags.Settings);
        game = settingObj?.GetComponent<GameControl>();
        settings = settingObj?.GetComponent<SettingsControl>();
        if (settings is not null)
        {
            yOffset = settings.dragDropYOffset;
            draggable = settings.draggableLayer;
            groundLayer = settings.groundLayer;
        }
    }

    /// <summary>The drag step, meant to run once per frame.</summary>
    public void DragAndDrop()
    {
        var cam = World.MainCamera();
        if (cam is null)
        {
            return;
        }
        var input = World.Input;
        var ray = cam.ScreenPointToRay(input.PointerPosition);
        var physics = World.Physics();
        if (input.MouseButtonDown && physics.Raycast(ray.Origin, ray.Direction, float.PositiveInfinity, draggable, out var hit))
        {
            selectedObject = hit.SceneObject;
            startHeight = selectedObject.Transform.Position.Y;
            isHolding = true;
        }
        if (input.AnyPointerHeld && isHolding && selectedObject is not null
            && physics.Raycast(ray.Origin, ray.Direction, float.PositiveInfinity, groundLayer, out var ground))
        {
            selectedObject.Transform.Position = new System.Numerics.Vector3(ground.Point.X, yOffset, ground.Point.Z);
        }
        if (input.MouseButtonUp && isHolding)
        {
            if (selectedObject is not null)
            {
                selectedObject.Transform.Position = selectedObject.Transform.Position with { Y = startHeight };
            }
            selectedObject = null;
            isHolding = false;
        }
    }
}
