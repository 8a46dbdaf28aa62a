/*
 * Checks how a SceneRoot finds its light and effect anchors among the objects under it, and how
 * its light operations act on what it found. The lookup runs when the component becomes active, so
 * each test either builds the child objects first and adds SceneRoot last, or keeps the root
 * inactive until the fields are set. The static instance outlives a test, so it is cleared on
 * disposal along with the StageWorld.
 */
using Client.world;

namespace Client.Tests.world;

[Collection("shell")]
public sealed class SceneRootTests : IDisposable
{
    private readonly StageWorld w = new();

    public void Dispose()
    {
        SceneRoot.sceneRootInstance = null;
        w.Dispose();
    }

    /// <summary>
    /// Sets the active state before the caller adds a component, so a component on an inactive
    /// child starts out inactive.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name, bool active = true)
    {
        var o = new SceneObject(name);
        o.transform.SetParent(parent.transform, false);
        o.SetActive(active);
        return o;
    }

    [Fact]
    public void FindsItsActiveLightAndAnchorsAndBecomesTheInstance()
    {
        var root = new SceneObject("city01");
        var off = Child(root, "oldSun", false).AddComponent<Light>();
        var sun = Child(root, "sun").AddComponent<Light>();
        var a = Child(root, "fountain").AddComponent<SceneEffectHelper>();
        Child(root, "hidden", false).AddComponent<SceneEffectHelper>();
        // This anchor is a grandchild, so the search must go deeper than direct children; the
        // expected array also fixes the order, a before b.
        var b = Child(Child(root, "square"), "torch").AddComponent<SceneEffectHelper>();
        var sr = root.AddComponent<SceneRoot>();

        Assert.Same(sr, SceneRoot.GetInstance());
        Assert.Same(sun, sr.directionalLight);
        Assert.NotSame(off, sr.directionalLight);
        Assert.Equal(new[] { a, b }, sr.effecthelpers);
    }

    [Fact]
    public void AnchorsSetInTheSceneAreKept()
    {
        var root = new SceneObject("field01");
        // Keeps the root inactive so the list can be assigned before the lookup runs. The second
        // child would show up in the result if the lookup replaced the list.
        root.SetActive(false);
        var own = Child(root, "own").AddComponent<SceneEffectHelper>();
        Child(root, "other").AddComponent<SceneEffectHelper>();
        var sr = root.AddComponent<SceneRoot>();
        sr.effecthelpers = [own];
        root.SetActive(true);
        Assert.Equal(new[] { own }, sr.effecthelpers);
    }

    [Fact]
    public void LightSwitchesAndTakesTheLightCastMask()
    {
        LayerMng.Init();
        var root = new SceneObject("dungeon01");
        var sun = Child(root, "sun").AddComponent<Light>();
        var sr = root.AddComponent<SceneRoot>();
        sr.InitDirectionalLightLayer();
        Assert.Equal(LayerMng.sceneDirLightMask, sun.cullingMask);
        sr.DirectionalLightActive(false);
        Assert.False(sun.sceneObject.activeSelf);
        // The sun is the scene's one light, so switching its object off leaves no main light until
        // it is switched on again.
        Assert.Null(Light.main);
        sr.DirectionalLightActive(true);
        Assert.Same(sun, Light.main);
    }

    [Fact]
    public void WithoutALightBothOperationsDoNothing()
    {
        var root = new SceneObject("dark");
        var sr = root.AddComponent<SceneRoot>();
        Assert.Null(sr.directionalLight);
        sr.DirectionalLightActive(false);
        sr.InitDirectionalLightLayer();
        Assert.True(root.activeSelf);
    }
}
