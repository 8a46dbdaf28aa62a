using System.Text.Json;
using Client.world;
using Resource;

namespace Client.Tests.world;

/// <summary>The scene's layout read on a worker as the entry begins, taken by the load in place of its own read.</summary>
[Collection("World")]
public sealed class SceneReadAheadTests : IDisposable
{
    private readonly string content = Engine.Bundles.ContentPacker.FindContentFolder() ?? throw new InvalidOperationException("no content folder");
    private readonly string copy = Path.Combine(Path.GetTempPath(), "scene-read-ahead-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // a read left untaken is dropped, so no later test takes it
        _ = IScene.Read(copy, -1);
        try { Directory.Delete(copy, true); } catch (DirectoryNotFoundException) { }
    }

    private static string Text((SceneLayout? layout, SceneBlocksData? blocks) scene) =>
        JsonSerializer.Serialize(scene.layout, SceneLayoutJsonContext.Default.SceneLayout) + "\n"
        + JsonSerializer.Serialize(scene.blocks, SceneLayoutJsonContext.Default.SceneBlocksData);

    [Theory]
    [InlineData(1001)]
    [InlineData(2001)]
    [InlineData(3001)]
    public void The_layout_read_ahead_is_the_one_a_read_on_the_spot_gives(int scene)
    {
        IScene.BeginRead(scene, content);
        Assert.NotNull(IScene.readAhead);
        var ahead = IScene.Read(content, scene);
        Assert.Null(IScene.readAhead);
        var now = SampleScene.Load(content, scene);

        Assert.NotNull(ahead.layout);
        Assert.NotNull(ahead.blocks);
        Assert.NotEmpty(ahead.blocks!.blocks);
        Assert.Equal(Text(now), Text(ahead));
    }

    private void CopyScene(int scene)
    {
        var to = Path.Combine(copy, "scenes", scene.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(Path.Combine(content, "scenes", scene.ToString(System.Globalization.CultureInfo.InvariantCulture))))
            File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
    }

    [Fact]
    public async Task The_load_takes_the_read_begun_ahead_once()
    {
        CopyScene(1001);
        IScene.BeginRead(1001, copy);
        await IScene.readAhead!;
        // the files go once read: the load still has the scene, from the read ahead
        Directory.Delete(Path.Combine(copy, "scenes"), true);
        var taken = IScene.Read(copy, 1001);
        Assert.Equal(Text(SampleScene.Load(content, 1001)), Text(taken));

        // taken once: the next load reads anew and finds no scene
        var again = IScene.Read(copy, 1001);
        Assert.Null(again.layout);
        Assert.Null(again.blocks);
    }

    [Fact]
    public void A_read_ahead_of_another_scene_or_folder_is_not_taken()
    {
        CopyScene(1001);
        CopyScene(2001);
        IScene.BeginRead(1001, copy);
        Assert.Equal(Text(SampleScene.Load(copy, 2001)), Text(IScene.Read(copy, 2001)));
        Assert.Null(IScene.readAhead);

        IScene.BeginRead(1001, copy);
        Assert.Equal(Text(SampleScene.Load(content, 1001)), Text(IScene.Read(content, 1001)));
        Assert.Null(IScene.readAhead);

        // a scene id of none reads nothing ahead
        IScene.BeginRead(0, copy);
        Assert.Null(IScene.readAhead);
    }
}
