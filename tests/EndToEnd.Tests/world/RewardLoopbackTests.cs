using Client.config;
using Client.features.quests;
using Client.shell;
using Client.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.world;

/// <summary>
/// What the server grants, over loopback and on both sides after each request: a hand-in's gold and
/// experience with the level it reaches and the skill that level unlocks, a kill's experience, a sign-in
/// day's gift, a drop picked up into the bag, and the gem holes an equipment tooltip asks for.
/// </summary>
public sealed class RewardLoopbackTests : IDisposable
{
    // the fighting class: its third skill unlocks at level 3
    private readonly FightRoad fight = new() { road = { profession = WorldRoadScript.FightProfession } };

    public void Dispose() => fight.Dispose();

    private static Client.actors.MainPlayerInfo Hero => GameCenter.mainPlayerMng!.MainPlayerInfo!;

    private GameServer Server => fight.Server;

    private void Run(Func<bool> until, string what) =>
        fight.road.root.RunUntil(until, () => what + " (client: level " + Hero.Level + ", exp " + Hero.CurExp + ", gold " + Hero.GoldCount
            + "; server: " + Server.Growth.Of(fight.hero) + ", gold " + Server.Skills.State(fight.hero)?.Coins + ")");

    /// <summary>The client's level, experience and gold equal the server's.</summary>
    private void SameGrowth(string what) =>
        Run(() => Server.Growth.Of(fight.hero) is var (level, exp) && Hero.Level == level && Hero.CurExp == exp
            && Server.Skills.State(fight.hero) is { } s && Hero.GoldCount == s.Coins, what);

    private int ServerHeld(uint type) =>
        Server.Bags.For(fight.hero).Items().Where(i => i.type == type && i.pos < RoleBag.EquipBase).Sum(i => (int)i.num);

    private static int ClientHeld(uint type) => GameCenter.inventoryMng!.GetNumberByID((int)type);

    private void Enter()
    {
        fight.Enter();
        SameGrowth("the hero's values on entry");
        Assert.Equal(((ushort)1, 0ul), Server.Growth.Of(fight.hero));
    }

    [Fact]
    public async Task A_hand_in_adds_its_gold_and_experience_raises_the_level_learns_the_unlocked_skill_and_the_next_step_waits()
    {
        Enter();
        var tasks = GameCenter.taskMng!;
        // step 6 wants nothing but the hand-in: 400 gold, 700 experience and a stone
        await Server.PushAsync(Server.Quests.PlaceMain(fight.hero, 6));
        Run(() => tasks.GetMailTaskInfo() is { Step: 6, TaskState: TaskStateType.Finished }, "step 6 finished on the client");
        const int Rune = 1007;
        Run(() => GameCenter.skillMng!.skillDic.TryGetValue(Rune, out var s) && s.SkillLv == 0, "the skill of level 3 still locked; skills "
            + string.Join(",", GameCenter.skillMng!.skillDic.Select(p => p.Key + ":" + p.Value.SkillLv)));
        int stones = ServerHeld(30003);
        Run(() => ClientHeld(30003) == stones, "the stones on both sides");

        long powerBefore = Hero.FightValue;
        Assert.Equal(Server.HeroPower(fight.hero), (uint)powerBefore);
        tasks.C2S_ReqCommitTask(TaskMng.MainTaskID, 6);
        // 700 experience from level 1: 100 to level 2, 400 to level 3, 200 left toward level 4
        Run(() => Hero.Level == 3, "level 3 reached");
        // the power follows the level's attributes, the same on both sides
        Run(() => Hero.FightValue == Server.Combat.HeroFightValue(3), "the power of level 3: " + Hero.FightValue);
        Assert.True(Hero.FightValue > powerBefore);
        SameGrowth("the values after the hand-in");
        Assert.Equal(((ushort)3, 200ul), Server.Growth.Of(fight.hero));
        Assert.Equal(SkillWorld.StartCoins + 400, Hero.GoldCount);
        Run(() => ClientHeld(30003) == stones + 1, "the stone in the client's bag");
        Assert.Equal(stones + 1, ServerHeld(30003));
        // the level's skill is learned on both sides, and the role list shows the level
        Run(() => GameCenter.skillMng!.skillDic[Rune].SkillLv == 1, "the unlocked skill learned");
        Assert.Equal(1, Server.Skills.State(fight.hero)!.skills.Find(s => s.rune == Rune).lv);
        Assert.Equal(3, Server.World.FindRole(GameCenter.loginMng!.Login_Name, fight.hero)!.Level);
        // the next step is the quest's, untaken, on both sides
        Run(() => tasks.GetMailTaskInfo() is { Step: 7, TaskState: TaskStateType.UnTake }, "step 7 waiting on the client");
        Assert.Equal((7, 0), Server.Quests.MainOf(fight.hero));

        // an accept asked twice (the talk's next and the tracker) is confirmed twice, never refused
        int confirmed = 0;
        void Confirmed(Pt _) => confirmed++;
        Client.net.MsgHander.Regist(0xD018, Confirmed);
        try
        {
            tasks.C2S_ReqAcceptTask(TaskMng.MainTaskID, 7);
            tasks.C2S_ReqAcceptTask(TaskMng.MainTaskID, 7);
            Run(() => confirmed == 2 && tasks.GetMailTaskInfo() is { Step: 7, TaskState: TaskStateType.Process }, "both accepts confirmed (" + confirmed + ")");
        }
        finally
        {
            Client.net.MsgHander.UnRegist(0xD018, Confirmed);
        }
        Assert.Equal((7, 1), Server.Quests.MainOf(fight.hero));
    }

