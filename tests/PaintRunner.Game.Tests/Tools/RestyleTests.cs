/*
 * Tests the tools that change the picture family, hue and font of interface elements. Most tests
 * build a small canvas through Interface(), call one tool and compare the images, the label and
 * the log lines. The last test uses the whole game instead and steps through families and fonts
 * with the restyle panel's controls. Log order matters in several checks, because the font
 * selector already writes a line while the small scene starts.
 */
using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Game.Content.SceneBuilders;
using PaintRunner.Game.Tools;

namespace PaintRunner.Game.Tests.Tools;

/// <summary>
/// The tests hold references to the images, so they can see a change even on the hidden ribbon.
/// </summary>
public class RestyleTests
{
    /// <summary>An interface root with a blue button, a green background, an unnamed image, a label, and the tools on a child.</summary>
    private static (ToolScene Scene, CustomizeButtons Buttons, FontSelector Fonts, Image[] Images) Interface()
    {
        // The scene callback fills these locals while the ToolScene constructor runs, so they are
        // set before the tuple is returned.
        CustomizeButtons buttons = null!;
        FontSelector fonts = null!;
        Image[] images = null!;
        var scene = new ToolScene(w =>
        {
            var root = w.Create("Canvas");
            root.AddComponent<Canvas>();
            var button = UiKit.Button(w, "Play", root, "Play", Theme.Blue, UiKit.Center, Vector2.Zero, new Vector2(200, 80), null);
            var ribbon = UiKit.Panel(w, "Ribbon", root, UiKit.Top, Vector2.Zero, new Vector2(300, 80), Theme.Green);
            var plain = UiKit.Picture(UiKit.Rect(w, "Plain", root, UiKit.Center, Vector2.Zero, new Vector2(10, 10)), PictureKind.Circle, Color.Red);
            // The ribbon is hidden so that the listing must also find images on inactive objects.
            ribbon.SetActive(false);
            var tools = w.Create("Restyle", root.Transform);
            buttons = tools.AddComponent<CustomizeButtons>();
            buttons.coloredButtons = InterfaceSprites.Buttons;
            buttons.coloredBackgrounds = InterfaceSprites.Backgrounds;
            fonts = tools.AddComponent<FontSelector>();
            images = [button.GetComponent<Image>()!, ribbon.GetComponent<Image>()!, plain];
        });
        return (scene, buttons, fonts, images);
    }

    [Fact]
    public void Named_buttons_and_backgrounds_switch_family_in_one_call_and_unnamed_images_are_reported()
    {
        var (scene, buttons, _, images) = Interface();
        buttons.GetAllBG();
        // Three images are listed: the button, the hidden ribbon and the unnamed circle.
        Assert.Equal(3, buttons.images.Count);
        // Index 3 is the purple family in both picture lists. The button takes its entry from one
        // list and the ribbon from the other, while the circle matches neither and is reported by
        // its object name.
        buttons.ChangeColor(3);
        Assert.Equal("Btn_Purple", images[0].Sprite!.Name);
        Assert.Equal("bg_purple", images[1].Sprite!.Name);
        Assert.Equal(Theme.Purple, images[0].DrawnColor);
        // Skip(1) drops the font selector's "All texts are listed", which was logged before the
        // test made its first call.
        Assert.Equal(new[] { "All Images are listed", "No Image Found Plain", "Operation Complete" }, scene.Log.Lines.Skip(1));
    }

    [Fact]
    public void Other_picture_names_change_nothing_and_the_call_still_completes()
    {
        var (scene, buttons, _, images) = Interface();
        // The name has the usual Btn_ prefix but is not one of the known pictures, so the prefix
        // alone must not count as a match.
        var odd = new Sprite("Btn_Orange", PictureKind.RoundedRect, Theme.Orange);
        images[0].Sprite = odd;
        // Setting the list by hand replaces the GetAllBG call and limits the change to this one
        // image.
        buttons.images = [images[0]];
        buttons.ChangeColor(1);
        Assert.Same(odd, images[0].Sprite);
        Assert.Contains("Operation Complete", scene.Log.Lines);
    }

