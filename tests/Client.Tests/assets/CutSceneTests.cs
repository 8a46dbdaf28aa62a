/*
 * Plays a cut-scene description frame by frame in a headless world and watches what the player
 * changes around it. The constructor wires a player to a substitute loader and effect source, then
 * each playing test starts the scene, advances frames and reads captions, camera and settings. The
 * main camera and the current system settings are shared state that the player changes during play
 * and must restore at the end. The last test skips the player and gives bad descriptions straight
 * to the parser.
 */
using System.Collections;
using Client.assets;
using Client.Tests.ui;
using Engine.Bundles;

namespace Client.Tests.assets;

/// <summary>The sample cut-scene played headless: its captions in order, the shake, the fade's frames,
/// its end at the clip's length or on skip, and what it puts back (head texts, the main camera).</summary>
[Collection("World")]
public sealed class CutSceneTests : IDisposable
{
    private readonly UiWorld w = new();
    private readonly CutScenePlayer player;
    private readonly Camera mainCamera;

    public CutSceneTests()
    {
        CGWnd.Register();
        SystemSettingMng.Current = SystemSettingMng.CreateNew();
        var cam = new SceneObject("Main Camera") { tag = "MainCamera" };
        mainCamera = cam.AddComponent<Camera>();
        player = new SceneObject("stage").AddComponent<CutScenePlayer>();
        player.load = Sample;
        // Effects come from here as bare objects with an FXRoot, handed over at once, so no effect
        // bundle has to exist for the scene to start.
        player.prepare = c => c.loadEffect = (name, done) =>
        {
            var o = new SceneObject(name);
            o.AddComponent<FXRoot>();
            done(o);
        };
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Stands in for the bundle loader as a coroutine: it checks the requested path, with
    /// backslashes evened out, waits one frame, then hands over the raw JSON bytes. The yield keeps
    /// the load asynchronous, so the player has to cope with an asset that is not there in the
    /// starting frame.
    /// </summary>
    private static IEnumerator Sample(string path, Action<object?> done)
    {
        Assert.EndsWith("Animation/cs_sample.assetbundle", path.Replace('\\', '/'));
        yield return null;
        var file = Path.Combine(ContentPacker.FindContentFolder()!, "bundles", "Animation", "cs_sample.json");
        done(new BundleAsset("cs_sample.json", BundleAssetKind.Model, File.ReadAllBytes(file)));
    }

    private CGWnd? Captions => w.mng.GetGUI(Client.ui.GUIType.CG_Wnd) as CGWnd;

    [Fact]
    public void The_sample_plays_its_captions_shake_camera_move_and_fade_then_ends_at_its_length()
    {
        player.StartCutScene("cs_sample");
        w.Frames(2);
        var center = player.center!;
        Assert.NotNull(center);
        float arrived = player.startTime;
        Assert.Equal(4f, player.duration);
        Assert.False(mainCamera.enabled);
        var cam = center.mCamera!;
        var seen = new List<string>();
        bool shook = false;
        int fadeFrames = 0;
        Transform? holderAfterMove = null;
        while (player.playing)
        {
            w.Frames();
            var text = Captions?.CurrentText ?? "";
            // The caption is polled every frame, so it is recorded only when it differs from the
            // last one. Empty text between captions is ignored.
            if (text.Length > 0 && (seen.Count == 0 || seen[^1] != text)) seen.Add(text);
            if (cam.transform.localPosition != System.Numerics.Vector3.Zero) shook = true;
            if (center.Fade is { ready: true }) fadeFrames++;
            // Samples the camera's parent once, just after 2.6 seconds, to see which holder the
            // move has put it under.
            if (GameTime.time - arrived > 2.6f && holderAfterMove == null) holderAfterMove = cam.transform.parent;
            // The scene may have ended within this very frame and put the head texts back, so
            // playing is asked again before the check.
            if (player.playing) Assert.True(SystemSettingMng.Current!.HideHeadText);
        }
        Assert.Equal(new[] { "The old stone wakes.", "Something stirs below the field." }, seen);
        Assert.True(shook);
        // Twenty frames are expected, with one either way allowed.
        Assert.InRange(fadeFrames, 19, 21);
        Assert.Equal("CamHigh", holderAfterMove!.sceneObject.name);
        Assert.InRange(GameTime.time - arrived, 4f, 4f + 2 * UiWorld.Frame);
        w.Frames();
        Assert.True(center.sceneObject.destroyed);
        Assert.True(mainCamera.enabled);
        Assert.False(SystemSettingMng.Current!.HideHeadText);
        Assert.Equal(0, CutSceneLoads.cutScenePendings);
    }

    [Fact]
    public void Skip_ends_the_cut_scene_at_once_and_puts_the_main_camera_back()
    {
        player.StartCutScene("cs_sample");
        w.Frames(15);
        var center = player.center!;
        Assert.True(center.hasStart);
        bool ended = false;
        player.Ended += () => ended = true;
        var skip = center.GetComponentInChildren<CGSkipNew>()!;
        Assert.NotNull(skip.SkipBtn);
        // Sends the click by message name, so the button's own handler runs without any pointer
        // input.
        skip.SkipBtn!.SendMessage("OnClick");
        w.Frames();
        Assert.True(ended);
        Assert.False(player.playing);
        Assert.True(center.sceneObject.destroyed);
        Assert.True(mainCamera.enabled);
        Assert.False(SystemSettingMng.Current!.HideHeadText);
    }

    /// <summary>
    /// The cases are an operation that is not accepted, a shake with an unaccepted target, a zero
    /// length and text that is not JSON. Parse answers each with null and a logged error instead of
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData("{\"length\":2,\"events\":[{\"time\":1,\"op\":\"Destroy\"}]}")]
    [InlineData("{\"length\":2,\"events\":[{\"time\":1,\"op\":\"Shake\",\"target\":\"control\"}]}")]
    [InlineData("{\"length\":0}")]
    [InlineData("not json")]
    public void Descriptions_with_unlisted_operations_or_bad_values_are_refused(string json)
    {
        Assert.Null(CutSceneBuilder.Parse(System.Text.Encoding.UTF8.GetBytes(json), "test"));
        Assert.Contains(w.errors, e => e.StartsWith("cut-scene description", StringComparison.Ordinal));
    }
}
