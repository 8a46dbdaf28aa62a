/*
 * Runs the game client and the test server against each other in one process and checks that
 * astrolabe play leaves the same state on both. A test enters a hero, gives items on the server,
 * then acts on the client through AstrolabeMng requests or by clicking widgets of the hub window.
 * Requests do not return their outcome, so the test pumps road.root.RunUntil until the client
 * shows it. Both sides are then written out as text in one format and compared. The hero field
 * must be set from at.Enter() before the server-side helpers are used, because they look up the
 * astrolabes and the bag by it.
 */
using Client.ui;
using Client.actors;
using Client.features.astrolabe;
using Client.shell;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.astrolabe;

/// <summary>
/// Over loopback: the astrolabes told on entering; astral dust given lights the astrolabe button; a slot
/// unlocked and a zodiac raised for their dust, an astrolabe raised, and a raise the hero cannot pay
/// refused; after each the client's astrolabes and dust equal the server's, and they survive a restart.
/// </summary>
[Collection("net-e2e")]
public sealed class AstrolabeLoopbackTests : IDisposable
{
    private const uint Dust = 20014;
    private const int Ram = 101, RamStar = 11;
    private readonly RestartingRoad at = new();
    private ulong hero;

    public void Dispose() => at.Dispose();

    private WorldRoad road => at.road;
    private GameServer Server => at.Server;
    private static AstrolabeMng Astro => GameCenter.astrolabeMng!;

    /// <summary>
    /// Writes astrolabes, their zodiacs and their star slots as nested text, sorted by id at all
    /// three levels, so the order in which either side stores them cannot cause a false difference.
    /// An open slot 11 with no stone reads "11:1/0": id, stage, then the instance id of the inlaid
    /// stone.
    /// </summary>
    private static string Describe(IEnumerable<mod_astrolabe_info> astros) =>
        string.Join(" ", astros.OrderBy(a => a.id).Select(a => a.id + ":" + a.stage + "/" + a.lev + "/" + a.gs + "["
            + string.Join(",", a.c_list.OrderBy(z => z.id).Select(z => z.id + ":" + z.stage + "/" + z.lev + "/" + z.gs + "("
                + string.Join(",", z.s_list.OrderBy(s => s.id).Select(s => s.id + ":" + s.stage + "/" + s.only_id)) + ")")) + "]"));

    /// <summary>
    /// Dust is summed over stacks below RoleBag.EquipBase, so items lying at or above that position
    /// do not count. The text must keep the exact form of ClientSide, " dust " included, because
    /// the two are compared as strings.
    /// </summary>
    private string ServerSide() =>
        Describe(Server.Astrolabe.All(hero).info) + " dust " + Server.Bags.For(hero).Items().Where(i => i.type == Dust && i.pos < RoleBag.EquipBase).Sum(i => (long)i.num);

    private static string ClientSide() =>
        Describe(Astro.AstrolabeDic.Values.Select(a => a.astrolabeData)) + " dust " + AstrolabeMng.Held((int)Dust);

    /// <summary>
    /// Waits for equality rather than asserting it, since the server may be ahead of the client
    /// until its messages are handled. The failure text is passed as a function so that it can show
    /// both states as they stand when it is built, not when the wait began.
    /// </summary>
    private void Same(string what) =>
        road.root.RunUntil(() => ClientSide() == ServerSide(), () => what + " (client: " + ClientSide() + "; server: " + ServerSide() + ")");

    private static bool Red => GameCenter.mainPlayerMng!.HaveRedPoint(FunctionTipTag.AstrolabeRed);

    /// <summary>
    /// Changes the server's bag and blocks until the push has completed. The client may not have
    /// handled the message yet, so callers wait for the item or for its red point before acting on
    /// it.
    /// </summary>
    private void Give(uint count) => Server.PushAsync(Server.Bags.For(hero).GiveRewards(new[] { (Dust, count) })!).GetAwaiter().GetResult();

