/*
 * Drives a hand-built guild pet tab against a GuildMng that is fed by dispatched server messages,
 * then reads back the widgets, the message ids shown and the packets sent. The constructor fills
 * the config tables and puts the manager and the recharge hook into static places, which Dispose
 * empties again. Tab() makes the window and Pet() delivers the pet's state; the click tests need
 * both before the click, with the bag or the diamonds set beforehand. The red point test builds no
 * tab and reads the hero's red points directly.
 */
using Client.actors;
using Client.config;
using Client.features.guild;
using Client.Tests.features.items;
using Client.ui.shared;
using kv.net.NetBase;
using Resource;

namespace Client.Tests.features.guild;

/// <summary>The guild pet tab's bars at the top level and while dead, the order of its checks before a feeding or an opening, and the pet's red point from the bag.</summary>
[Collection("shell")]
public sealed class GuildPetWndTests : IDisposable
{
    private readonly ItemWorld w = new();
    private readonly GuildMng guild = new();
    /// <summary>
    /// Counts how often the recharge prompt is asked for. xUnit makes a new instance for each case,
    /// so it starts at zero every time.
    /// </summary>
    private int recharges;

    public GuildPetWndTests()
    {
        w.Row(new EquipmentRef { id = GuildMng.PetFood, name = "Pet Food", max = 99 });
        w.Row(new EquipmentRef { id = GuildMng.PetBoxItem, name = "Charm", max = 99 });
        // Two rows make level 1 a level with a next one and level 2 the top. The numbers carry
        // into the expectations: 100 growth of exp 500 is a bar of 0.2, energy 120 is the right
        // half of "30/120", and cost 50 is the bound between 49 charms refused and 50 accepted.
        Config.root["GuildPet"] = new GuildPetRefTable
        {
            infoList = [new GuildPetRef { lv = 1, monsterId = 1, exp = 500, cost = 50, energy = 120, passiveSkill = 1, skillupLv = 2 }, new GuildPetRef { lv = 2, monsterId = 2, exp = 900, cost = 100, energy = 140, passiveSkill = 2 }],
        };
        // The attack of 30 belongs to the second level's monster, so "> 30" can appear only while
        // there is a next level to show.
        Config.root["MonsterConfig"] = new MonsterRefTable { infoList = [new MonsterRef { id = 1, name = "Cub", atk = 10 }, new MonsterRef { id = 2, name = "Beast", atk = 30 }] };
        Config.root["passiveSkillConfig"] = new PassiveSkillRefTable { infoList = [new PassiveSkillRef { id = 1, des = "first" }, new PassiveSkillRef { id = 2, des = "second" }] };
        // The price of a diamond feeding: a hero with 10 falls short of 20, one with 50 does not.
        w.paras.infoList.Add(new ParaConfigRef { id = GuildPetWnd.DiamondPara, intVal = 20 });
        guild.Init(w.owner);
        GameCenter.guildMng = guild;
        SharedServices.TipRechargeDiamond = () => recharges++;
    }

    /// <summary>
    /// The hook and the manager are static and would outlive this instance, so they are taken away
    /// before the world they were built on is disposed.
    /// </summary>
    public void Dispose()
    {
        SharedServices.TipRechargeDiamond = null;
        guild.UnRegist();
        GameCenter.guildMng = null;
        w.Dispose();
    }

    /// <summary>
    /// Init runs last, once the widgets are in their fields. The needLv label starts as the pattern
    /// "From #0#", and the level test expects the mark to be filled in, giving "From 2".
    /// </summary>
    private GuildPetWnd Tab()
    {
        var go = new SceneObject("pet");
        var t = go.AddComponent<GuildPetWnd>();
        t.lifeObj = UIBuild.Node(go, "life");
        t.deadObj = UIBuild.Node(go, "dead");
        t.nextObj = UIBuild.Node(go, "next");
        t.lifeValue = UIBuild.Label(go, "lifeValue", "", 10, 1);
        t.maxLv = UIBuild.Label(go, "maxLv", "", 10, 1);
        t.recoveryValue = UIBuild.Label(go, "recovery", "", 10, 1);
        t.needLv = UIBuild.Label(go, "needLv", "From #0#", 10, 1);
        t.petDevourUI[0] = UIBuild.Label(go, "atk", "", 10, 1);
        t.lifeSlider = UIBuild.Node(go, "bar").AddComponent<ProgressBar>();
        t.Init();
        return t;
    }

    /// <summary>
    /// The defaults leave one feeding and one opening, so a test that is not about those counts
    /// isn't stopped by them. The stat is 1 for a living pet and 2 for a dead one.
    /// </summary>
    private void Pet(byte lv, byte stat, uint exp = 100, uint rev = 30, byte fetch = 1, byte feed = 1) =>
        w.Dispatch(new pt_guild_god_animal_data_d2ec { lev = lv, stat = stat, exp = exp, rev_exp = rev, fetch_count = fetch, feed_count = feed });

