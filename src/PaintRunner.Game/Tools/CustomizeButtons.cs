using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Logging;
using PaintRunner.Engine.Mathematics;

namespace PaintRunner.Game.Tools;

/// <summary>
/// Restyles the interface under its parent: lists every image, tints them all with one colour, or swaps every
/// button and background picture of a colour family for the picture of another. Messages go to the console.
/// </summary>
public sealed class CustomizeButtons : Component
{
    /// <summary>The picture names recognised, in the order they are tested, and whether each is a button.</summary>
    public static readonly (string Name, bool Button)[] Names =
    [
        ("Btn_Blue", true), ("Btn_Yellow", true), ("Btn_Green", true), ("Btn_Purple", true),
        ("bg_blue", false), ("bg_yellow", false), ("bg_green", false), ("bg_purple", false),
    ];

    public Sprite[]? coloredButtons;
    public Sprite[]? coloredBackgrounds;
    public List<Image> images = new();
    public Color32 hue = new(255, 255, 255, 255);

    public void GetAllBG()
    {
        images = SceneObject.Transform.Parent is { } parent ? parent.SceneObject.GetComponentsInChildren<Image>(includeInactive: true) : new List<Image>();
        Console("All Images are listed");
    }

    public void ApplyHue()
    {
        var color = hue.ToColor();
        foreach (var image in images)
        {
            image.Color = color;
        }
        Console("Hue changed");
    }

    public void ChangeColor(int x)
    {
        var missing = false;
        foreach (var image in images)
        {
            if (image.Sprite is null)
            {
                Console("No Image Found " + image.SceneObject.Name);
                continue;
            }
            foreach (var (name, button) in Names)
            {
                if (image.Sprite?.Name != name)
                {
                    continue;
                }
                var pictures = button ? coloredButtons : coloredBackgrounds;
                if (pictures is null || x < 0 || x >= pictures.Length)
                {
                    missing = true;
                    continue;
                }
                image.Sprite = pictures[x];
            }
        }
        if (missing)
        {
            // A colour index past the pictures would replace nothing sensible: those images keep their picture.
            Console($"Error : No button or background picture at index {x}; those images are left as they were");
        }
        Console("Operation Complete");
    }

    private void Console(string line) => World.Log.Write(LogLevel.Info, line);
}
