using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Game.Tools;
using static PaintRunner.Game.Content.SceneBuilders.UiKit;

namespace PaintRunner.Game.Content.SceneBuilders;

/// <summary>
/// The video-ad overlay, a canvas of its own over the game's: child 0 the pointer, child 1 the top banner with
/// the plain headline (its child 0) and the headline beside the emoji (child 1), child 2 the emoji picture.
/// Nothing on it catches the pointer, so the game plays through it.
/// </summary>
public static class CaptureOverlayBuilder
{
    public static SceneObject Build(World w, CaptureContent content, bool active)
    {
        var root = w.Create("CaptureOverlay");
        root.AddComponent<Canvas>().SortOrder = 90;

        var pointer = Rect(w, "Pointer", root, Center, Vector2.Zero, new Vector2(84, 84));
        Quiet(Picture(pointer, PictureKind.Circle, new Color(1f, 1f, 1f, 0.55f)));
        Quiet(Picture(Rect(w, "Ring", pointer, Center, Vector2.Zero, new Vector2(84, 84)), PictureKind.Ring, new Color(0.1f, 0.1f, 0.2f, 0.8f)));

        var banner = Rect(w, "TopBanner", root, Top, new Vector2(0, -40), new Vector2(1020, 240));
        Quiet(Picture(banner, PictureKind.RoundedRect, new Color(1f, 1f, 1f, 0.96f), Theme.Corner));
        Headline(w, banner, "AdHeaderText", 0f, 960f);
        Headline(w, banner, "AdHeaderEmoji", 90f, 780f);

        var emoji = Rect(w, "Emoji", root, Top, new Vector2(-385, -70), new Vector2(180, 180));
        // Without an emoji the image shows its own plain shape, as an empty picture would.
        Quiet(Picture(emoji, PictureKind.Circle, Color.White));

        var ad = root.AddComponent<FacebookVideoAdControl>();
        ad.adTexts = content.Found ? content.Headlines.ToArray() : null;
        ad.emoji = content.Emoji;
        ad.topBannerEnabled = true;
        ad.cursorEnabled = true;
        root.SetActive(active);
        return root;
    }

    private static void Headline(World w, SceneObject banner, string name, float x, float width)
    {
        var label = Text(w, name, banner, "", Theme.HeadingSize, Theme.Ink, Center, new Vector2(x, 0), new Vector2(width, 200));
        label.Wrap = true;
        label.MinFontSize = 36f;
    }

    private static void Quiet(Image image) => image.RaycastTarget = false;
}