    [Fact]
    public async Task A_level_set_outright_learns_the_skills_it_unlocks_on_both_sides()
    {
        Enter();
        var skills = GameCenter.skillMng!.skillDic;
        string Levels() => string.Join(",", skills.OrderBy(p => p.Key).Select(p => p.Key + ":" + p.Value.SkillLv + "@" + p.Value.UnlockLv));
        Run(() => skills.Count > 0 && skills.Values.Any(s => s.UnlockLv > 1 && s.SkillLv == 0), "skills beyond level 1 locked: " + Levels());
        const ushort Level = 40;
        var unlocked = skills.Where(p => p.Value.UnlockLv <= Level).Select(p => p.Key).ToList();
        Assert.Contains(unlocked, rune => skills[rune].SkillLv == 0);

        await Server.GiveChatLevelAsync(fight.hero, Level, 0);
        Run(() => Hero.Level == Level && unlocked.TrueForAll(rune => skills[rune].SkillLv >= 1), "every skill of level " + Level + " learned: " + Levels());
        var held = Server.Skills.State(fight.hero)!.skills;
        foreach (int rune in unlocked)
            Assert.Equal(skills[rune].SkillLv, held.Find(s => s.rune == rune).lv);
        // a skill beyond the level stays locked on both sides
        foreach (var locked in skills.Where(p => p.Value.UnlockLv > Level))
            Assert.Equal(0, held.Find(s => s.rune == locked.Key).lv);
    }

    [Fact]
    public void A_kill_gives_the_monsters_level_times_ten_experience_on_both_sides()
    {
        Enter();
        fight.KillNextToHero(201);
        Run(() => Hero.CurExp == 2 * GrowthWorld.KillExpPerLevel, "a grey wolf's experience");
        SameGrowth("the values after the kill");
        Assert.Equal(1, Hero.Level);
    }

