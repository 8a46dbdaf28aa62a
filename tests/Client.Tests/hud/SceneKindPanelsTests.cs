using Client.actors;
using Client.combat;
using Client.features.entourage;
using Client.hud;
using Client.Tests.combat;
using Client.world;
using kv.net.NetBase;

namespace Client.Tests.hud;

/// <summary>
/// The panels that belong to a kind of scene follow the scene the hero is in: the companion block and
/// the mount button of the fight buttons show in the field and go when the hero is back in the city,
/// where the city's own corner buttons stand.
/// </summary>
[Collection("shell")]
public sealed class SceneKindPanelsTests : IDisposable
{
    private readonly InputRig rig = new(SceneType.PEACEFIELD);

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(SceneType.PEACEFIELD, true, false, true)]
    [InlineData(SceneType.PEACEFIELD, false, true, true)]
    [InlineData(SceneType.PEACEFIELD, false, false, false)]
    [InlineData(SceneType.STAGE, true, true, true)]
    [InlineData(SceneType.CITY, true, true, false)]
    [InlineData(SceneType.MELEE, true, true, false)]
    public void The_companion_block_shows_where_companions_fight(SceneType scene, bool open, bool fielded, bool shown) =>
        Assert.Equal(shown, EntourageFightUI.ShownIn(scene, open, fielded));

    [Fact]
    public void The_fields_fight_panels_leave_with_the_field_and_come_back_with_it()
    {
        var mng = MainPlayerMng.CreateNew(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 1 }));
        var companions = PlayerFeatureMng.Make<EntourageMng>(mng);
        companions.curUsingEntourageInfoList.Add(new Client.features.entourage.EntourageInfo(1));
        Assert.Same(companions, GameCenter.entourageMng);
        var boardRoot = new SceneObject("board");
        MainFightWnd.BuildTemplate(boardRoot);
        var block = boardRoot.GetComponentInChildren<EntourageFightUI>(true)!;
        var skillRoot = new SceneObject("skills");
        var skills = SkillWnd.BuildTemplate(skillRoot);

        var seen = new List<string>();
        foreach (var scene in new[] { SceneType.PEACEFIELD, SceneType.CITY, SceneType.PEACEFIELD })
        {
            // each scene's entry opens the board and the fight buttons again
            rig.stage.SetType(scene);
            boardRoot.SetActive(false);
            skills.CloseUI();
            boardRoot.SetActive(true);
            skills.OpenUI(GUIType.SKILLRELEASE);
            rig.Frames(1);
            seen.Add(scene + ": companions " + block.transform.Find("Content")!.sceneObject.activeSelf + ", ride " + skills.mountBtn!.activeInHierarchy);
        }
        Assert.Equal(new[]
        {
            "PEACEFIELD: companions True, ride True",
            "CITY: companions False, ride False",
            "PEACEFIELD: companions True, ride True",
        }, seen);
    }
}
