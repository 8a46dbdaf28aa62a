using Resource;

namespace Client.Tests.config;

/// <summary>A table or description folder with no file in it loads nothing and says so; the start goes on.</summary>
[Collection("Config")]
public sealed class EmptyTableFolderTests : IDisposable
{
    readonly ConfigTestRoot t = new();

    public void Dispose() => t.Dispose();

    [Theory]
    [InlineData(true, "Config")]
    [InlineData(false, "Config")]
    [InlineData(true, "Scene/SceneConfig")]
    public void An_empty_folder_loads_nothing_and_is_logged(bool all, string folder)
    {
        Directory.CreateDirectory(t.PathOf(folder));
        if (folder != "Config") t.WriteTable("Config/zzNoSuchTable.assetbundle", "{\"infoList\":[]}");

        Config.Init(all);

        Assert.Empty(Config.root);
        Assert.Empty(Config.child);
        Assert.True(t.Logged(LogLevel.Warning, "no tables or descriptions in the folder,path=" + Path.GetFullPath(t.PathOf(folder))), string.Join("\n", t.logs));
    }
}
