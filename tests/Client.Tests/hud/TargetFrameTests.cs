using Client.actors;
using Client.hud;
using Client.Tests.config;
using Client.Tests.ui;
using Client.world;
using kv.net.NetBase;

namespace Client.Tests.hud;

/// <summary>The target frame following the hero's target from monster to monster: the labels, the handlers it holds, and what a change of target and the monster rows it reads cost.</summary>
[Collection("World")]
public sealed class TargetFrameTests : IDisposable, IClassFixture<SampleTables>
{
    private readonly UiWorld w;
    private readonly MainPlayer hero;
    private readonly MonsterHeadWnd frame;
    private readonly SceneMng scene = new() { EnterSucceed = true };

    public TargetFrameTests(SampleTables tables)
    {
        w = new UiWorld(tables.process);
        GameCenter.sceneMng = scene;
        hero = new SceneObject("hero").AddComponent<MainPlayer>();
        GameCenter.curMainPlayer = hero;
        var root = new SceneObject("targetFrame");
        root.transform.SetParent(w.root.transform, false);
        frame = MonsterHeadWnd.BuildTemplate(root);
    }

    /// <summary>The frame opens on the hero's first target, as the fight window opens it, and follows from there.</summary>
    private void OpenOn(Monster first)
    {
        hero.CurTarget = first;
        frame.OpenUI(GUIType.NONE);
        Assert.True(frame.isOpen);
    }

    public void Dispose()
    {
        GameCenter.curMainPlayer = null;
        GameCenter.sceneMng = null;
        w.Dispose();
    }

    // the sample rows: 201 a grey wolf of level 2, 202 a forest spider of level 3
    private Monster Mob(uint mid, uint type, uint hp, uint maxHp)
    {
        var info = new MonsterInfo(new scene_monster { mid = mid, type = type, hp = hp, max_hp = maxHp });
        scene.mobInfoDictionary[(ulong)mid] = info;
        return Monster.CreateDummy(info)!;
    }

    /// <summary>A grey wolf at 40/100 and a monster of the other kind at 90/90, the frame open on the second.</summary>
    private (Monster a, Monster b) Pair(uint otherKind)
    {
        var pair = (Mob(1, 201, 40, 100), Mob(2, otherKind, 90, 90));
        OpenOn(pair.Item2);
        return pair;
    }

    [Fact]
    public void Each_new_target_shows_its_own_level_and_hp_and_only_its_hp_changes_reach_the_frame()
    {
        var (a, b) = Pair(202);
        for (int round = 0; round < 2; round++)
        {
            hero.CurTarget = a;
            Assert.Equal(("[b]Grey Wolf", "2", "40/100"), (frame.CurTargetName!.text, frame.CurTargetLv!.text, frame.HpLable!.text));
            hero.CurTarget = b;
            Assert.Equal(("[b]Forest Spider", "3", "90/90"), (frame.CurTargetName.text, frame.CurTargetLv.text, frame.HpLable.text));
            // the handlers each monster's events hold: the one left keeps none of the frame's
            Assert.Equal((2, 0, 2), (frame.TargetSubscriptionCount, a.info!.HandlersOf(frame), b.info!.HandlersOf(frame)));
        }
        // the monster left behind no longer reaches the frame; the one followed does
        a.info!.Update(new skill_effect { cur_hp = 10 });
        Assert.Equal("90/90", frame.HpLable!.text);
        b.info!.Update(new skill_effect { cur_hp = 30 });
        Assert.Equal("30/90", frame.HpLable.text);
        hero.CurTarget = null;
        Assert.False(frame.isOpen);
        Assert.Equal((0, 0, 0), (frame.TargetSubscriptionCount, a.info.HandlersOf(frame), b.info.HandlersOf(frame)));
    }

    [Fact]
    public void A_change_between_targets_already_shown_makes_no_new_texts_or_handlers()
    {
        var (a, b) = Pair(201);
        for (int i = 0; i < 3; i++)
        {
            hero.CurTarget = a;
            hero.CurTarget = b;
        }
        // the one new text: the other monster's HP figures
        long textStart = GC.GetAllocatedBytesForCurrentThread();
        _ = HudText.HpText(40, 100);
        long hpText = GC.GetAllocatedBytesForCurrentThread() - textStart;
        long before = GC.GetAllocatedBytesForCurrentThread();
        hero.CurTarget = a;
        long cost = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(cost <= hpText, cost + " bytes to follow another monster of the same name and level, " + hpText + " of them its HP text");
        Assert.Equal(("[b]Grey Wolf", "2", "40/100"), (frame.CurTargetName!.text, frame.CurTargetLv!.text, frame.HpLable!.text));
    }

    [Fact]
    public void A_monsters_row_and_record_are_read_again_without_new_objects()
    {
        var a = Mob(1, 203, 40, 100);
        var info = a.info!;
        Assert.Equal(("Wolf Alpha", true, 5), (info.Name, info.IsBoss, info.Level));
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            _ = info.Name;
            _ = info.IsBoss;
            _ = info.Level;
            _ = info.IconName;
            _ = scene.GetMobInfo(1);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(info, scene.GetMobInfo(1));
        Assert.Null(scene.GetMobInfo(2));
    }
}