    [Fact]
    public void Dust_lights_the_astrolabe_and_pays_a_slot_and_a_zodiac_level_the_same_on_both_sides_and_after_a_restart()
    {
        hero = at.Enter();
        road.root.RunUntil(() => Astro.GetAstrolabeInfo(1) != null, () => "the astrolabes on entry");
        Same("on entry");
        Assert.Equal(1, Astro.GetAstrolabeInfo(1)!.AstrolabeState);
        Assert.Equal(0, Astro.GetAstrolabeInfo(2)!.AstrolabeState);
        Assert.False(Red);

        // three dust unlock the Ram's first star: the button lights
        Give(3);
        road.root.RunUntil(() => Red, () => "the astrolabe red point after the dust");
        Same("after the dust");

        Astro.C2S_ReqOpenStarrock(RamStar);
        road.root.RunUntil(() => Astro.GetAstrolabeInfo(1)!.ZodiacDic[Ram].StarrockDic[RamStar].StarrockState == 1, () => "the star unlocked");
        Same("after the unlock");
        Assert.Equal(AstrolabeWorld.SlotGs, Astro.GetAstrolabeInfo(1)!.AstrolabeGs);
        // The three dust went on the star, so nothing is left to pay for a further step and the
        // light goes out.
        Assert.False(Red);

        // a zodiac level costs five at level 1; four are refused and change nothing
        string before = ServerSide();
        Give(4);
        road.root.RunUntil(() => AstrolabeMng.Held((int)Dust) == 4, () => "four dust");
        Astro.C2S_ReqUpZodiac(Ram);
        // A refused raise changes nothing that could be waited for, so the wait is for the request
        // to reach the server. The count is 1 because this is the first raise the test sends.
        road.root.RunUntil(() => Server.Payloads.Messages<pt_action_int_d003>().Count(a => a.action == AstrolabeMng.ACTION_UP_ZODIAC) == 1, () => "the refused raise received");
        Astro.C2S_ReqOpenStarrock(RamStar + 1);
        Same("after the refused raise");
        Assert.Equal(1u, Astro.GetAstrolabeInfo(1)!.ZodiacDic[Ram].ZodiacLev);

        // The fifth dust completes the price, which also shows that the four were not spent by the
        // requests before: 4 + 1 = 5.
        Give(1);
        road.root.RunUntil(() => Red, () => "the red point with five dust");
        Astro.C2S_ReqUpZodiac(Ram);
        road.root.RunUntil(() => Astro.GetAstrolabeInfo(1)!.ZodiacDic[Ram].ZodiacLev == 2, () => "the Ram at level 2");
        Same("after the raise");
        // The zodiac's score is the sum of its open star and its one gained level.
        Assert.Equal(AstrolabeWorld.SlotGs + AstrolabeWorld.ZodiacLevelGs, Astro.GetAstrolabeInfo(1)!.ZodiacDic[Ram].ZodiacGs);

        string kept = ServerSide();
        // Dust is 0 in both texts (0 + 4 + 1 - 5), so the difference lies in the Ram's level and
        // score. Without it the restart could pass on a state that the raise never touched.
        Assert.NotEqual(before, kept);
        // The null check comes first because the client may not have been told its astrolabes yet
        // when the condition is polled. Both sides are held against the text from before the
        // restart, so losing the same data on both would still fail.
        at.Restart(() => Astro.GetAstrolabeInfo(1) != null && ServerSide() == kept && ClientSide() == kept,
            () => "the astrolabes back after the restart (client: " + ClientSide() + "; server: " + ServerSide() + "; before: " + kept + ")");
    }

    /// <summary>
    /// Calls the widget's click handler directly instead of sending a touch through the scene. A
    /// widget whose collider is off would therefore still react, so a test that cares about touches
    /// has to check the collider itself.
    /// </summary>
    private static void Click(Engine.SceneObject? o) => Engine.UI.TouchListener.Get(o!).onClick!(o!);