    [Fact]
    public void An_index_past_the_pictures_is_reported_and_leaves_the_images_alone()
    {
        var (scene, buttons, _, images) = Interface();
        buttons.GetAllBG();
        // Index 7 lies past the end of the picture lists. The call logs an error, keeps the old
        // sprite and still ends with its completion line.
        buttons.ChangeColor(7);
        Assert.Equal("Btn_Blue", images[0].Sprite!.Name);
        Assert.Contains(scene.Log.Lines, l => l.StartsWith("Error : No button or background picture at index 7", StringComparison.Ordinal));
        Assert.Equal("Operation Complete", scene.Log.Lines.Last());
    }

    [Fact]
    public void The_default_hue_paints_every_image_opaque_white()
    {
        var (scene, buttons, _, images) = Interface();
        buttons.GetAllBG();
        // No hue is chosen first, so this applies the field's default value.
        buttons.ApplyHue();
        Assert.All(images, i => Assert.Equal(Color.White, i.Color));
        Assert.Equal("Hue changed", scene.Log.Lines.Last());
    }

    [Fact]
    public void Fonts_reach_every_listed_label_including_hidden_ones_and_the_current_font_is_the_first_labels()
    {
        var (scene, _, fonts, _) = Interface();
        Assert.Equal("All texts are listed", scene.Log.Lines.First());
        // The Play button's label is the one text in this scene, and it was listed during startup
        // without a call from the test.
        Assert.Single(fonts.texts);
        var serif = new FontAsset("DejaVu Serif", "/usr/share/fonts/truetype/dejavu/DejaVuSerif.ttf");
        fonts.selectedFont = serif;
        fonts.ChangeFont();
        Assert.Same(serif, fonts.texts[0].Font);
        Assert.Same(serif, fonts.CurrentFont());
        Assert.Same(serif, fonts.appliedFont);
        Assert.Equal(new[] { "Font changed to DejaVu Serif", "Current font is DejaVu Serif" }, scene.Log.Lines.TakeLast(2));
    }

    [Fact]
    public void The_current_font_of_an_empty_list_is_reported_instead_of_failing()
    {
        var (scene, _, fonts, _) = Interface();
        // With no first label to read, CurrentFont returns null and logs an error.
        fonts.texts.Clear();
        Assert.Null(fonts.CurrentFont());
        Assert.StartsWith("Error : No texts are listed", scene.Log.Lines.Last(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_panel_buttons_restyle_the_whole_game_interface_in_another_family_and_font()
    {
        var f = new GameFixture(log: false);
        var serif = new FontAsset("Serif", "/nowhere/Serif.ttf");
        // The catalog is registered before the first frame, and it holds one font so that the font
        // cycle is short.
        f.World.Services.Register<IFontCatalog>(new OneFont(serif));
        f.Frames(1);
        var restyle = f.World.Objects.Single(o => o.Name == "Restyle").GetComponent<RestyleControls>()!;
        var pause = f.World.Objects.Single(o => o.Name == "PauseButton").GetComponent<Image>()!;
        // The game interface starts in purple; two steps then lead to blue and yellow.
        Assert.Equal("Btn_Purple", pause.Sprite!.Name);
        restyle.NextColorFamily();
        Assert.Equal("Btn_Blue", pause.Sprite!.Name);
        restyle.NextColorFamily();
        Assert.Equal("Btn_Yellow", pause.Sprite!.Name);
        Assert.Equal("Buttons and backgrounds: Yellow", restyle.stateText!.Text);

        restyle.NextFont();
        var level = f.World.Objects.Single(o => o.Name == "LevelText").GetComponent<Label>()!;
        Assert.Same(serif, level.Font);
        // With one font in the catalog, the second step comes back to the interface font, which a
        // label stores as null.
        restyle.NextFont();
        Assert.Null(level.Font);
        Assert.Equal("Font: interface font", restyle.stateText.Text);
        // Such a line would mean that a listed image has a picture outside the known families.
        Assert.DoesNotContain(f.Log.Lines, l => l.StartsWith("No Image Found", StringComparison.Ordinal));
    }

    private sealed class OneFont(FontAsset font) : IFontCatalog
    {
        public IReadOnlyList<FontAsset> Fonts { get; } = [font];
    }
}