    [Theory]
    [InlineData((byte)1, (byte)1, true, false, false, true)]   // alive below the top: growth, next attribute and skill
    [InlineData((byte)2, (byte)1, true, false, true, false)]   // alive at the top: full bar, the mark, no next parts
    [InlineData((byte)1, (byte)2, false, true, false, true)]   // dead: the recovery bar only
    public void The_pet_shows_growth_below_the_top_the_top_mark_at_it_and_recovery_while_dead(byte lv, byte stat, bool life, bool dead, bool top, bool next)
    {
        var t = Tab();
        Pet(lv, stat);
        t.Refresh();
        Assert.Equal(life, t.lifeObj!.activeSelf);
        Assert.Equal(dead, t.deadObj!.activeSelf);
        // The growth widgets are read only for a living pet and the recovery text only for a dead
        // one, as the other part is hidden then.
        if (life)
        {
            Assert.Equal(top, t.maxLv!.sceneObject.activeSelf);
            Assert.Equal(!top, t.lifeValue!.sceneObject.activeSelf);
            Assert.Equal(top ? 1f : 0.2f, t.lifeSlider!.value, 3);
        }
        if (dead)
            Assert.Equal("30/120", t.recoveryValue!.text);
        Assert.Equal(next, t.nextObj!.activeSelf);
        Assert.Equal(next, t.petDevourUI[0]!.text.Contains("> 30"));
        if (next)
            Assert.Equal("From 2", t.needLv!.text);
    }

    /// <summary>
    /// A message of 0 means that none may appear. With a price of 20, a hero holding 10 gets the
    /// prompt with one feeding left and with none, which proves that the diamonds are checked
    /// first.
    /// </summary>
    [Theory]
    [InlineData(10, 1, true, 0, false)]    // too few diamonds: the recharge prompt, whatever is left
    [InlineData(10, 0, true, 0, false)]
    [InlineData(50, 0, false, GuildPetWnd.NoneLeftMessage, false)]
    [InlineData(50, 1, false, 0, true)]
    public void A_diamond_feeding_asks_for_diamonds_before_the_feedings_left_and_leaves_the_price_to_the_server(int diamonds, byte left, bool recharge, int message, bool sent)
    {
        w.hero.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Diamond, data = (uint)diamonds });
        var t = Tab();
        Pet(1, 1, feed: left);
        t.OnClickDiamondFeed();
        Assert.Equal(recharge ? 1 : 0, recharges);
        Assert.Equal(message == 0 ? Array.Empty<int>() : new[] { message }, w.MessageIds.ToArray());
        Assert.Equal(sent, w.Sent().Any(p => p is pt_action_d002 { action: GuildActions.PetDiamondFeed }));
        // Even when the request was sent the hero still holds the same diamonds: the click itself
        // takes nothing off.
        Assert.Equal(diamonds, w.hero.DiamondCount);
    }

    [Theory]
    [InlineData(0u, GuildPetWnd.NotEnoughMessage, false)]
    [InlineData(1u, 0, true)]
    public void Feeding_is_sent_only_with_food_in_the_bag(uint food, int message, bool fed)
    {
        // No food is an empty bag, not a stack with a count of zero.
        w.Load(1, food == 0 ? Array.Empty<item_des>() : new[] { ItemWorld.Rec(1, GuildMng.PetFood, food, 1) });
        var t = Tab();
        Pet(1, 1);
        t.OnClickFeed();
        Assert.Equal(fed, w.Sent().Any(p => p is pt_action_d002 { action: GuildActions.PetFeed }));
        // The flash is counted along with the request, so a refused feeding must not play it.
        Assert.Equal(fed ? 1 : 0, t.fxPlays);
        Assert.Equal(message == 0 ? Array.Empty<int>() : new[] { message }, w.MessageIds.ToArray());
    }

    /// <summary>
    /// With 49 charms and no opening left both checks would fail; the expected message is the one
    /// for charms, which fixes their order.
    /// </summary>
    [Theory]
    [InlineData(49u, (byte)0, GuildPetWnd.NotEnoughMessage, false)]   // short of charms: said before the openings left
    [InlineData(50u, (byte)0, GuildPetWnd.NoneLeftMessage, false)]
    [InlineData(50u, (byte)1, 0, true)]
    public void The_box_checks_its_charms_before_the_openings_left(uint charms, byte fetch, int message, bool opened)
    {
        w.Load(1, ItemWorld.Rec(2, GuildMng.PetBoxItem, charms, 2));
        var t = Tab();
        Pet(1, 1, fetch: fetch);
        t.Refresh();
        t.OnClickBoxReceive();
        Assert.Equal(opened, w.Sent().Any(p => p is pt_action_d002 { action: GuildActions.PetBox }));
        Assert.Equal(message == 0 ? Array.Empty<int>() : new[] { message }, w.MessageIds.ToArray());
    }

    [Theory]
    [InlineData(false, 5u, 0u, (byte)1, false)]   // the siege shut: never changed
    [InlineData(true, 0u, 0u, (byte)1, false)]    // no food, too few charms
    [InlineData(true, 1u, 0u, (byte)0, true)]     // food
    [InlineData(true, 0u, 50u, (byte)1, true)]    // the charms of an opening left
    [InlineData(true, 0u, 50u, (byte)0, false)]   // charms but no opening left
    public void The_pet_red_point_follows_the_food_and_the_box_while_the_siege_is_open(bool open, uint food, uint charms, byte fetch, bool lit)
    {
        // The open function and the bag are set before the pet's message arrives, so that message
        // finds everything the red point depends on.
        if (open)
            w.owner.OpenFunctionList.Add(FunctionType.GuildSiege);
        var records = new List<item_des>();
        if (food > 0) records.Add(ItemWorld.Rec(1, GuildMng.PetFood, food, 1));
        if (charms > 0) records.Add(ItemWorld.Rec(2, GuildMng.PetBoxItem, charms, 2));
        w.Load(1, records.ToArray());
        Pet(1, 1, fetch: fetch);
        Assert.Equal(lit, w.owner.HaveRedPoint(FunctionTipTag.GuildPet));
    }
}