    [Fact]
    public void A_locked_slots_line_opens_its_unlock_panel_which_refuses_a_stage_too_low_and_opens_the_slot_for_its_dust()
    {
        hero = at.Enter();
        road.root.RunUntil(() => Astro.GetAstrolabeInfo(1) != null, () => "the astrolabes on entry");
        // Six dust are exactly the second star's price, so its refusal can only come from the
        // stage, and they leave three after the first star is paid.
        Give(6);
        road.root.RunUntil(() => AstrolabeMng.Held((int)Dust) == 6, () => "six dust");
        GameCenter.uIMng!.SwitchToUI(GUIType.ASTROLABEMAINWND, SubGUIType.ASTROLABESUBWND, GUIType.NONE, true);
        road.root.RunUntil(() => Client.login.LoginScript.FindOpen<AstrolabeMainWnd>() is { Chosen.ZodiacId: Ram }, () => "the hub on the Ram");
        var wnd = Client.login.LoginScript.FindOpen<AstrolabeMainWnd>()!;
        var panel = wnd.starrockUnLockUI!;

        // the Ram's second star needs promotion stage 1: the panel tells so and sends nothing, though the dust is held
        Click(wnd.slotCells[1]!.sceneObject);
        Assert.True(panel.sceneObject.activeSelf);
        Assert.Equal(RamStar + 1, panel.row!.id);
        Assert.Equal("[12FF00]6[-]/6", panel.haveNumLab!.text);
        // Counted before the refused click and compared again after the successful one: a rise of
        // exactly one shows that the refusal sent no request.
        int asked = Server.Payloads.Messages<pt_action_int_d003>().Count(a => a.action == AstrolabeMng.ACTION_OPEN_STARROCK);
        Click(panel.unlockBtn);
        Assert.True(panel.sceneObject.activeSelf);

        // the first star opens for three: the panel closes, both sides agree
        Click(wnd.slotCells[0]!.sceneObject);
        Assert.Equal(RamStar, panel.row!.id);
        Assert.Equal("[12FF00]6[-]/3", panel.haveNumLab.text);
        Click(panel.unlockBtn);
        // Checked without pumping in between: the panel closes on the click itself, before the
        // server's answer is seen in the wait below.
        Assert.False(panel.sceneObject.activeSelf);
        road.root.RunUntil(() => Astro.GetAstrolabeInfo(1)!.ZodiacDic[Ram].StarrockDic[RamStar].StarrockState == 1 && AstrolabeMng.Held((int)Dust) == 3, () => "the star unlocked");
        Same("after the unlock from the panel");
        Assert.Equal(asked + 1, Server.Payloads.Messages<pt_action_int_d003>().Count(a => a.action == AstrolabeMng.ACTION_OPEN_STARROCK));
        // The label is compared with the text for the slot's current state, and "Locked" is ruled
        // out separately so that a match on the old state cannot end the wait.
        road.root.RunUntil(() => wnd.slotCells[0]!.text.EndsWith(AstrolabeMainWnd.SlotStateText(Astro.GetAstrolabeInfo(1)!.ZodiacDic[Ram].StarrockDic[RamStar])) && !wnd.slotCells[0]!.text.EndsWith("Locked"), () => "the slot's line open");
        // an open slot's line opens no unlock panel
        Click(wnd.slotCells[0]!.sceneObject);
        Assert.False(panel.sceneObject.activeSelf);
    }

    private const uint Faint = 71101, Bright = 71102, Keen = 71103, Radiant = 71104;
    private const int Serpent = 201;

    private static readonly uint[] Stones = { Faint, Bright, Keen, Radiant };

    /// <summary>Where each starrock stone lies, by instance: in a bag cell or set into a slot.</summary>
    private string ServerStones() =>
        string.Join(",", Server.Bags.For(hero).Items().Where(i => Stones.Contains(i.type)).OrderBy(i => i.id).Select(i => i.id + "@" + i.pos));

    /// <summary>
    /// Must give the same text as ServerStones: instance id, "@", position, sorted by instance id.
    /// Equality thus shows that the very same stone lies in the same place on both sides, not just
    /// one of its type.
    /// </summary>
    private static string ClientStones() =>
        string.Join(",", GameCenter.inventoryMng!.BackPackDictionary.Values.Where(e => Stones.Contains((uint)e.EID)).OrderBy(e => e.InstanceID).Select(e => e.InstanceID + "@" + e.Postion));

    /// <summary>
    /// Astrolabes, dust and stone positions have to agree in the same poll, as an inlay changes
    /// both the slot and the place of the stone.
    /// </summary>
    private void SameStones(string what) =>
        road.root.RunUntil(() => ClientSide() == ServerSide() && ClientStones() == ServerStones(),
            () => what + " (client: " + ClientSide() + " " + ClientStones() + "; server: " + ServerSide() + " " + ServerStones() + ")");

    private void GiveItems(params (uint type, uint num)[] items) => Server.PushAsync(Server.Bags.For(hero).GiveRewards(items)!).GetAwaiter().GetResult();

