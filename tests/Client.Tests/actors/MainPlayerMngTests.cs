/*
 * Feeds player data and server messages to MainPlayerMng and checks what becomes of the managers,
 * events and hooks that hang on the current player. Each test first calls Root, which brings the
 * client up to its login state, then makes a player with CreateNew or by a role message and sends
 * further messages through MsgHander.ProcComand. A repeated CreateNew with the same id keeps the
 * manager, while a different id closes the player scope and opens a new one. Much of the state is
 * static, so the tests share one xunit collection and do not run in parallel with each other.
 */
using Client.actors;
using Client.login;
using Client.net;
using Client.Tests.shell;
using Client.ui.guide;
using Client.ui.shared;
using kv.net.NetBase;

namespace Client.Tests.actors;

/// <summary>The main player's manager on the player's data: its feature managers, the guide window, the rename and the role report.</summary>
[Collection("shell")]
public sealed class MainPlayerMngTests : IDisposable
{
    private readonly RootFixture f = new();

    /// <summary>
    /// The login manager gives up its message handlers while the root still stands; the null check
    /// covers a test that ended before one existed.
    /// </summary>
    public void Dispose()
    {
        GameCenter.loginMng?.UnRegist();
        f.Dispose();
    }

    /// <summary>
    /// Tests ignore the returned root and reach it through the static members of GameCenter, so the
    /// call matters for its effect: without it there is no login state to build a player on.
    /// </summary>
    private GameCenter Root()
    {
        var gc = f.Create();
        f.RunUntilState("login", 20);
        return gc;
    }

    /// <summary>
    /// Gold 70 and guide code 2 are fixed because the test of the guide and the windows reads
    /// exactly these numbers back through the hooks.
    /// </summary>
    private static MainPlayerInfo Info(ulong id, string name, int level = 5) =>
        new(new pt_usr_info_b102 { id = id, name = name, level = (ushort)level, gold = 70, guide_code = 2 });

    [Fact]
    public void The_order_to_load_a_scene_places_the_player_and_enters_the_dungeon_state_until_unregistered()
    {
        Root();
        var info = Info(3, "C");
        var mng = MainPlayerMng.CreateNew(info);
        int flying = 0, entered = 0, dungeon = 0;
        mng.OnIsFlyingUpdate += () => flying++;
        info.OnEnterScene += () => entered++;
        // The hook is static and outlives the test, so the old delegate is kept and put back in
        // the finally block even when an assertion fails.
        var go = MainPlayerMng.GoInitDungeon;
        MainPlayerMng.GoInitDungeon = () => dungeon++;
        try
        {
            Assert.Equal(1, MsgHander.HandlerCount(0xB104));
            MsgHander.ProcComand(new pt_req_load_scene_b104 { scene = 1001, x = 4, y = 1, z = 6 });
            Assert.True(mng.IsFlying);
            Assert.Equal((1, 1, 1), (flying, entered, dungeon));
            Assert.Equal(1001, info.SceneID);
            Assert.Equal(new System.Numerics.Vector3(4, 1, 6), info.StartPos);

            MsgHander.ProcComand(new pt_req_load_scene_b104 { scene = 1002 }); // a later scene change
            Assert.Equal((1, 2, 2), (flying, entered, dungeon));             // still flying: no second flying event

            MainPlayerMng.CreateNew(Info(3, "C"));                              // re-initialised: handler once, flying cleared
            Assert.Equal(1, MsgHander.HandlerCount(0xB104));
            Assert.False(mng.IsFlying);
            // Unregistering through the first reference works because the second CreateNew had the
            // same id 3 and so returned to the same manager.
            mng.UnRegist();
            Assert.Equal(0, MsgHander.HandlerCount(0xB104));
        }
        finally
        {
            MainPlayerMng.GoInitDungeon = go;
        }
    }

