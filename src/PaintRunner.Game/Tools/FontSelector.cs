using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Logging;

namespace PaintRunner.Game.Tools;

/// <summary>Gives every text label under its parent one font. Messages go to the console.</summary>
public sealed class FontSelector : Component
{
    public List<Label> texts = new();
    public FontAsset? appliedFont;
    public FontAsset? selectedFont;

    protected override void OnCreate() => GetTexts();

    public void GetTexts()
    {
        texts = SceneObject.Transform.Parent is { } parent ? parent.SceneObject.GetComponentsInChildren<Label>(includeInactive: true) : new List<Label>();
        World.Log.Write(LogLevel.Info, "All texts are listed");
    }

    public void ChangeFont()
    {
        foreach (var label in texts)
        {
            label.Font = selectedFont;
        }
        World.Log.Write(LogLevel.Info, "Font changed to " + NameOf(selectedFont));
    }

    /// <summary>The font of the first listed label; null, with a console line, when no label is listed.</summary>
    public FontAsset? CurrentFont()
    {
        if (texts.Count == 0)
        {
            World.Log.Write(LogLevel.Info, "Error : No texts are listed, so there is no current font");
            return null;
        }
        appliedFont = texts[0].Font;
        World.Log.Write(LogLevel.Info, "Current font is " + NameOf(appliedFont));
        return appliedFont;
    }

    /// <summary>A label without a font of its own is drawn in the interface's font.</summary>
    private static string NameOf(FontAsset? font) => font?.Name ?? "the interface font";
}
