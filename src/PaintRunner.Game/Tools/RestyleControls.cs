using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Mathematics;

namespace PaintRunner.Game.Tools;

/// <summary>
/// The developer panel's restyling buttons: each press moves the interface to the next colour family, font or
/// tint through <see cref="CustomizeButtons"/> and <see cref="FontSelector"/>, and says what it shows now.
/// Only named pictures are restyled: the interface's other shapes carry their colour in the image itself.
/// </summary>
public sealed class RestyleControls : Component
{
    public CustomizeButtons? buttons;
    public FontSelector? fonts;
    public Label? stateText;
    public string[] familyNames = ["Blue", "Yellow", "Green", "Purple"];
    public Color32[] hues = [new(255, 255, 255, 255), new(255, 214, 214, 255), new(214, 228, 255, 255), new(222, 255, 210, 255)];

    private int _family = -1;
    private bool _woken;
    private int _font;
    private int _hue;

    public void NextColorFamily()
    {
        if (buttons is null)
        {
            return;
        }
        Wake();
        _family = (_family + 1) % Math.Max(1, familyNames.Length);
        ListNamedPictures(buttons);
        buttons.ChangeColor(_family);
        Show("Buttons and backgrounds: " + familyNames[_family]);
    }

    public void NextFont()
    {
        if (fonts is null)
        {
            return;
        }
        Wake();
        var found = World.Services.TryGet<IFontCatalog>()?.Fonts ?? Array.Empty<FontAsset>();
        // Index 0 is the interface's own font, so the cycle comes back to it.
        _font = (_font + 1) % (found.Count + 1);
        fonts.selectedFont = _font == 0 ? null : found[_font - 1];
        fonts.ChangeFont();
        var current = fonts.CurrentFont();
        Show("Font: " + (current?.Name ?? "interface font") + (found.Count == 0 ? " (no other fonts found)" : ""));
    }

    public void NextHue()
    {
        if (buttons is null || hues.Length == 0)
        {
            return;
        }
        Wake();
        _hue = (_hue + 1) % hues.Length;
        ListNamedPictures(buttons);
        buttons.hue = hues[_hue];
        buttons.ApplyHue();
        Show(_hue == 0 ? "Tint: none" : "Tint: " + hues[_hue].ToColor().ToString());
    }

    /// <summary>
    /// The tools' object stays hidden until first used, so their creation step (which lists the labels and says
    /// so on the console) runs only when a developer restyles, not at every start.
    /// </summary>
    private void Wake()
    {
        if (_woken)
        {
            return;
        }
        _woken = true;
        foreach (var tool in new Component?[] { buttons, fonts })
        {
            if (tool is not null && !tool.SceneObject.ActiveSelf)
            {
                tool.SceneObject.SetActive(true);
            }
        }
    }

    private static void ListNamedPictures(CustomizeButtons target)
    {
        target.GetAllBG();
        target.images.RemoveAll(i => i.Sprite is null);
    }

    private void Show(string text)
    {
        if (stateText is not null)
        {
            stateText.Text = text;
        }
    }
}
