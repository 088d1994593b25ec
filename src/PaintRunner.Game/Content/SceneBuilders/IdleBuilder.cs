using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Engine.Physics;
using PaintRunner.Game.Content.Pictures;
using PaintRunner.Game.Idle;
using PaintRunner.Game.UI;
using static PaintRunner.Game.Content.SceneBuilders.UiKit;

namespace PaintRunner.Game.Content.SceneBuilders;

/// <summary>
/// The scene's arcade-idle and heads-up additions: the item spawner, the note stack on the runner's back, the
/// cursor's small trigger for hint signs, the hint text and the level progress bar.
/// <code>
/// Items: ItemControl
/// Runner/Back: the carried notes; Runner: CarriedMoney
/// PaintCursor: kinematic body, small trigger sphere
/// InGamePanel/LevelProgress: LevelProgressBar; Fill, Flag
/// InGamePanel/HintBox: HintPanel; HintText
/// </code>
/// </summary>
public static class IdleBuilder
{
    public static void AddTo(World w, SceneObject cursor, SceneObject runner, SceneObject hud)
    {
        var items = w.Create("Items").AddComponent<ItemControl>();
        items.cashPrefab = IdlePieceBuilder.NoteTemplate(w, "CarriedNote", new Vector3(0.7f, 0.08f, 0.45f));
        items.cashSpacing = 0.1f;

        var back = w.Create("Back", runner.Transform);
        back.Transform.LocalPosition = new Vector3(0f, 1.25f, -0.42f);
        var carried = runner.AddComponent<CarriedMoney>();
        carried.backPoint = back.Transform;

        // The cursor passes hint signs through this trigger; its body (the swerve scheme's) makes it a moving collider.
        var sphere = cursor.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = 0.35f;

        ProgressBar(w, hud);
        HintText(w, hud);
    }

    private static void ProgressBar(World w, SceneObject hud)
    {
        // Low on the screen, just above the paint gauge, so the top of the road stays clear.
        var bar = Rect(w, "LevelProgress", hud, Bottom, new Vector2(0, 250), new Vector2(560, 36));
        Picture(bar, PictureKind.RoundedRect, Theme.HudBack, 20f);
        var fill = Picture(Fill(w, "Fill", bar, 6f), PictureKind.RoundedRect, Theme.Gold, 14f);
        fill.FillAmount = 0f;
        bar.AddComponent<LevelProgressBar>().fill = fill;
        var flag = Rect(w, "Flag", bar, new Vector2(1f, 0.5f), new Vector2(-24, 0), new Vector2(44, 44));
        Picture(flag, GamePictures.Star, Theme.Paper);
    }

    private static void HintText(World w, SceneObject hud)
    {
        // Just under the right-hand column's counters (they end 609 down) and over the achievement card, so in a tall
        // window the sign's text covers neither; in a wide one the column stands far to the right of it anyway.
        var box = Rect(w, "HintBox", hud, Top, new Vector2(0, -622), new Vector2(900, 84));
        Picture(box, PictureKind.RoundedRect, new Color(1f, 0.97f, 0.85f, 0.92f), Theme.Corner);
        var text = Text(w, "HintText", box, "", Theme.SmallSize, Theme.Ink, Center, Vector2.Zero, new Vector2(860, 76));
        var panel = hud.AddComponent<HintPanel>();
        panel.label = text;
        panel.box = box;
        box.SetActive(false);
    }
}
