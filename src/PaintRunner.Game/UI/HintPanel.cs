using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Game.Game;
using PaintRunner.Game.Idle;

namespace PaintRunner.Game.UI;

/// <summary>Shows the text of the nearest hint sign that still stands ahead of the paint cursor, within reach; hidden otherwise.</summary>
public sealed class HintPanel : Component
{
    /// <summary>How far ahead of the cursor a sign's text shows.</summary>
    public const float Reach = 28f;

    public Label? label;
    public SceneObject? box;

    private Transform? _cursor;
    private List<HintBoard> _boards = new();

    /// <summary>The level exists by the first frame (the game controller builds it at creation); its signs are found once.</summary>
    protected override void OnStart()
    {
        _cursor = World.FindWithTag(Tags.Player)?.Transform;
        _boards = World.FindAll<HintBoard>();
    }

    protected override void OnUpdate()
    {
        HintBoard? nearest = null;
        var z = _cursor?.Position.Z ?? 0f;
        foreach (var b in _boards)
        {
            var ahead = b.Transform.Position.Z - z;
            if (b.IsActiveAndEnabled && ahead > -1f && ahead < Reach && (nearest is null || b.Transform.Position.Z < nearest.Transform.Position.Z))
            {
                nearest = b;
            }
        }
        if (label is not null && nearest is not null && label.Text != nearest.text)
        {
            label.Text = nearest.text;
        }
        if (box is not null && box.ActiveSelf != (nearest is not null))
        {
            box.SetActive(nearest is not null);
        }
    }
}
