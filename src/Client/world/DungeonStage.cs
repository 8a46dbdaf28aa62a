using Client.shell;

namespace Client.world;

/// <summary>The world stage of a scene entered from the server; reports play once its scene is loaded.</summary>
public class DungeonStage : PlayGameStage
{
    private bool loaded;

    public void SetScene(int id) => sceneID = id;

    protected override void Update()
    {
        base.Update();
        if (!loaded)
        {
            // nothing to stream yet: the scene counts as loaded on the first frame
            loaded = true;
            GameCenter.instance?.GoRunDungeon();
        }
    }
}
