/*
 * Checks ModelLoads.Finish on its own, with a plain object as the actor and lists that record what
 * its build and report callbacks receive.
 */
using Client.actors;
using Client.assets;

namespace Client.Tests.actors.kinds;

public sealed class ModelLoadsTests
{
    /// <summary>Only a successful load with a model builds and reports the actor; any other reports a failure without building.</summary>
    [Theory]
    [InlineData(EResult.Success, true, true, EResult.Success)]
    [InlineData(EResult.Success, false, false, EResult.Failed)]
    [InlineData(EResult.Failed, true, false, EResult.Failed)]
    [InlineData(EResult.NotFound, true, false, EResult.NotFound)]
    [InlineData(EResult.NotFound, false, false, EResult.NotFound)]
    public void A_load_builds_and_reports_the_actor_only_with_its_model(EResult res, bool withModel, bool builds, EResult reported)
    {
        using var fresh = new FreshClient();
        var actor = new object();
        var asset = withModel ? new SceneObject("model") : null;
        var built = new List<SceneObject>();
        var calls = new List<(object? actor, EResult res)>();

        // A success without a model is turned into Failed, while a failing result such as NotFound
        // is passed on unchanged.
        ModelLoads.Finish(actor, asset, res, built.Add, (a, r) => calls.Add((a, r)));

        Assert.Equal(builds, built.Count == 1);
        // Single demands exactly one report per load, whether or not a body was built.
        var (got, result) = Assert.Single(calls);
        Assert.Equal(reported, result);
        // A caller gets the actor itself only after a build, otherwise null.
        Assert.Same(builds ? actor : null, got);
    }
}
