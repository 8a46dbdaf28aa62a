using System.Collections;
using Client.world;
using Engine.Bundles;

namespace Resource;

/// <summary>
/// The scene of a world stage: reads the scene's layout from the content folder (on a worker when the
/// read was begun ahead), builds it over frames, hands its root to the stage and calls back. A scene that cannot be read is logged and the stage goes
/// on without a ground.
/// </summary>
public static class IScene
{
    /// <summary>What the loading window fades by once the scene is read and once it is built.</summary>
    public const float ProgressStep = 0.3f;

    /// <summary>A scene's layout being read on a worker ahead of its load.</summary>
    private sealed record ReadAhead(string content, int scene, Task<(SceneLayout? layout, SceneBlocksData? blocks)> read);

    private static ReadAhead? ahead;

    /// <summary>The read begun ahead and not yet taken, if any.</summary>
    internal static Task? readAhead => ahead?.read;

    /// <summary>
    /// Begins reading the layout of the scene about to be loaded on a worker, as the world entry or a
    /// change of scene begins, so the load takes it read. The content folder is the one the load would
    /// find unless given.
    /// </summary>
    public static void BeginRead(int sceneId, string? content = null)
    {
        content ??= ContentPacker.FindContentFolder();
        if (content == null || sceneId <= 0)
            return;
        if (ahead is { } a && a.scene == sceneId && a.content == content)
            return;
        ahead = new ReadAhead(content, sceneId, Task.Run(() => SampleScene.Load(content, sceneId)));
    }

    /// <summary>
    /// The scene's layout and blocks: the read begun ahead for this scene and folder (waited for when it
    /// has not ended), else read now. A read ahead is taken once; one for another scene is dropped.
    /// </summary>
    public static (SceneLayout? layout, SceneBlocksData? blocks) Read(string content, int sceneId)
    {
        var a = ahead;
        ahead = null;
        if (a != null && a.scene == sceneId && a.content == content)
            return a.read.GetAwaiter().GetResult();
        return SampleScene.Load(content, sceneId);
    }

    /// <summary>
    /// Reads the scene (one frame), builds it (the next) and ends a frame later; <paramref name="built"/> is
    /// called in the frame the scene was built (with or without a layout), <paramref name="done"/> at the end.
    /// </summary>
    public static IEnumerator Exec(PlayGameStage stage, Action<PlayGameStage>? done, Action<PlayGameStage>? built = null)
    {
        var content = ContentPacker.FindContentFolder();
        SceneLayout? layout = null;
        SceneBlocksData? blocks = null;
        if (content == null)
            Log.Error("scene " + stage.SceneID + ": no content folder");
        else
            (layout, blocks) = Read(content, stage.SceneID);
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
        built?.Invoke(stage);
        Constant.PQ.Enqueue(ProgressStep);
        yield return null;
        if (stage.destroyed)
            yield break;
        done?.Invoke(stage);
    }
}