    [Fact]
    public void Stones_inlaid_from_the_panel_open_the_serpent_from_its_zodiac_panel_the_same_on_both_sides_and_after_a_restart()
    {
        hero = at.Enter();
        road.root.RunUntil(() => Astro.GetAstrolabeInfo(2) != null, () => "the astrolabes on entry");
        // the Serpent's five slots want three faint stones (sort 5), a keen one (sort 2) and a radiant one (sort 1); a bright one replaces a faint one
        GiveItems((Dust, 24), (Faint, 3), (Keen, 1), (Radiant, 1), (Bright, 1));
        road.root.RunUntil(() => AstrolabeMng.Held((int)Dust) == 24 && GameCenter.inventoryMng!.GetAllEquListForEtype((int)Faint).Count == 3, () => "the dust and the stones");
        // This reference is kept for the whole test, so the waits below rely on the client
        // updating the same zodiac object in place.
        var serpent = Astro.GetAstrolabeInfo(2)!.ZodiacDic[Serpent];
        foreach (var slot in serpent.StarrockDic.Keys)
            Astro.C2S_ReqOpenStarrock(slot);
        road.root.RunUntil(() => serpent.StarrockDic.Values.All(x => x.StarrockState == 1), () => "the Serpent's five slots open");
        SameStones("after the unlocks");

        GameCenter.uIMng!.SwitchToUI(GUIType.ASTROLABEMAINWND, SubGUIType.ASTROLABESUBWND, GUIType.NONE, true);
        road.root.RunUntil(() => Client.login.LoginScript.FindOpen<AstrolabeMainWnd>() != null, () => "the hub");
        var wnd = Client.login.LoginScript.FindOpen<AstrolabeMainWnd>()!;
        Click(wnd.astrolabeToggles[1]!.sceneObject);
        Assert.Equal((2, Serpent), (wnd.shownAstrolabe, wnd.chosenZodiac));
        var panel = wnd.starrockEquUI!;
        // Ascending ids match the order of the slot lines, so order[i] belongs to slotCells[i];
        // the check on panel.row confirms it for every slot.
        var order = serpent.StarrockDic.Keys.OrderBy(k => k).ToList();
        ulong gs = serpent.ZodiacGs;
        for (int i = 0; i < order.Count; i++)
        {
            Click(wnd.slotCells[i]!.sceneObject);
            Assert.True(panel.sceneObject.activeSelf);
            Assert.Equal(order[i], panel.row!.id);
            // the first pass sets the faint stones, keeping the bright one for the replacement
            var rows = panel.starrockItemList.Where(r => r.sceneObject.activeSelf).ToList();
            // Slots of another sort are offered no faint stone, so they take the first row shown.
            // With no row at all First throws and the test fails here.
            var row = rows.FirstOrDefault(r => r.nameLab!.text.Contains("Faint")) ?? rows.First();
            Click(row.btn);
            int id = order[i];
            road.root.RunUntil(() => serpent.StarrockDic[id].EquId != 0, () => "a stone in slot " + id);
            SameStones("after the inlay into slot " + id);
        }
        Assert.True(serpent.ZodiacGs > gs);
        // the stone inlaid is no longer offered; the bright one replaces the faint one of the first slot, which goes back to the bag
        Click(wnd.slotCells[0]!.sceneObject);
        uint faint = serpent.StarrockDic[order[0]].EquId;
        // Six stones were given and five are set, which leaves the bright one. Rows no longer in
        // use stay in the list but inactive, hence the count of active ones.
        road.root.RunUntil(() => panel.starrockItemList.Count(r => r.sceneObject.activeSelf) == 1, () => "only the bright stone offered");
        Assert.Equal("Bright Starrock", Engine.UI.TextMarkup.Strip(panel.starrockItemList[0].nameLab!.text));
        Assert.True(panel.starrockItemList[0].betterSp!.activeSelf);
        Click(panel.starrockItemList[0].btn);
        // If the client does not know the stone, the comparison with null is false and the wait
        // goes on, so a stone that vanished cannot pass for one returned to the bag.
        road.root.RunUntil(() => serpent.StarrockDic[order[0]].EquId != faint && GameCenter.inventoryMng!.GetEquipInfoByID((int)faint)?.Postion <= 9999, () => "the faint stone back in the bag");
        SameStones("after the replacement");
        road.root.RunUntil(() => panel.starrockItemList.Count(r => r.sceneObject.activeSelf) == 1 && panel.starrockItemList[0].lownerSp!.activeSelf, () => "the faint stone offered again, marked worse");

        // five stones: the zodiac panel's opening takes touches and opens the Serpent
        Click(wnd.curZodiacBtn);
        var zodiac = wnd.zodiacUI!;
        Assert.True(zodiac.isShown && zodiac.lockGo!.activeSelf);
        // Click would run the handler even with the collider off, so this is what shows that a
        // player could press the button.
        Assert.True(zodiac.unlockBtn!.GetComponent<Engine.UI.WidgetCollider>()!.enabled);
        Click(zodiac.unlockBtn);
        road.root.RunUntil(() => serpent.ZodiacState == 1 && zodiac.unLockGo!.activeSelf, () => "the Serpent open and its panel on its raise");
        SameStones("after the zodiac opened");

        string kept = ServerSide() + " " + ServerStones();
        at.Restart(() => Astro.GetAstrolabeInfo(2) != null && ServerSide() + " " + ServerStones() == kept && ClientSide() + " " + ClientStones() == kept,
            () => "the inlaid stones and the open Serpent back after the restart (client: " + ClientSide() + " " + ClientStones() + "; before: " + kept + ")");
    }
}
