using Client.world;

namespace Client.Tests.world;

/// <summary>A world stage whose scene kind a test sets, for scenes the sample content has no row of.</summary>
public sealed class PromptStage : PlayGameStage
{
    public void Enter(SceneType type, int scene)
    {
        sceneType = type;
        sceneID = scene;
        if (Client.shell.GameCenter.mainPlayerMng?.MainPlayerInfo is { } info)
            info.SceneID = scene;
        RunEntryPrompts();
    }
}
