/*
 * Calls the delegates that the root object puts into ShellHooks, UIServices and SharedServices,
 * and checks the effect on the objects behind them. Each test goes through Root() first, because
 * the hooks are called without a null check and rely on the root having set them. The effects are
 * then read from the owners themselves: screen roots, audio, camera, login manager, the stub
 * network and the config tables. The tables are shared, so Dispose clears them before the fixture
 * is torn down.
 */
using Client.assets;
using Client.config;
using Client.ui.shared;
using kv.net.NetBase;

namespace Client.Tests.shell;

/// <summary>The hooks the root object wires to the owners beside it do what their callers expect.</summary>
[Collection("shell")]
public sealed class RootServiceLinksTests : IDisposable
{
    private readonly RootFixture f = new();

    public void Dispose()
    {
        Resource.Config.Clear();
        f.Dispose();
    }

    private GameCenter Root()
    {
        var gc = f.Create();
        // Fails the test with the current state and the logged problems if login is not reached
        // within 20 frames.
        f.RunUntilState("login", 20);
        return gc;
    }

    [Fact]
    public void The_ui_scale_preset_and_the_reanchor_reach_every_ui_root()
    {
        Root();
        // Made after the root wired its hooks, so the preset reaches it only if the hook goes
        // through the current list.
        var extra = ScreenRoot.Create("ExtraRoot");
        ShellHooks.SetUIDesignHeight!(480);
        Assert.All(ScreenRoot.list, r => Assert.Equal(480, r.manualHeight));
        // Assert.All passes on an empty list, so this proves that the extra root was among those
        // checked.
        Assert.Contains(extra, ScreenRoot.list);

        var anchored = new SceneObject("Anchored");
        anchored.transform.SetParent(extra.transform, false);
        var anchor = anchored.AddComponent<ScreenAnchor>();
        anchor.side = ScreenAnchor.Side.TopRight;
        // Starts from a known position, so that any move seen below comes from the reanchor call.
        anchored.transform.localPosition = System.Numerics.Vector3.Zero;
        ShellHooks.ReanchorUI!();
        Assert.NotEqual(System.Numerics.Vector3.Zero, anchored.transform.localPosition);
    }

    /// <summary>
    /// The volume is held to the range 0 to 1: 3 becomes 1 and -1 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(3f, 1f)]
    [InlineData(-1f, 0f)]
    public void The_ui_sound_volume_sets_the_effects_volume_within_range(float asked, float expected)
    {
        Root();
        ShellHooks.SetUISoundVolume!(asked);
        Assert.Equal(expected, Audio.soundVolume);
        // The volume is static and would carry over into later tests.
        Audio.soundVolume = 1f;
    }

    [Fact]
    public void The_root_flags_and_the_camera_toggle_reach_their_owners()
    {
        var gc = Root();
        var camera = new SceneObject("MainCamera");
        // The hook acts on the manager's main camera, so the test's camera has to be put there
        // first.
        GameCenter.cameraMng!.mainCamera = camera.AddComponent<Camera>();
        UIServices.MainCameraActive!(false);
        Assert.False(camera.activeSelf);
        Assert.False(GameCenter.cameraMng!.mainCameraActive);
        UIServices.MainCameraActive!(true);
        Assert.True(GameCenter.cameraMng.mainCameraActive);

        Assert.False(UIServices.IsReConnecteding!());
        gc.IsReConnecteding = true;
        Assert.True(UIServices.IsReConnecteding!());

        UIServices.SetServerBreakSocket!(true);
        Assert.True(GameCenter.loginMng!.IsServerBreakSocket);

        GameCenter.systemSettingMng!.ShowStateTexts = false;
        Assert.False(UIServices.ShowStateTexts!());

        // The message ends in the stub network's sent list, because the fixture made the stub the
        // root's network.
        SharedServices.Send(new pt_action_d002 { action = 7 });
        Assert.Contains(f.net.sent, m => m is pt_action_d002 { action: 7 });
    }

    [Fact]
    public void Replaying_an_effect_restarts_every_effect_root_under_it()
    {
        Root();
        f.RunUntilLoginWaits(); // the login scene is loaded: objects made now stay
        var effect = new SceneObject("Effect");
        var inner = new SceneObject("Inner");
        inner.transform.SetParent(effect.transform, false);
        var a = effect.AddComponent<FXRoot>();
        var b = inner.AddComponent<FXRoot>();
        a.Play();
        // Three frames of 0.1 s move the clock on from the moment Play ran. Without that gap the
        // start time would equal the current time even if the replay did nothing.
        f.Frames(3);
        Assert.NotEqual(GameTime.time, a.particlesStart);
        UIServices.ReplayEffect!(effect);
        Assert.True(a.isPlaying);
        Assert.True(b.isPlaying);
        Assert.Equal(GameTime.time, a.particlesStart);
        // The inner root was not played before, so its start time shows that the replay also
        // reaches children.
        Assert.Equal(GameTime.time, b.particlesStart);
        Assert.False(a.replayMarked);
    }

    [Fact]
    public void Table_lookups_answer_from_the_tables_and_their_defaults_without_them()
    {
        Root();
        // With the tables taken out, the lookups must fall back to an empty name, an empty list
        // and null instead of throwing.
        Resource.Config.Remove("CharPropertyConfig");
        Resource.Config.Remove("DropContentConfig");
        Resource.Config.Remove("RingConfig");
        Assert.Equal("", UIServices.GetAttributeTypeName!(3));
        Assert.Empty(SharedServices.DropItems!(9));
        Assert.Null(SharedServices.RingByItem!(5));

        Resource.Config.root["CharPropertyConfig"] = new AttributeTypeRefTable { infoList = { new AttributeTypeRef { id = 3, stats = "Strength" } } };
        Resource.Config.root["DropContentConfig"] = new DropContentRefTable
        {
            infoList =
            {
                new DropContentRef { dropContentId = 9, rewardItemId = 100, rewardNum = 2, profNeededList = { 6, 1 } },
                new DropContentRef { dropContentId = 9, rewardItemId = 101, rewardNum = 1 },
                new DropContentRef { dropContentId = 8, rewardItemId = 102, rewardNum = 5 },
            },
        };
        Assert.Equal("Strength", UIServices.GetAttributeTypeName!(3));
        Assert.Equal("", UIServices.GetAttributeTypeName!(4));
        // Two rows have content id 9 and the row with id 8 is left out. The third number is the
        // first entry of profNeededList, 6 out of { 6, 1 }, or -1 when that list is empty.
        Assert.Equal(new[] { (100, 2, 6), (101, 1, -1) }, SharedServices.DropItems!(9));
    }
}
