using System.Collections;
using Client.world;
using Engine.Bundles;

namespace Resource;

/// <summary>
/// The scene of a world stage: reads the scene's layout from the content folder over frames, builds it,
/// hands its root to the stage and calls back. A scene that cannot be read is logged and the stage goes
/// on without a ground.
/// </summary>
public static class IScene
{
    /// <summary>What the loading window fades by once the scene is read and once it is built.</summary>
    public const float ProgressStep = 0.3f;

    public static IEnumerator Exec(PlayGameStage stage, Action<PlayGameStage>? done)
    {
        var content = ContentPacker.FindContentFolder();
        SceneLayout? layout = null;
        SceneBlocksData? blocks = null;
        if (content == null)
            Log.Error("scene " + stage.SceneID + ": no content folder");
        else
            (layout, blocks) = SampleScene.Load(content, stage.SceneID);
        Constant.PQ.Enqueue(ProgressStep);
        yield return null;
        if (stage.destroyed)
            yield break;
        if (layout != null)
        {
            var root = SampleScene.Build(layout, blocks);
            var ground = layout.ground;
            stage.groundHeight = (x, z) => SampleScene.GroundHeight(ground, x, z);
            Renderer.clearColor = SceneDemo.Sky(stage.SceneID);
            stage.SetSceneObject(root);
            stage.SetSceneEffects(root.GetComponent<SceneRoot>());
        }
        Constant.PQ.Enqueue(ProgressStep);
        yield return null;
        if (stage.destroyed)
            yield break;
        done?.Invoke(stage);
    }
}
