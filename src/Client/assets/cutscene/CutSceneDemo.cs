using Client.world;

namespace Client.assets;

/// <summary>A window demo of the sample cut-scene played in the field scene: captions, a camera move,
/// a shake and a fade to white.</summary>
public static class CutSceneDemo
{
    public const int SceneId = 2001;
    public const string SampleName = "cs_sample";

    public static CutScenePlayer? Show()
    {
        var root = SceneDemo.Show(SceneId);
        if (root == null) return null;
        SampleAtlases.Register();
        var host = new SceneObject("CutSceneDemoRoot");
        host.SetActive(false);
        var mng = host.AddComponent<UIMng>();
        mng.uIRoot = ScreenRoot.Create("UIRoot").sceneObject;
        host.SetActive(true);
        CGWnd.Register();
        GameCenter.soundMng ??= SoundMng.CreateNew();
        var player = host.AddComponent<CutScenePlayer>();
        player.prepare = c => c.loadEffect = EffectTemplates.LoadCopy;
        // the demo plays the cut-scene again whenever it ends
        player.Ended += () => player.Invoke(() => player.StartCutScene(SampleName), 0.5f);
        player.StartCutScene(SampleName);
        return player;
    }
}