    [Fact]
    public async Task A_level_set_outright_leaves_no_experience_behind_so_the_next_kill_counts_only_its_own()
    {
        Enter();
        fight.KillNextToHero(201);
        SameGrowth("a grey wolf's experience held");
        Assert.Equal(((ushort)1, 2ul * GrowthWorld.KillExpPerLevel), Server.Growth.Of(fight.hero));

        await Server.GiveChatLevelAsync(fight.hero, 40, 0);
        Run(() => Hero.Level == 40, "level 40 set");
        // the level comes with no experience toward the next, on both sides
        SameGrowth("the values after the level set");
        Assert.Equal(((ushort)40, 0ul), Server.Growth.Of(fight.hero));

        var gains = new List<int>();
        void Gained(Client.actors.ActorBaseTag tag, int by, bool _)
        {
            if (tag == Client.actors.ActorBaseTag.Exp)
                gains.Add(by);
        }
        Hero.OnBaseDiffUpdate += Gained;
        try
        {
            fight.KillNextToHero(201);
            Run(() => Hero.CurExp == 2 * GrowthWorld.KillExpPerLevel, "the second wolf's experience");
            SameGrowth("the values after the second kill");
        }
        finally
        {
            Hero.OnBaseDiffUpdate -= Gained;
        }
        // the kill's gain is the wolf's alone, not the levels set over
        Assert.Equal(new[] { 2 * GrowthWorld.KillExpPerLevel }, gains);
    }

    [Fact]
    public void Signing_a_day_gives_its_gift_and_a_made_up_day_gives_the_next_slots()
    {
        Enter();
        // the 20th of March: slot 5 gives 2000 gold, slot 6 three potions
        Server.Options.ServerTime = () => (int)new DateTimeOffset(2026, 3, 20, 12, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        var sign = GameCenter.newDailySignMng!;
        Run(() => sign.CurSignDay == (int)WelfareWorld.SampleSignSlot, "the sign-in data");
        Assert.Equal(new[] { (RewardGiver.GoldItem, 2000u) }, Server.Welfare.SignGift(3, 5));
        sign.C2S_GetDailySign();
        Run(() => sign.CurDayState == 1 && Hero.GoldCount == SkillWorld.StartCoins + 2000, "today signed and its gold");
        SameGrowth("the gold after the sign");

        int potions = ServerHeld(30001);
        sign.C2S_GetDailySign();
        Run(() => sign.CurSignDay == 6 && ClientHeld(30001) == potions + 3, "slot 6 made up and its potions");
        Assert.Equal(potions + 3, ServerHeld(30001));
    }

    [Theory]
    [InlineData(30002u)]
    [InlineData(RewardGiver.GoldItem)]
    public async Task A_drop_picked_up_reaches_the_bag_or_the_purse_and_leaves_the_ground(uint item)
    {
        Enter();
        const int num = 1;
        var at = fight.HeroAt;
        uint id = await Server.Travel.DropAsync(fight.Scene, fight.hero, item, at.X + 1, at.Z);
        Run(() => GameCenter.sceneMng!.GetDropItemInfo((int)id) != null, "the drop on the client");
        int held = ServerHeld(item);
        GameCenter.sceneMng!.C2S_PickUpDropItem(id, false);
        Run(() => Server.Travel.Drops(fight.Scene).All(d => d.id != id), "the drop taken off the ground");
        if (item == RewardGiver.GoldItem)
        {
            SameGrowth("the gold picked up");
            Assert.Equal(SkillWorld.StartCoins + num, Hero.GoldCount);
            Assert.Equal(held, ServerHeld(item));
        }
        else
        {
            Run(() => ClientHeld(item) == held + num, "the item in the client's bag");
            Assert.Equal(held + num, ServerHeld(item));
        }
        Run(() => GameCenter.sceneMng!.GetDropItemInfo((int)id) == null, "the drop gone on the client");
    }

    [Fact]
    public void The_tooltips_gem_hole_request_is_answered()
    {
        Enter();
        var gems = GameCenter.gemMng!;
        int answered = 0;
        gems.OnGetGemIntoInfo += () => answered++;
        gems.C2S_GetGemPartInfo(EquipSlot.weapon);
        Run(() => answered == 1, "the gem holes of the weapon");
        // the holes are asked with the slot's action, never with the gem-setting message
        Assert.Single(Server.Payloads.Messages<pt_action_int_d003>(), a => a.action == GemActions.AskHoles && a.data == (ulong)EquipSlot.weapon);
        Assert.Empty(Server.Payloads.Messages<pt_req_equ_gem_update_d512>());
        Assert.Equal(new[] { 1, 2, 3 }, gems.GemIntoDic[EquipSlot.weapon].Keys.Order());
    }
}