    [Fact]
    public void A_change_of_character_replaces_the_player_scope_whole_and_a_logout_empties_it()
    {
        Root();
        f.RunUntilLoginWaits();
        Assert.False(GameCenter.uIMng!.IsOpen(GUIType.NEWBIEGUIDE));
        var mng = MainPlayerMng.CreateNew(Info(1, "A", 5));
        // The window is not expected at once: two frames pass between making the player and
        // finding the guide open.
        f.Frames(2);
        Assert.True(GameCenter.uIMng.IsOpen(GUIType.NEWBIEGUIDE));
        var rename = GameCenter.changeNameMng;
        var guide = GameCenter.newbieGuideMng;
        var firstScope = ClientContext.Current.Player;
        Assert.NotNull(rename);
        Assert.Same(rename, ChangeNameMng.Current);
        Assert.Same(guide, NewbieGuideMng.instance);
        // what the windows and the root keep of the first character
        SharedServices.randomChestList.Add(new EquipmentInfo(7, EquipmentBelongTo.BACKPACK));
        SharedServices.recycleDictionary[5] = new EquipmentInfo(8, EquipmentBelongTo.BACKPACK);
        SharedServices.curLevUpNeedLv = 30;
        SharedServices.hasConsumables = true;
        GameCenter.curMainEntourageDicPos[9] = System.Numerics.Vector3.One;
        LoginRootLinks.SetGuideInstance(4);
        LoginRootLinks.SetCanOpenWelcomeWnd(false);
        int firstHeard = 0;
        // This listener is never taken off by the test. It hears the first raise, and its count
        // must still be 1 after the raise that follows the change of character, which shows that
        // subscribers go with the old scope.
        NewbieGuideMng.TaskChanged += _ => firstHeard++;
        NewbieGuideMng.RaiseTaskChanged(1);
        Assert.Equal(1, firstHeard);

        // the same character again (a reconnect) keeps its managers, re-initialised
        Assert.Same(mng, MainPlayerMng.CreateNew(Info(1, "A", 6)));
        Assert.Same(firstScope, ClientContext.Current.Player);
        Assert.Same(rename, GameCenter.changeNameMng);
        Assert.Equal(1, MsgHander.HandlerCount(0xB104));

        // Id 2 instead of 1 is what makes this a change of character; with id 1 above, a new level
        // alone kept the scope and its managers.
        var second = MainPlayerMng.CreateNew(Info(2, "B", 8));
        Assert.NotSame(mng, second);
        Assert.True(firstScope.Closed);
        Assert.NotSame(firstScope, ClientContext.Current.Player);
        Assert.NotNull(GameCenter.changeNameMng);
        Assert.NotSame(rename, GameCenter.changeNameMng);
        Assert.NotNull(NewbieGuideMng.instance);
        Assert.NotSame(guide, NewbieGuideMng.instance);
        Assert.Same(GameCenter.newbieGuideMng, NewbieGuideMng.instance);
        Assert.Empty(SharedServices.randomChestList);
        Assert.Empty(SharedServices.recycleDictionary);
        Assert.Equal(0, SharedServices.curLevUpNeedLv);
        Assert.False(SharedServices.hasConsumables);
        Assert.Empty(GameCenter.curMainEntourageDicPos);
        // The 4 and the false set above went through LoginRootLinks into the first player's state,
        // so here both must read as they do for a fresh player: 0 and true.
        Assert.Equal(0, ClientContext.Current.Player.guideInstance);
        Assert.True(LoginRootLinks.CanOpenWelcomeWnd());
        NewbieGuideMng.RaiseTaskChanged(1);
        Assert.Equal(1, firstHeard);
        // The hooks look up the current player on each call, so the same delegates now answer with
        // level 8 and id 2.
        Assert.Equal(8, SharedServices.PlayerLevel!());
        Assert.Equal(2ul, ShellHooks.MainPlayerInstanceId!());
        // the first character's managers no longer listen: one handler each, the second's
        Assert.Equal(1, MsgHander.HandlerCount(0xB104));
        Assert.Equal(1, MsgHander.HandlerCount(ChangeNameMng.MsgNameSucceed));

        // a logout: back at the login nothing of a character is left
        LoginRootLinks.ClearPlayObjects();
        Assert.Null(GameCenter.mainPlayerMng);
        Assert.Null(ChangeNameMng.Current);
        Assert.Null(NewbieGuideMng.instance);
        // After a logout the hooks stay callable and answer with neutral values, level 0 and a
        // null id, so callers need no player to ask.
        Assert.Equal(0, SharedServices.PlayerLevel!());
        Assert.Null(ShellHooks.MainPlayerInstanceId!());
        Assert.Equal(0, MsgHander.HandlerCount(0xB104));
        Assert.Equal(0, MsgHander.HandlerCount(ChangeNameMng.MsgNameSucceed));
    }

