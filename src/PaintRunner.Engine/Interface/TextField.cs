using System.Numerics;
using PaintRunner.Engine.Input;

namespace PaintRunner.Engine.Interface;

/// <summary>
/// A one-line text input. A press focuses it (caret at the end); while focused it takes the typed text and
/// Backspace, Delete, Left, Right, Home and End, and no other part of the game sees a key; Enter, Esc, the
/// gamepad's B, a press elsewhere or hiding it ends the editing.
/// It writes its text into <see cref="TextLabel"/>, and shows <see cref="PlaceholderLabel"/> only while empty.
/// </summary>
public sealed class TextField : Selectable
{
    private string _text = string.Empty;
    private int _caret;

    /// <summary>Run with the new text after every change.</summary>
    public List<Action<string>> OnValueChanged { get; } = new();

    /// <summary>Run with the text when editing ends.</summary>
    public List<Action<string>> OnEndEdit { get; } = new();

    public Label? TextLabel { get; set; }

    public Label? PlaceholderLabel { get; set; }

    /// <summary>Shown by <see cref="PlaceholderLabel"/> while the text is empty.</summary>
    public string Placeholder { get; set; } = string.Empty;

    /// <summary>Longest text accepted from typing; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool IsFocused { get; internal set; }

    /// <summary>The text; setting a different one runs the change handlers.</summary>
    public string Text
    {
        get => _text;
        set
        {
            value ??= string.Empty;
            if (string.Equals(_text, value, StringComparison.Ordinal))
            {
                return;
            }
            SetTextWithoutNotify(value);
            Handlers.Invoke(SceneObject?.World, OnValueChanged, _text);
        }
    }

    /// <summary>Caret index in the text, 0 before the first character.</summary>
    public int CaretPosition
    {
        get => _caret;
        set => _caret = Math.Clamp(value, 0, _text.Length);
    }

    public void SetTextWithoutNotify(string value)
    {
        _text = value ?? string.Empty;
        _caret = Math.Clamp(_caret, 0, _text.Length);
        MarkLayoutDirty();
    }

    /// <summary>Gives this field the keyboard focus.</summary>
    public void Focus()
    {
        if (IsInteractableNow)
        {
            World.Interface().Focus(this);
        }
    }

    internal override void PointerDown(InterfaceSystem ui, Vector2 point)
    {
        ui.Focus(this);
        _caret = _text.Length;
    }

    internal override void Submit(InterfaceSystem ui) => ui.Focus(this);

    internal override void HandleKeys(InterfaceSystem ui, InputState input)
    {
        if (input.HasTypedText)
        {
            Insert(input.TypedText);
        }
        if (input.RawKeyDown(Key.Backspace) && _caret > 0)
        {
            _caret--;
            Text = _text.Remove(_caret, 1);
        }
        if (input.RawKeyDown(Key.Delete) && _caret < _text.Length)
        {
            Text = _text.Remove(_caret, 1);
        }
        if (input.RawKeyDown(Key.Left))
        {
            CaretPosition = _caret - 1;
        }
        if (input.RawKeyDown(Key.Right))
        {
            CaretPosition = _caret + 1;
        }
        if (input.RawKeyDown(Key.Home))
        {
            _caret = 0;
        }
        if (input.RawKeyDown(Key.End))
        {
            _caret = _text.Length;
        }
        if (input.RawKeyDown(Key.Enter) || input.RawKeyDown(Key.Escape) || input.RawKeyDown(Key.GamepadB))
        {
            ui.Focus(null);
        }
    }

    internal override void UpdateVisuals()
    {
        if (TextLabel is not null)
        {
            TextLabel.Text = _text;
        }
        if (PlaceholderLabel is not null)
        {
            PlaceholderLabel.Text = Placeholder;
            PlaceholderLabel.Enabled = _text.Length == 0;
        }
    }

    /// <summary>Called by the interface system when the focus leaves this field.</summary>
    internal void EndEdit()
    {
        IsFocused = false;
        Handlers.Invoke(SceneObject?.World, OnEndEdit, _text);
    }

    private void Insert(string typed)
    {
        var room = CharacterLimit > 0 ? CharacterLimit - _text.Length : int.MaxValue;
        var accepted = 0;
        Span<char> buffer = stackalloc char[Math.Min(typed.Length, 256)];
        foreach (var c in typed)
        {
            if (accepted >= room || accepted >= buffer.Length)
            {
                break;
            }
            if (!char.IsControl(c))
            {
                buffer[accepted++] = c;
            }
        }
        if (accepted == 0)
        {
            return;
        }
        var insertAt = _caret;
        _caret += accepted;
        Text = _text.Insert(insertAt, new string(buffer[..accepted]));
    }
}
