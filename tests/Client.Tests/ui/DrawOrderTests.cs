/*
 * Pins down the render queues that effects get beside a panel's widgets, reading them from the
 * materials once a small scene has run. The clipping tests share a helper that builds a panel
 * starting at queue 3000 with an effect tied to one of its two widgets. Scenes are assembled while
 * inactive and then switched on, and most tests run frames before asserting, so that draw calls
 * exist and queues have been handed out.
 */
namespace Client.Tests.ui;

[Collection("World")]
public sealed class DrawOrderTests : IDisposable
{
    private readonly UiWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>A clipping sort panel with two draw calls (a sprite, then a label) and a clipped effect behind one of them.</summary>
    private (UIPanelSort panel, UIParticleInPanel clip, UIMaterial original) Setup(bool onFirst, bool clips = true)
    {
        var go = UIBuild.Node(w.root.sceneObject, "panel");
        // Kept inactive until the clipping mode, material and BackWidget are set, so the
        // components first enable with their full setup in place.
        go.SetActive(false);
        var panel = go.AddComponent<UIPanelSort>();
        panel.clipping = clips ? WidgetPanel.Clipping.SoftClip : WidgetPanel.Clipping.None;
        panel.SetRect(0, 0, 200, 200);
        panel.startingRenderQueue = 3000;
        var sprite = UIBuild.Sprite(go, "s", "white", 20, 20, 1);
        var label = UIBuild.Label(go, "l", "hi", 16, 2);
        var fx = UIBuild.Node(go, "fx");
        var r = fx.AddComponent<UIEffectRenderer>();
        var original = new UIMaterial("glow", UIShaders.Additive);
        r.material = original;
        var clip = fx.AddComponent<UIParticleInPanel>();
        clip.BackWidget = onFirst ? sprite : label;
        go.SetActive(true);
        return (panel, clip, original);
    }

    /// <summary>
    /// The effect lands one above its widget's draw call: the sprite draws at 3000, giving 3001,
    /// and the label at 3001, giving 3002. No queue is reserved for it, so behind the sprite it
    /// shares 3001 with the label.
    /// </summary>
    [Theory]
    [InlineData(true, 3001)]
    [InlineData(false, 3002)]
    public void Clipped_effect_takes_queue_after_its_widgets_draw_call(bool onFirst, int queue)
    {
        var (panel, clip, original) = Setup(onFirst);
        w.Frames(3);
        Assert.Equal(new[] { 3000, 3001 }, panel.drawCalls.Select(d => d.renderQueue));
        var m = clip.dyMaterial![0]!;
        Assert.NotSame(original, m);
        Assert.Equal(queue, m.renderQueue);
        Assert.Equal("Hidden/" + UIShaders.Additive + " Clip", m.shader);
        Assert.StartsWith("[Clip ] ", m.name);
        Assert.True(m.HasProperty(UICustomClipBase.AreaProperty));
    }

    [Fact]
    public void Same_queue_twice_writes_once_and_destroy_frees_materials()
    {
        var (_, clip, _) = Setup(true);
        w.Frames(3);
        var m = clip.dyMaterial![0]!;
        // Setup has already written the queue, so only the growth from this count matters; 4000
        // differs from the current 3001, so the first call must write.
        int writes = m.renderQueueWrites;
        clip.setQueue(4000);
        clip.setQueue(4000);
        Assert.Equal(writes + 1, m.renderQueueWrites);
        SceneObject.Destroy(clip);
        w.Frames(1);
        Assert.True(m.destroyed);
        Assert.Null(clip.dyMaterial[0]);
    }

    [Fact]
    public void Effect_under_unclipped_panel_does_not_register_until_enabled_again()
    {
        var (panel, clip, _) = Setup(true, clips: false);
        w.Frames(3);
        Assert.Empty(panel.renderQueueUtils);
        Assert.Null(clip.uiRoot);
        // Clipping stays off; switching the component off and on is enough to register it, and it
        // then gets 3000 + 1.
        clip.enabled = false;
        clip.enabled = true;
        w.Frames(1);
        Assert.Contains(clip, panel.renderQueueUtils);
        Assert.Equal(3001, clip.dyMaterial![0]!.renderQueue);
    }

    [Fact]
    public void Effect_without_panel_logs_and_does_nothing()
    {
        var go = new SceneObject("loose");
        var clip = go.AddComponent<UIMeshInPanel>();
        w.Frames(1);
        Assert.Contains(UICustomClipBase.NoPanelError, w.errors);
        Assert.Null(clip.panel);
    }

    /// <summary>
    /// The panel's only draw call sits at 3005, so the effect gets 3005 - 1 = 3004 without AddQueue
    /// and 3005 + 1 = 3006 with it. The queue is written to the assigned material itself, not to a
    /// copy.
    /// </summary>
    [Theory]
    [InlineData(false, 3004)]
    [InlineData(true, 3006)]
    public void Sort_behaviour_stays_one_step_beside_widget(bool addQueue, int expected)
    {
        var go = UIBuild.Node(w.root.sceneObject, "p");
        go.SetActive(false);
        var panel = go.AddComponent<UIPanelEx>();
        panel.startingRenderQueue = 3005;
        var s = UIBuild.Sprite(go, "s", "white", 20, 20, 1);
        var fx = UIBuild.Node(go, "fx");
        var mat = new UIMaterial("m", UIShaders.Additive);
        fx.AddComponent<UIEffectRenderer>().material = mat;
        var sort = fx.AddComponent<UISortBehavior>();
        sort.widgetInFrontOfMe = s;
        sort.AddQueue = addQueue;
        go.SetActive(true);
        w.Frames(3);
        Assert.Same(panel, sort.panel);
        Assert.Equal(expected, mat.renderQueue);
        var fixedGo = UIBuild.Node(go, "fixed");
        var fixedMat = new UIMaterial("f", UIShaders.Unlit);
        fixedGo.SetActive(false);
        fixedGo.AddComponent<UIEffectRenderer>().material = fixedMat;
        fixedGo.AddComponent<RenderQueue>();
        // Activation alone must set the queue, as no frame runs before the check; 3100 does not
        // follow the panel's 3005.
        fixedGo.SetActive(true);
        Assert.Equal(3100, fixedMat.renderQueue);
    }
}
