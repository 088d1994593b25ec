using PaintRunner.Engine.Core;
using PaintRunner.Engine.Physics;
using PaintRunner.Game.Game;
using PaintRunner.Game.Play;

namespace PaintRunner.Game.Idle;

/// <summary>
/// On the runner: every coin it collects puts a note on the stack on its back through the scene's <see cref="ItemControl"/>;
/// when the level ends the stack is dropped, a note a frame.
/// </summary>
public sealed class CarriedMoney : Component, ITriggerReceiver
{
    public Transform? backPoint;
    [NotCopied]
    public List<SceneObject> notes = new();

    private GameControl? _game;
    private ItemControl? _items;

    // The spawner of this scene: the class-wide instance may belong to another world running beside this one.
    protected override void OnStart()
    {
        _game = World.FindFirst<GameControl>();
        _items = World.FindFirst<ItemControl>();
    }

    protected override void OnUpdate()
    {
        if (_game is { isGameFinished: true } && notes.Count > 0)
        {
            _items?.Remove(notes);
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        if (backPoint is null || !other.SceneObject.CompareTag(Tags.Collect) || _game is { isGameFinished: true })
        {
            return;
        }
        if (other.SceneObject.GetComponent<CollectController>() is { collectType: CollectType.Coin })
        {
            _items?.SpawnMoney(notes, backPoint);
        }
    }
}
