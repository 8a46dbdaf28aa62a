/*
 * Runs the scene demo and the model library behind its figures. The first test shows a demo scene
 * and polls it frame by frame, because the strike, the target's reaction and the return to guard
 * are short states that a single look could miss. The others check model descriptions and built
 * figures directly, including the figure that Build gives for an id without a model.
 */
using Client.assets;
using Client.world;

namespace Client.Tests.world;

/// <summary>
/// The tests share the static scene root, so they must not run alongside others of this collection.
/// </summary>
[Collection("World")]
public sealed class SceneDemoTests : IDisposable
{
    private readonly SceneWorld w = new();

    public void Dispose()
    {
        SceneRoot.sceneRootInstance = null;
        w.Dispose();
    }

    private static IEnumerable<SceneDemoActor> Actors(SceneObject root) =>
        root.GetComponentsInChildren<SceneDemoActor>();

    [Theory]
    [InlineData(1001)]
    [InlineData(2001)]
    [InlineData(3001)]
    public void HeroesIdleWalkAndStrikeAndTheTargetReels(int id)
    {
        var root = SceneDemo.Show(id)!;
        Assert.NotNull(root);
        w.Frames(2);
        var walker = Actors(root).Single(a => a.mode == SceneDemoActor.Mode.Walk);
        var striker = Actors(root).Single(a => a.mode == SceneDemoActor.Mode.Attack);
        var walkAnim = walker.GetComponent<Engine.Animation>()!;
        var strikeAnim = striker.GetComponent<Engine.Animation>()!;
        var target = striker.target!;
        Assert.True(walkAnim.IsPlaying("move1"));
        // A figure without a SceneDemoActor has no part to play, so it should just stand in its
        // idle clip.
        var idle = root.GetComponentsInChildren<Engine.Animation>().First(a => a.sceneObject.GetComponent<SceneDemoActor>() == null);
        Assert.True(idle.IsPlaying("idle1"));

        var start = walker.transform.position;
        // Each flag stays true once its state has been seen, so the three events may fall in
        // different frames.
        bool struck = false, reeled = false, backToGuard = false;
        for (int i = 0; i < 90; i++)
        {
            w.Frames(1);
            struck |= strikeAnim.IsPlaying("attack1");
            reeled |= target.IsPlaying("hit");
            // The guard pose counts after a strike has been seen. Without that condition, a
            // striker waiting in idle2 before its first blow would already pass.
            backToGuard |= struck && !strikeAnim.IsPlaying("attack1") && strikeAnim.IsPlaying("idle2");
        }
        Assert.True(struck && reeled && backToGuard, $"struck {struck}, reeled {reeled}, back {backToGuard}");
        Assert.True((walker.transform.position - start).Length() > 1f, "the walker moved");
        Assert.True(w.backend.stats.frameMeshCalls > 20, "figures and scene drawn");
        Assert.Empty(w.errors);
    }

    [Fact]
    public void ModelsDifferByIdAndCarryTheirPoints()
    {
        w.Frames(1);
        Assert.True(AssetMng.EnsureDevelopmentContent());
        var ids = new[] { "warrior", "mage", "ranger", "guardian", "mesmer", "wolf", "spider", "warden", "npc_elder", "npc_merchant", "Mount/horse_brown", "item_sword", "item_chest" };
        var looks = new HashSet<string>();
        foreach (var id in ids)
        {
            var d = ModelLibrary.Get(id);
            Assert.NotNull(d);
            Assert.NotNull(d!.FindPoint("hitPoint"));
            // The key joins the model's colour with each part's name and colour. Two models alike
            // in all of these give the same key, and the set then ends up smaller than the id
            // list.
            looks.Add(d.color + "|" + string.Join(",", d.parts.Select(p => p.name + p.color)));
        }
        Assert.Equal(ids.Length, looks.Count);
        Assert.NotNull(ModelLibrary.Get("Mount/horse_brown")!.FindPoint("saddle"));
        Assert.NotNull(ModelLibrary.Get("warrior")!.FindPoint("weapon_R"));

        var obj = ModelLibrary.Build("warrior");
        var shape = obj.GetComponent<ShapeModel>()!;
        Assert.NotNull(shape.GetPoint("hitPoint"));
        // No frame runs between Build and this check, so the idle clip must be started by Build
        // itself.
        Assert.True(obj.GetComponent<Engine.Animation>()!.IsPlaying("idle1"));
    }

    /// <summary>
    /// The ids are a path that climbs out of the folder, an absolute path and a plain name that has
    /// no model.
    /// </summary>
    [Theory]
    [InlineData("../../etc/passwd")]
    [InlineData("/abs")]
    [InlineData("no_such_model")]
    public void RefusedOrMissingModelIdsGiveNoneAndAreLogged(string id)
    {
        // The content has to be in place first, so that the null below comes from the id and not
        // from an empty library.
        Assert.True(AssetMng.EnsureDevelopmentContent());
        Assert.Null(ModelLibrary.Get(id));
        Assert.Contains(w.logs, l => l.message.Contains("refused") || l.message.Contains("model not found"));
        // the figure stands in
        var obj = ModelLibrary.Build(id, null, Color32.Red);
        // Build still returns an object with a ShapeModel, which takes the colour passed by the
        // caller.
        Assert.Equal(Color32.Red, obj.GetComponent<ShapeModel>()!.color);
    }
}
