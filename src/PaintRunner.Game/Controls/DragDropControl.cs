using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Physics;
using PaintRunner.Engine.Rendering;
using PaintRunner.Game.Game;

namespace PaintRunner.Game.Controls;

/// <summary>
/// The drag-and-drop scheme: a press picks up an object of the draggable layers, dragging slides it over the
/// ground layers at a fixed height, and releasing sets it back to its height. <see cref="DragDropDriver"/> runs its
/// step in the set-up phase of a level with movable pieces.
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
        if (isHolding && selectedObject is null or { IsPendingDestroy: true })
        {
            // The held piece is gone: let go of it.
            selectedObject = null;
            isHolding = false;
        }
        var cam = World.MainCamera();
        if (cam is null)
        {
            return;
        }
        // The interface's pointer: its edges count a touch as well as the mouse button, and a press on a button
        // (the set-up's Go) is the button's.
        var ui = World.Interface();
        var ray = cam.ScreenPointToRay(ui.PointerPosition);
        var physics = World.Physics();
        if (ui.PointerWentDown && !ui.PressStartedOverInterface && physics.Raycast(ray.Origin, ray.Direction, float.PositiveInfinity, draggable, out var hit))
        {
            selectedObject = hit.SceneObject;
            startHeight = selectedObject.Transform.Position.Y;
            isHolding = true;
        }
        if (ui.PointerHeld && isHolding && selectedObject is not null
            && physics.Raycast(ray.Origin, ray.Direction, float.PositiveInfinity, groundLayer, out var ground))
        {
            selectedObject.Transform.Position = new System.Numerics.Vector3(ground.Point.X, yOffset, ground.Point.Z);
        }
        if (ui.PointerWentUp && isHolding)
        {
            Drop();
        }
    }

    /// <summary>Sets the held object back to its height where it is and lets go.</summary>
    public void Drop()
    {
        if (selectedObject is { IsPendingDestroy: false })
        {
            selectedObject.Transform.Position = selectedObject.Transform.Position with { Y = startHeight };
        }
        selectedObject = null;
        isHolding = false;
    }
}
