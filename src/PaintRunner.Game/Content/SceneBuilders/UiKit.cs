/*
 * Creates interface objects and sets up their components, keeping no state between calls. Every
 * piece starts in Child, which decides whether it joins a template or the live scene, so the same
 * helpers serve both. Rect and Fill add the UIRect that places it, Picture adds an Image to an
 * existing object, and Panel, Text, Button and Slider combine these steps. Callers receive the
 * object or its main component and can go on changing it.
 */
using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Mathematics;

namespace PaintRunner.Game.Content.SceneBuilders;

/// <summary>Small builders for interface pieces: rectangles, panels, labels, buttons and sliders in the game's style.</summary>
public static class UiKit
{
    /// <summary>
    /// Anchors are fractions of the parent, with x running from left to right and y from bottom to
    /// top, so Top has y = 1.
    /// </summary>
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    public static SceneObject Rect(World w, string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = Child(w, name, parent);
        o.AddComponent<UIRect>().Place(anchor, position, size);
        return o;
    }

    /// <summary>
    /// The one inset applies to all four sides; at the default 0 the piece covers its parent
    /// exactly.
    /// </summary>
    public static SceneObject Fill(World w, string name, SceneObject parent, float inset = 0f)
    {
        var o = Child(w, name, parent);
        o.AddComponent<UIRect>().Stretch(inset, inset, inset, inset);
        return o;
    }

    /// <summary>A rectangle whose children are laid out in a grid of <paramref name="columns"/> equal cells, with the same padding on every side.</summary>
    public static SceneObject Grid(World w, string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, int columns, Vector2 cellSize, Vector2 spacing, float padding)
    {
        var o = Rect(w, name, parent, anchor, position, size);
        var grid = o.AddComponent<GridLayout>();
        grid.Columns = columns;
        grid.CellSize = cellSize;
        grid.Spacing = spacing;
        grid.Padding = new UIPadding(padding, padding, padding, padding);
        return o;
    }

    /// <summary>A child object, itself part of the template when the parent is one.</summary>
    public static SceneObject Child(World w, string name, SceneObject parent) =>
        parent.IsTemplate ? w.CreateTemplateChild(name, parent) : w.Create(name, parent.Transform);

    /// <summary>
    /// Goes through the other overload for the Image, so the drawing gets the default corner and is
    /// not a raycast target.
    /// </summary>
    public static Image Picture(SceneObject o, ShapePicture drawing, Color color)
    {
        var image = Picture(o, PictureKind.Drawing, color);
        image.Drawing = drawing;
        return image;
    }

    /// <summary>
    /// Raycasts are off unless asked for, so that icons and other decoration do not compete with
    /// the control beneath them for the pointer. Panel, Button and the Slider's track turn them on.
    /// </summary>
    public static Image Picture(SceneObject o, PictureKind kind, Color color, float corner = Theme.Corner, bool raycast = false)
    {
        var image = o.AddComponent<Image>();
        image.Picture = kind;
        image.Color = color;
        image.CornerRadius = corner;
        image.RaycastTarget = raycast;
        return image;
    }

    public static SceneObject Panel(World w, string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var o = Rect(w, name, parent, anchor, position, size);
        InterfaceSprites.Name(Picture(o, PictureKind.RoundedRect, color, Theme.Corner, raycast: true), button: false);
        return o;
    }

    public static Label Text(World w, string name, SceneObject parent, string text, float size, Color color, Vector2 anchor, Vector2 position, Vector2 box, TextAlignment align = TextAlignment.MiddleCenter, bool bold = true)
    {
        var o = Rect(w, name, parent, anchor, position, box);
        var label = o.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = align;
        label.Bold = bold;
        label.AutoShrink = true;
        return label;
    }

    /// <summary>A rounded button with a caption; <paramref name="onClick"/> runs on release over it.</summary>
    public static Button Button(World w, string name, SceneObject parent, string caption, Color color, Vector2 anchor, Vector2 position, Vector2 size, Action? onClick, ShapePicture? icon = null)
    {
        var o = Rect(w, name, parent, anchor, position, size);
        InterfaceSprites.Name(Picture(o, PictureKind.RoundedRect, color, Theme.ButtonCorner, raycast: true), button: true);
        var button = o.AddComponent<Button>();
        button.PressedColor = new Color(0.78f, 0.78f, 0.78f);
        button.DisabledColor = new Color(0.55f, 0.55f, 0.6f, 0.85f);
        // Null leaves the click list untouched, for callers whose handler does not exist yet:
        // SetUpPanelBuilder adds the driver's Go after the button is made.
        if (onClick is not null)
        {
            button.OnClick.Add(onClick);
        }
        if (icon is not null)
        {
            // The icon is sized from the shorter side. On a 520 by 150 button it is 82.5 wide and
            // centred at -185.75, which leaves 33 units to the left edge. Without a caption it
            // sits in the middle.
            var side = MathF.Min(size.X, size.Y) * 0.55f;
            var at = caption.Length == 0 ? Vector2.Zero : new Vector2(-size.X / 2f + side * 0.9f, 0f);
            Picture(Rect(w, "Icon", o, Center, at, new Vector2(side, side)), icon, Theme.Paper);
        }
        if (caption.Length > 0)
        {
            // The caption gives up 1.1 button heights of width to an icon and shifts right by 0.35
            // of the height. At 520 by 150 that is a box 355 wide centred at 52.5, starting at
            // -125, clear of the icon's right edge at -144.5. Change these factors together with
            // the icon's.
            var textBox = new Vector2(size.X - (icon is null ? 40f : size.Y * 1.1f), size.Y * 0.8f);
            var textAt = icon is null ? Vector2.Zero : new Vector2(size.Y * 0.35f, 0f);
            // The font follows the button's height up to a cap of 57.2: a height of 100 gives 45,
            // while 150 would give 67.5 and is capped.
            Text(w, "Caption", o, caption, MathF.Min(Theme.BodySize * 1.1f, size.Y * 0.45f), Theme.Paper, Center, textAt, textBox);
        }
        return button;
    }

    /// <summary>A 0..1 slider with a track, a coloured fill and a round handle.</summary>
    public static Slider Slider(World w, string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var o = Rect(w, name, parent, anchor, position, size);
        // A corner radius of half the height makes the track's ends fully round. The fill uses the
        // same radius to match.
        Picture(o, PictureKind.RoundedRect, Theme.Soft, size.Y / 2f, raycast: true);
        var slider = o.AddComponent<Slider>();
        var fill = Fill(w, "Fill", o);
        Picture(fill, PictureKind.RoundedRect, color, size.Y / 2f);
        slider.FillRect = fill.GetComponent<UIRect>();
        // Starts with no size, as SizeDelta is set below. For a track 50 high it becomes 80 wide,
        // and 50 + 30 = 80 tall once stretched.
        var handle = Rect(w, "Handle", o, new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        Picture(handle, PictureKind.Circle, Theme.Paper);
        // Cannot be null here, because Rect has just added the UIRect.
        var handleRect = handle.GetComponent<UIRect>()!;
        // The slider stretches its handle over its height; the size delta makes it a circle a little taller than the track.
        handleRect.SizeDelta = new Vector2(size.Y * 1.6f, size.Y * 0.6f);
        slider.HandleRect = handleRect;
        return slider;
    }
}
