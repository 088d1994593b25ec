namespace PaintRunner.Game.Game;

/// <summary>Loads the scene after the active one in the scene list; for interface controls and scene events.</summary>
public sealed class LoadNextScene : PaintRunner.Engine.Core.Component
{
    public void LoadScene()
    {
        var next = World.ActiveSceneIndex + 1;
        if (next >= World.Scenes.Count)
        {
            World.LogError($"LoadNextScene: there is no scene after {World.ActiveSceneIndex}; the list has {World.Scenes.Count}.");
            return;
        }
        World.LoadScene(next);
    }
}
