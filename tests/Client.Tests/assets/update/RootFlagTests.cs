using Client.assets.update;
using Client.Tests.shell;

namespace Client.Tests.update;

/// <summary>The root object's "patch list address known" flag as the hot-update stage sees it.</summary>
[Collection("shell")]
public sealed class RootFlagTests : IDisposable
{
    private readonly RootFixture f = new();

    public void Dispose() => f.Dispose();

    private GameCenter CreateUnreported()
    {
        BareWindows.RegisterMissing();
        Prefs.SetInt(ConstDef.HAS_DECOMPRESSION_ASSET, 1);
        var root = ClientBoot.CreateRoot(new ClientBootOptions { showOverlay = false });
        f.gc = root.GetComponent<GameCenter>()!;
        return f.gc;
    }

    [Fact]
    public void A_report_before_the_update_is_cleared_by_its_entry_and_a_later_one_moves_the_stage_on()
    {
        var gc = CreateUnreported();
        gc.OnMd5UrlInited("");
        f.Frames(30);
        Assert.Equal(GameCenter.STATE_UPDATE_ASSET, gc.CurStateName);
        var stage = Assert.IsType<UpdateAssetStage>(GameCenter.curGameStage);
        Assert.Equal("sdkCanUse", stage.CurrentStateName);
        Assert.False(gc.HasMd5UrlInited);

        gc.OnMd5UrlInited("");
        Assert.True(gc.HasMd5UrlInited);
        f.RunUntilState(GameCenter.STATE_LOGIN, 10);
        Assert.False(gc.HasMd5UrlInited); // polled and cleared by the stage
        Assert.IsType<Client.login.LoginStage>(GameCenter.curGameStage);
    }

    [Fact]
    public void The_reported_address_is_the_patch_base_address_of_the_next_comparison()
    {
        var gc = CreateUnreported();
        Md5UrlReporter.Attach(gc, "http://patch.example.org/assetbundles_android/");
        f.RunUntilState(GameCenter.STATE_LOGIN, 30);
        Assert.Equal("http://patch.example.org/assetbundles_android", UpdateAssetStage.ReportedBaseUrl);
        Assert.Contains(f.logs, l => l.text.Contains("热更地址不可用")); // plain HTTP off loopback is refused, and the update ends
    }

    /// <summary>A root whose reporter gets the address from a task the test completes.</summary>
    private (GameCenter gc, TaskCompletionSource<string?> url) AttachedLater()
    {
        UpdateAssetStage.ReportBaseUrl(null);
        var gc = CreateUnreported();
        var url = new TaskCompletionSource<string?>();
        Md5UrlReporter.Attach(gc, url.Task);
        return (gc, url);
    }

    [Fact]
    public void An_address_known_later_is_reported_once_known_and_the_stage_waits_for_it()
    {
        var (gc, url) = AttachedLater();
        f.Frames(30);
        var stage = Assert.IsType<UpdateAssetStage>(GameCenter.curGameStage);
        Assert.Equal("sdkCanUse", stage.CurrentStateName);
        Assert.False(gc.HasMd5UrlInited);

        url.SetResult("http://patch.example.org/assetbundles_android/");
        f.RunUntilState(GameCenter.STATE_LOGIN, 30);
        Assert.Equal("http://patch.example.org/assetbundles_android", UpdateAssetStage.ReportedBaseUrl);
    }

    [Fact]
    public void An_address_that_never_came_is_reported_as_no_patch_server()
    {
        var (_, url) = AttachedLater();
        f.Frames(10);
        url.SetException(new IOException("the local patch could not be prepared"));
        f.RunUntilState(GameCenter.STATE_LOGIN, 30);
        Assert.Equal("", UpdateAssetStage.ReportedBaseUrl);
        Assert.DoesNotContain(f.logs, l => l.text.Contains("远程MD5地址")); // no list asked for
    }
}