    [Fact]
    public void A_rename_reply_renames_the_player_and_raises_the_event_once()
    {
        Root();
        MainPlayerMng.CreateNew(Info(1, "A"));
        var info = Info(2, "Old");
        MainPlayerMng.CreateNew(info); // a second load must not double the handlers
        var names = new List<string>();
        // Only the second player's data is listened to, so a list of exactly one name shows that
        // one handler acted on it and that the event was not raised twice.
        info.OnNameUpdate += names.Add;
        MsgHander.ProcComand(new pt_update_name_succeed_d175 { name = "New" });
        Assert.Equal(["New"], names);
        Assert.Equal("New", info.Name);
    }

    [Fact]
    public void The_guide_and_the_windows_read_the_current_player_and_hear_only_its_changes()
    {
        Root();
        var first = Info(1, "A");
        MainPlayerMng.CreateNew(first);
        var second = Info(2, "B", 8);
        MainPlayerMng.CreateNew(second);
        var heard = new List<(int tag, int value)>();
        // The lambda is kept in a variable because the static event can only be left with the same
        // delegate that joined it.
        Action<int, int> h = (t, v) => heard.Add((t, v));
        NewbieGuideMng.BaseValueChanged += h;
        try
        {
            // The replaced player's data can still change, but its 6 must not reach the guide;
            // only the 9 of the current player is heard, and the level hook then moves from 8 to
            // 9.
            first.ChangeValue(new property { sort = 2, type = 201, data = 6 });
            second.ChangeValue(new property { sort = 2, type = 201, data = 9 });
        }
        finally
        {
            NewbieGuideMng.BaseValueChanged -= h;
        }
        Assert.Equal([(201, 9)], heard);
        Assert.Equal(9, SharedServices.PlayerLevel!());
        Assert.Equal(70, UIServices.MainPlayerGold!());
        Assert.Equal(2, NewbieGuideMng.GetGuideStep!());
        NewbieGuideMng.SetGuideStep!(3);
        Assert.Equal(3, second.GuideStep);
    }

    [Fact]
    public void The_role_report_reads_the_player_data()
    {
        Root();
        LoginRootLinks.isPlatform = () => true;
        var login = GameCenter.loginMng!;
        login.Login_ID = 4;
        // No CreateNew is called here: the role message alone must produce
        // GameCenter.mainPlayerMng and fill the report.
        MsgHander.ProcComand(new pt_usr_info_b102
        {
            id = 77, name = "Ann", vip_lev = 2, fighting = 3000000000, prof = 6, level = 31, camp = 1,
            create_time = 4000000000, military_lev = 3, paragon_level = 9,
        });
        // The values are compared in the dictionary's order, without the server name. 3000000000
        // and 4000000000 lie above the signed 32-bit limit of 2147483647, so a signed conversion
        // on the way would show up as a negative number.
        Assert.Equal(["2", "Ann", "4", "77", "3000000000", "6", "31", "0", "1", "4000000000", "3"],
            login.sdkLogindic.Where(kv => kv.Key != "ServerName").Select(kv => kv.Value));
        // The cast compares bits: a signed 32-bit field holds 3000000000 as -1294967296, and
        // unchecked turns that back into the number sent.
        Assert.Equal(3000000000u, unchecked((uint)GameCenter.mainPlayerMng!.MainPlayerInfo!.FightValue));
    }
}
