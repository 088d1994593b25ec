using System.Numerics;
using PaintRunner.Engine.Core;

namespace PaintRunner.Engine.Interface;

/// <summary>
/// Runs the interface of a world. Right after input it hit-tests the pointer against what was drawn last
/// frame, routes press, drag and release to the top-most interactable control, keeps the selected element
/// and the keyboard focus, handles arrow keys, Enter and the gamepad, and updates the on-screen joysticks,
/// all before any per-frame step. At the end of a frame in which something the layout depends on changed it lays
/// the shown elements of every canvas out for the current screen and rebuilds the draw list the backend walks.
/// Reached with <c>world.Interface()</c>. Steady frames allocate nothing and lay nothing out.
/// </summary>
public sealed partial class InterfaceSystem : WorldSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();
    private readonly List<OnScreenJoystick> _joysticks = new();
    private readonly List<InterfaceDrawItem> _draw = new();

    /// <summary>Elements to draw, bottom first: canvases by sort order, each depth first, later siblings on top.</summary>
    public IReadOnlyList<InterfaceDrawItem> DrawList => _draw;

    /// <summary>Active canvases in drawing order, as of the last layout.</summary>
    public IReadOnlyList<Canvas> Canvases => _sorted;

    /// <summary>The selected element: the control last pressed, or reached by arrow keys or the gamepad.</summary>
    public Selectable? Selected { get; private set; }

    /// <summary>The scene object of <see cref="Selected"/>, whose name a level button carries.</summary>
    public SceneObject? SelectedObject => Selected?.SceneObject;

    /// <summary>True when the selection came from arrow keys or the gamepad (then it is drawn highlighted).</summary>
    public bool SelectedByNavigation { get; private set; }

    /// <summary>The text field that takes typing, if any.</summary>
    public TextField? FocusedField { get; private set; }

    /// <summary>Selects a control (or nothing), as a press on it would.</summary>
    public void Select(Selectable? control) => Select(control, byNavigation: false);

    /// <summary>Gives the keyboard focus to a text field, or takes it away; the field losing it ends its editing.</summary>
    public void Focus(TextField? field)
    {
        if (FocusedField == field)
        {
            return;
        }
        var old = FocusedField;
        FocusedField = field;
        if (field is not null)
        {
            field.IsFocused = true;
            Select(field, byNavigation: false);
        }
        old?.EndEdit();
    }

    /// <summary>How a control looks this frame.</summary>
    public SelectionState StateOf(Selectable control)
    {
        if (!control.Interactable)
        {
            return SelectionState.Disabled;
        }
        if (PressTarget == control)
        {
            return Hovered == control ? SelectionState.Pressed : SelectionState.Normal;
        }
        if ((Hovered == control && PressTarget is null) || (Selected == control && SelectedByNavigation) || FocusedField == control)
        {
            return SelectionState.Highlighted;
        }
        return SelectionState.Normal;
    }

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
        }
    }

    internal void Register(OnScreenJoystick joystick)
    {
        if (!_joysticks.Contains(joystick))
        {
            _joysticks.Add(joystick);
        }
    }

    /// <summary>Right after input: pointer, keyboard and joysticks.</summary>
    protected internal override void AfterInput()
    {
        var screen = World.Screen;
        if (screen.Width != _layoutWidth || screen.Height != _layoutHeight)
        {
            Refresh();
        }
        var input = World.Input;
        UpdatePointer(input);
        // Keys that reach a field this frame (Enter or Esc ending its editing included) reach nothing else.
        var typing = FocusedField is not null;
        UpdateKeyboard(input);
        input.KeyboardTaken = typing;
        for (var i = 0; i < _joysticks.Count; i++)
        {
            _joysticks[i].Step(this, input);
        }
    }

    /// <summary>Just before drawing: lay out and rebuild the draw list, when something changed.</summary>
    protected internal override void EndOfFrame() => LayoutIfChanged();

    protected internal override void ComponentDestroyed(Component component)
    {
        switch (component)
        {
            case Canvas canvas:
                _canvases.Remove(canvas);
                _sorted.Remove(canvas);
                break;
            case OnScreenJoystick joystick:
                _joysticks.Remove(joystick);
                break;
        }
        ComponentChanged(component);
        if (component == Selected)
        {
            Selected = null;
            SelectedByNavigation = false;
        }
        if (component == FocusedField)
        {
            FocusedField = null;
        }
        if (component == PressTarget || component == _pressScroll)
        {
            PressTarget = null;
            _pressScroll = null;
        }
        if (component == Hovered)
        {
            Hovered = null;
        }
    }

    protected internal override void SceneUnloaded()
    {
        _canvases.Clear();
        _sorted.Clear();
        _joysticks.Clear();
        _draw.Clear();
        _layoutDirty = true;
        Selected = null;
        SelectedByNavigation = false;
        FocusedField = null;
        PressTarget = null;
        _pressScroll = null;
        Hovered = null;
        PressStartedOverInterface = false;
        PressStartedOnInteractable = false;
    }

    private void Select(Selectable? control, bool byNavigation)
    {
        Selected = control;
        SelectedByNavigation = byNavigation && control is not null;
    }

    private static Vector2 CentreOf(Selectable control) => control.Rect?.ScreenRect.Center ?? Vector2.Zero;
}
