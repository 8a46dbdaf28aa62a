/*
 * Checks the power-up guide from its opening to what its closing sends. Open builds a world of the
 * wanted scene type, fills GameCenter's managers, then opens the window and runs one frame. Two
 * lists show the outcome of a close: actions collects what SendLockedAction is given, and the
 * world's ReviveSorts holds the revives asked for. The frame counts take 30 frames as a second.
 */
using Client.actors;
using Client.features.dungeon;
using Client.features.quests;
using Client.features.recharge;
using Client.features.welfare;
using Client.Tests.world.travel;
using Client.world;

namespace Client.Tests.features.quests;

/// <summary>The power-up guide: its delayed content, the stage countdown, the shortcuts' unlock checks and what its closing ends.</summary>
[Collection("World")]
public sealed class GrowCanonTests : IDisposable
{
    private CountDownWorld? world;
    private readonly List<int> actions = new();
    /// <summary>
    /// Starts true, so a close that fails to clear it is caught by the tests that read it.
    /// </summary>
    private readonly SettlementMng settlement = new() { NeedStongWnd = true };

    /// <summary>
    /// The managers are put in place before SwitchToUI so that the window finds them as it opens.
    /// Only one frame has passed on return, so a test that looks at the delayed content must run
    /// more than a second further.
    /// </summary>
    private GrowCanonWnd Open(SceneType type, int chargeTimes = 0)
    {
        world = new CountDownWorld(type);
        QuestWindows.RegisterAll();
        ShellHooks.SendLockedAction = actions.Add;
        GameCenter.dungeonMng = new DungeonMng();
        GameCenter.settlementMng = settlement;
        GameCenter.rechargeRewardMng = new RechargeRewardMng { ChargeTimes = chargeTimes };
        var owner = new MainPlayerMng();
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 100 }));
        // the character's entry starts the first charge afresh; the recharges counted come after it, as the server's would
        GameCenter.rechargeRewardMng!.ChargeTimes = chargeTimes;
        GameCenter.mainPlayerMng = owner;
        world.ui.mng.SwitchToUI(GUIType.GROWCANONGUIDE, SubGUIType.NONE, GUIType.NONE, true);
        world.ui.Frames(1);
        return Assert.IsType<GrowCanonWnd>(world.ui.mng.GetGUI(GUIType.GROWCANONGUIDE));
    }

    public void Dispose()
    {
        GameCenter.mainPlayerMng = null;
        world?.Dispose();
    }

    private bool IsOpen => world!.ui.mng.IsOpen(GUIType.GROWCANONGUIDE);

    [Fact]
    public void In_a_stage_the_content_shows_after_a_second_and_the_countdown_closes_it_leaving_a_living_hero_alone()
    {
        var wnd = Open(SceneType.STAGE);
        Assert.True(wnd.cantClickGo!.activeSelf);
        Assert.False(wnd.all!.activeSelf);
        // 35 frames pass the one-second delay. Nine more seconds bring the total to 306 frames,
        // about 10.2 seconds, with the guide still open; two more reach 366, about 12.2, and by
        // then it has closed itself.
        world!.ui.Frames(35);
        Assert.True(wnd.all.activeSelf);
        Assert.False(wnd.cantClickGo.activeSelf);
        Assert.True(wnd.countDown!.sceneObject.activeSelf);
        world.ui.Frames(9 * 30);
        Assert.True(IsOpen);
        world.ui.Frames(2 * 30);
        Assert.False(IsOpen);
        Assert.Empty(actions);
        Assert.Empty(world.ReviveSorts);
        Assert.False(settlement.NeedStongWnd);
    }

    [Theory]
    [InlineData(SceneType.DUNGEONS, false, DungeonMng.ActionQuitAlive, 0)]
    [InlineData(SceneType.DUNGEONS, true, DungeonMng.ActionQuitDead, 0)]
    [InlineData(SceneType.CITY, true, 0, RebornMng.KindToCity)]
    [InlineData(SceneType.CITY, false, 0, 0)]
    public void Closing_ends_the_defeat_by_the_scene_type(SceneType type, bool dead, int quit, int revive)
    {
        var wnd = Open(type);
        // The hero dies after the guide has opened, so the quit or revive must be chosen from his
        // state at the close. A 0 in the rows stands for an empty list: a living hero in a city
        // sends neither.
        if (dead)
            world!.hero.Dead(false, true);
        TouchListener.Get(wnd.closeBtn!).onClick!(wnd.closeBtn!);
        Assert.False(IsOpen);
        Assert.Equal(quit == 0 ? Array.Empty<int>() : new[] { quit }, actions);
        Assert.Equal(revive == 0 ? Array.Empty<int>() : new[] { revive }, world!.ReviveSorts);
        Assert.False(settlement.NeedStongWnd);
    }

    [Theory]
    // a locked grow button closes the guide all the same; a locked promotion or lucky draw leaves it open
    [InlineData("GrowBtn", false)]
    [InlineData("PromotionBtn", true)]
    [InlineData("JackpotBtn", true)]
    public void A_locked_shortcut_tells_the_player(string button, bool staysOpen)
    {
        // Open gives the player no open functions, which is what locks the three buttons.
        var wnd = Open(SceneType.PEACEFIELD);
        var msgs = new List<MessageST>();
        // Listening starts after the opening, so Assert.Single counts the messages of the click
        // alone.
        world!.ui.service.UpdateClientMsg += msgs.Add;
        var b = wnd.all!.transform.Find(button)!.sceneObject;
        TouchListener.Get(b).onClick!(b);
        Assert.Equal(GrowCanonWnd.LockedMessage, Assert.Single(msgs).id);
        Assert.Equal(staysOpen, IsOpen);
    }

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    public void Only_one_of_the_two_recharge_offers_shows(int charges, bool first, bool daily)
    {
        var wnd = Open(SceneType.PEACEFIELD, charges);
        world!.ui.Frames(35);
        Assert.Equal((first, daily), (wnd.firstRechargeBtn!.sceneObject.activeSelf, wnd.dailyRechargeBtn!.sceneObject.activeSelf));
    }

    [Fact]
    public void The_companion_offer_names_each_class_as_the_companion_window_does()
    {
        var wnd = Open(SceneType.PEACEFIELD);
        // The companion window is built only to compare labels: classBtns 0, 1 and 2 pair with
        // people, god and devil, so a wording changed in one window alone fails here.
        var companions = Client.features.entourage.EntourageSubWnd.Build(UIBuild.Node(world!.ui.root.sceneObject, "companions"));
        var marks = new[] { wnd.peopleGo!, wnd.godGo!, wnd.devilGo! };
        for (int i = 0; i < marks.Length; i++)
        {
            string button = UIBuild.ButtonLabel(companions.classBtns[i]!)!.text;
            Assert.Equal(button, marks[i].GetComponent<LabelWidget>()!.text);
        }
    }

    /// <summary>
    /// A flag is true for an unlocked slot and slots count from 1: (true, false, true) stops at the
    /// second. With all three unlocked the answer falls back to 1.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 1)]
    [InlineData(true, false, true, 2)]
    [InlineData(true, true, false, 3)]
    [InlineData(true, true, true, 1)]
    public void The_companion_offer_is_the_first_locked_slot(bool people, bool god, bool devil, int offered) =>
        Assert.Equal(offered, GrowCanonWnd.OfferedClass(people, god, devil));
}
