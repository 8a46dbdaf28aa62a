/*
 * Checks that SettingsFiles.LoadAll fills the static NetFrameSettings.Current and
 * PatchSettings.Current from two JSON files in one folder, and that an absent or unusable frame
 * file leaves the default PswCode. Each test works in its own temp folder, and Dispose puts the
 * two saved settings objects back.
 */
using Client.assets.update;
using kv.net.NetBase;

namespace Client.Tests.shell;

[Collection("net")]
public sealed class SettingsFilesTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("settings-").FullName;
    /// <summary>
    /// Field initialisers run before the test body, so these two hold the settings from before
    /// LoadAll replaces them.
    /// </summary>
    private readonly NetFrameSettings frame = NetFrameSettings.Current;
    private readonly PatchSettings patch = PatchSettings.Current;

    public void Dispose()
    {
        NetFrameSettings.Current = frame;
        PatchSettings.Current = patch;
        Directory.Delete(dir, true);
    }

    [Fact]
    public void The_client_reads_the_frame_and_patch_files_the_test_peers_read()
    {
        File.WriteAllText(Path.Combine(dir, NetFrameSettings.FileName), "{\"PswCode\": 1234567}");
        File.WriteAllText(Path.Combine(dir, PatchSettings.FileName), "{\"assetsServerURL\": \"https://patch.example/x/\"}");

        SettingsFiles.LoadAll(dir);

        // the test server reads the frame file with the same loader
        Assert.Equal(NetFrameSettings.Load(Path.Combine(dir, NetFrameSettings.FileName), out _).PswCode, NetFrameSettings.Current.PswCode);
        Assert.Equal(1234567, NetFrameSettings.Current.PswCode);
        // The file's address ends in a slash and the loaded one does not, so loading trims it.
        Assert.Equal("https://patch.example/x", PatchSettings.Current.assetsServerURL);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("not json")]
    [InlineData("{\"PswCode\": \"text\"}")]
    public void A_missing_or_unreadable_frame_file_keeps_the_default(string? text)
    {
        if (text != null)
            File.WriteAllText(Path.Combine(dir, NetFrameSettings.FileName), text);

        SettingsFiles.LoadAll(dir);

        Assert.Equal(new NetFrameSettings().PswCode, NetFrameSettings.Current.PswCode);
    }
}
