/*
 * Opens the joint-skill banner through the window manager with two companions in use, then checks
 * its three slots and its timed closing. The constructor fills the GameCenter statics and the
 * config table that the window and the companion infos depend on, so it has to finish before any
 * companion is created. Dispose clears the skill and companion managers, which would otherwise
 * outlive the test.
 */
using Client.actors;
using Client.combat;
using Client.config;
using Client.features.entourage;
using Client.hud;
using Client.shell;
using Client.Tests.config;
using Client.Tests.shell;
using Client.Tests.ui;
using Client.ui;
using Client.world.travel;
using kv.net.NetBase;

namespace Client.Tests.hud;

/// <summary>The joint-skill banner: the ready companions' portraits by slot and its own closing after 2 s.</summary>
[Collection("World")]
public sealed class EntourageSkillShowWndTests : IDisposable
{
    private readonly UiWorld ui = new();
    private readonly MainPlayerMng mng;

    public EntourageSkillShowWndTests()
    {
        GameCenter.net = new StubNet();
        GameCenter.uIMng = ui.mng;
        RouteWindows.RegisterAll();
        mng = MainPlayerMng.CreateNew(new MainPlayerInfo(new pt_usr_info_b102 { id = 5, level = 30 }));
        // Ids 1 and 3 are the ones the test passes to EntourageInfo; names, icons and quality
        // expected later come from these rows.
        var rows = ConfigTestRoot.Put("Entourage", new EntourageRefTable());
        rows.infoList.Add(new EntourageRef { id = 1, petname = "Aldric", headIcon = "head_aldric", entourageClass = 1, quality = 4 });
        rows.infoList.Add(new EntourageRef { id = 3, petname = "Thorn", headIcon = "head_thorn", entourageClass = 3, quality = 5 });
        GameCenter.skillMng = new SkillMng { entourageSkillRef = new EntourageSkillRef { id = 1 } };
        GameCenter.entourageMng = EntourageMng.CreateNew(mng);
    }

    public void Dispose()
    {
        GameCenter.skillMng = null;
        GameCenter.entourageMng = null;
        mng.UnRegist();
        ui.Dispose();
    }

    [Fact]
    public void The_banner_shows_the_companion_of_each_filled_slot_and_closes_itself_after_two_seconds()
    {
        // slot 1 holds the people companion, slot 3 the devil one, slot 2 is empty
        GameCenter.entourageMng!.curUsingEntourageInfoList.AddRange([new Client.features.entourage.EntourageInfo(1), new Client.features.entourage.EntourageInfo(3)]);
        ui.mng.GenGUI(GUIType.ENTOURAGESKILLSHOWWND, true);
        var w = (EntourageSkillShowWnd)ui.mng.GetGUI(GUIType.ENTOURAGESKILLSHOWWND)!;
        Assert.Equal(3, w.entourageItem.Length);
        // Thorn is second in the list but shows at index 2, matching entourageClass 3, so list
        // order doesn't choose the slot.
        Assert.Equal(new[] { true, false, true }, w.entourageItem.Select(i => i.sceneObject.activeSelf));
        Assert.Equal(("Aldric", "head_aldric"), (w.entourageItem[0].nameLab!.text, w.entourageItem[0].headIcon!.spriteName));
        Assert.Equal("Thorn", w.entourageItem[2].nameLab!.text);
        Assert.Equal(EquipmentInfo.GetQualityColor(5), w.entourageItem[2].nameLab!.color);
        // Still open at 1.8 s and closed at 1.8 + 0.4 = 2.2 s, which brackets the 2 s limit
        // without depending on the exact frame.
        ui.Seconds(1.8f);
        Assert.True(ui.mng.IsOpen(GUIType.ENTOURAGESKILLSHOWWND));
        ui.Seconds(0.4f);
        Assert.False(ui.mng.IsOpen(GUIType.ENTOURAGESKILLSHOWWND));
    }
}
