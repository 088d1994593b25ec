using PaintRunner.Engine.Input;

namespace PaintRunner.Game.Game;

/// <summary>Developer helper: the R key reloads the active scene.</summary>
public sealed class GameManager : PaintRunner.Engine.Core.Component
{
    protected override void OnUpdate()
    {
        if (World.Input.GetKeyDown(Key.R))
        {
            World.ReloadActiveScene();
        }
    }
}
