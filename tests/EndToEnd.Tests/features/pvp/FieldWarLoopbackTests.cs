using Client.actors;
using Client.features.pvp;
using Client.shell;
using Client.ui;
using Client.world;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.pvp;

/// <summary>
/// Over loopback: a field-war challenge takes the hero into his stage scene, where the opponent stands beside him;
/// when the opponent falls the result window shows the items won, which reached the bag and purse on both sides,
/// and closing it goes on in the stage scene. A revenge paid in diamonds is fought the same way. After each step
/// the client's field war, purse and bag equal the server's.
/// </summary>
[Collection("net-e2e")]
public sealed class FieldWarLoopbackTests : IDisposable
{
    /// <summary>The drops of a won fight and of a won revenge in the sample world (5000 gold and 5 potions; 10 stones).</summary>
    private const int Potion = 30001, Stone = 20001;
    private readonly RestartingRoad at = new();
    private ulong hero;

    public void Dispose() => at.Dispose();

    private WorldRoad road => at.road;

    private GameServer Server => at.Server;

    private static FieldWarMng War => GameCenter.fieldWarMng!;

    private static MainPlayerInfo Hero => GameCenter.mainPlayerMng!.MainPlayerInfo!;

    private static int Held(int item) => GameCenter.inventoryMng!.GetNumberByID(item);

    private uint ServerHeld(int item) => (uint)Server.Bags.For(hero).Items().Where(i => i.type == item).Sum(i => (long)i.num);

    /// <summary>Each side's field war, purse and the two reward items: exploit/refreshed/revenges left/targets, gold, diamonds, potions, stones.</summary>
    private string ServerSide()
    {
        var f = Server.Pvp.Snapshot(hero).field;
        var purse = Server.Skills.State(hero)!;
        return f.Exploit + "/" + f.Refreshed + "/" + f.RevengeLeft + "/" + f.Revenge.Count + " gold " + purse.Coins + " diamonds " + purse.Diamonds
            + " items " + ServerHeld(Potion) + "," + ServerHeld(Stone);
    }

    private static string ClientSide() => War.filedWarData == null || War.fieldRevengeData == null ? "-"
        : War.filedWarData.gain_exploit + "/" + War.filedWarData.refreshed_times + "/" + War.fieldRevengeData.times + "/" + War.fieldRevengeData.targets.Count
            + " gold " + Hero.GoldCount + " diamonds " + Hero.DiamondCount + " items " + Held(Potion) + "," + Held(Stone);

    private void Same(string what) => road.root.RunUntil(() => ClientSide() == ServerSide(), () => what + " (client: " + ClientSide() + "; server: " + ServerSide() + ")");

    private static FieldWarFinishWnd? Result => GameCenter.uIMng!.GetGUI(GUIType.FIELDWARFINISHWND) as FieldWarFinishWnd is { isOpen: true } w ? w : null;

    private static List<(int, int)> Cells(FieldWarFinishWnd w) =>
        w.settlementItems.OrderBy(c => c.Key).Select(c => c.Value).Where(c => c.sceneObject.activeSelf).Select(c => (c.equipmentInfo!.EID, c.equipmentInfo.StackCurCount)).ToList();

    private int Continues => Server.Payloads.Messages<pt_action_d002>().Count(a => a.action == StageActions.Continue);

    private void Beside(ulong foe, string name) =>
        road.root.RunUntil(() => GameCenter.curGameStage is { SceneType: SceneType.STAGE } stage && WorldRoad.Live(GameCenter.instance!)
            && GameCenter.sceneMng!.GetOPCInfo(foe)?.Name == name, () => name + " beside the hero in the stage scene (scene " + GameCenter.curGameStage?.SceneType + ")");

    [Fact]
    public async Task A_field_fight_and_a_paid_revenge_are_won_in_the_stage_scene_with_their_items_on_both_sides()
    {
        hero = at.Enter();
        await Server.GiveChatLevelAsync(hero, 20, 0);
        road.root.RunUntil(() => Hero.Level == 20, () => "level 20");
        War.C2S_ReqGetFieldWarData();
        War.C2S_ReqGetRevengeFieldWarData();
        Same("the field war on asking");
        var foe = War.filedWarData!.targets[0];

        // the challenge: the hero goes to his stage scene and the opponent stands there; nothing is won yet
        War.C2S_ReqPkFieldWar(foe.uid);
        Beside(foe.uid, foe.name);
        Assert.Equal(foe.uid, Server.Pvp.FieldFightOf(hero)!.Foe.uid);
        Assert.NotEqual(Hero.Camp, GameCenter.sceneMng!.GetOPCInfo(foe.uid)!.Camp);
        Same("the fight under way");
        Assert.Equal(0u, War.filedWarData.gain_exploit);
        int gold = Hero.GoldCount, potions = Held(Potion);

        // the opponent falls: the result with the items won, which reached the purse and the bag
        Assert.True(await Server.WinFieldFightAsync(hero));
        road.root.RunUntil(() => Result is { } w && Cells(w).Count == 2 && War.filedWarData!.gain_exploit == PvpWorld.FieldWinExploit, () => "the result of the fight");
        Assert.Equal(new[] { ((int)RewardGiver.GoldItem, 5000), (Potion, 5) }, Cells(Result!));
        Same("after the win");
        Assert.Equal((gold + 5000, potions + 5), (Hero.GoldCount, Held(Potion)));
        Assert.Null(Server.Pvp.FieldFightOf(hero));
        road.root.RunUntil(() => GameCenter.sceneMng!.GetOPCInfo(foe.uid) == null, () => "the opponent gone from the scene");
        Assert.DoesNotContain(War.filedWarData!.targets, t => t.uid == foe.uid);
        // no fight under way: felling again wins nothing
        Assert.False(await Server.WinFieldFightAsync(hero));

        // closing the result goes on in the stage scene; the field war opens again only past main quest step 65
        int going = Continues;
        Result!.closeBtn!.SendMessage("OnClick");
        road.root.RunUntil(() => Continues == going + 1 && Result == null, () => "the result closed and the stage going on");
        Assert.Equal(FieldWarFinishWnd.Reopens(GameCenter.taskMng?.GetMainTaskStep() ?? 0), GameCenter.uIMng!.IsOpen(GUIType.FIELDWARWND));
        road.root.RunUntil(() => GameCenter.curGameStage is { SceneType: SceneType.STAGE } && WorldRoad.Live(GameCenter.instance!), () => "still in the stage scene");

        // a paid revenge: its diamonds at once, the target beside the hero where he stands, a revenge left kept
        var target = War.fieldRevengeData!.targets[0];
        int diamonds = Hero.DiamondCount, stones = Held(Stone);
        War.C2S_ReqRevengeFieldWarPlayer(target.uid, 1);
        Beside(target.uid, target.name);
        road.root.RunUntil(() => Hero.DiamondCount == diamonds - Server.Pvp.FieldRevengePrice, () => "the revenge's diamonds paid");
        Same("the paid revenge under way");
        Assert.True(await Server.WinFieldFightAsync(hero));
        road.root.RunUntil(() => Result is { } w && Cells(w).SequenceEqual(new[] { (Stone, 10) }) && War.fieldRevengeData!.targets.Count == 2, () => "the result of the revenge");
        Same("after the revenge");
        Assert.Equal((stones + 10, 2, PvpWorld.FieldWinExploit * 2u), (Held(Stone), (int)War.fieldRevengeData!.times, War.filedWarData!.gain_exploit));
        Result!.OnClickClose();
        road.root.RunUntil(() => Result == null, () => "the result closed");

        // a new list of opponents costs the table's price: short of it the server refuses and keeps the list
        int price = Server.Pvp.FieldRefreshPrice;
        Assert.True(price > Hero.DiamondCount, "the price " + price + " above the " + Hero.DiamondCount + " diamonds held");
        var listed = War.filedWarData!.targets.Select(t => t.uid).ToList();
        int asked = Server.Payloads.Messages<pt_action_d002>().Count(a => a.action == PvpActions.FieldRefresh);
        War.C2S_ReqGetFieldWarPlayer();
        road.root.RunUntil(() => Server.Payloads.Messages<pt_action_d002>().Count(a => a.action == PvpActions.FieldRefresh) == asked + 1, () => "the refused refresh");
        Same("after the refused refresh");
        Assert.Equal(listed, War.filedWarData!.targets.Select(t => t.uid));
        // given the price, the refresh spends exactly it: the purse ends where it stood before the gift
        diamonds = Hero.DiamondCount;
        await Server.ActivityFundsAsync(hero, price);
        War.C2S_ReqGetFieldWarPlayer();
        road.root.RunUntil(() => War.filedWarData!.refreshed_times == 1 && Hero.DiamondCount == diamonds, () => "the paid refresh");
        Same("after the paid refresh");
        Assert.DoesNotContain(War.filedWarData!.targets, t => listed.Contains(t.uid));

        // a player not offered is refused: no fight begins, nothing changes
        int refusals = Server.Payloads.Messages<pt_action_int_d003>().Count(a => a.action == PvpActions.FieldFight);
        War.C2S_ReqPkFieldWar(1);
        road.root.RunUntil(() => Server.Payloads.Messages<pt_action_int_d003>().Count(a => a.action == PvpActions.FieldFight) == refusals + 1, () => "the refused challenge");
        Assert.Null(Server.Pvp.FieldFightOf(hero));
        Same("after the refused challenge");
    }

    private int Revenges => Server.Payloads.Messages<pt_action_two_int_d012>().Count(a => a.action == PvpActions.FieldRevenge);

    [Theory]
    // what the paid revenge under way is given up for: a challenge of an offered opponent, or a free revenge on another target
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_paid_revenge_costs_nothing_for_a_target_not_listed_and_comes_back_when_given_up_for_another_fight(bool forRevenge)
    {
        hero = at.Enter();
        await Server.GiveChatLevelAsync(hero, 20, 0);
        road.root.RunUntil(() => Hero.Level == 20, () => "level 20");
        int price = Server.Pvp.FieldRevengePrice;
        Assert.True(price > 0);
        int before = Hero.DiamondCount;
        await Server.ActivityFundsAsync(hero, price);
        road.root.RunUntil(() => Hero.DiamondCount == before + price, () => "the diamonds of a revenge given");
        War.C2S_ReqGetFieldWarData();
        War.C2S_ReqGetRevengeFieldWarData();
        Same("the field war on asking");
        int diamonds = Hero.DiamondCount;

        // a player the revenge list does not hold: refused before a diamond is taken
        int asked = Revenges;
        War.C2S_ReqRevengeFieldWarPlayer(1, 1);
        road.root.RunUntil(() => Revenges == asked + 1, () => "the refused revenge");
        Same("after the refused revenge");
        Assert.Null(Server.Pvp.FieldFightOf(hero));
        Assert.Equal(diamonds, Hero.DiamondCount);

        // the paid revenge begins: its price is paid on both sides
        var target = War.fieldRevengeData!.targets[0];
        War.C2S_ReqRevengeFieldWarPlayer(target.uid, 1);
        Beside(target.uid, target.name);
        road.root.RunUntil(() => Hero.DiamondCount == diamonds - price, () => "the revenge's diamonds paid");
        Same("the paid revenge under way");
        Assert.Equal((true, price), (Server.Pvp.FieldFightOf(hero)!.Paid, Server.Pvp.FieldFightOf(hero)!.Price));

        // another fight takes its place before it is won: the target leaves the scene and the diamonds come back
        ulong next;
        string nextName;
        if (forRevenge)
        {
            var other = War.fieldRevengeData.targets[1];
            (next, nextName) = (other.uid, other.name);
            War.C2S_ReqRevengeFieldWarPlayer(next, 0);
        }
        else
        {
            var foe = War.filedWarData!.targets[0];
            (next, nextName) = (foe.uid, foe.name);
            War.C2S_ReqPkFieldWar(next);
        }
        Beside(next, nextName);
        road.root.RunUntil(() => Hero.DiamondCount == diamonds && GameCenter.sceneMng!.GetOPCInfo(target.uid) == null,
            () => "the given-up revenge's diamonds back (" + Hero.DiamondCount + " of " + diamonds + ") and its target gone from the scene");
        Same("the revenge given up");
        var fight = Server.Pvp.FieldFightOf(hero)!;
        Assert.Equal((next, forRevenge, 0), (fight.Foe.uid, fight.Revenge, fight.Price));
        // the given-up revenge used nothing: its target is still listed and no revenge left was spent
        Assert.Contains(War.fieldRevengeData!.targets, t => t.uid == target.uid);

        // the fight that took its place is won as any other; the diamonds stay where they came back to
        Assert.True(await Server.WinFieldFightAsync(hero));
        road.root.RunUntil(() => Result != null && War.filedWarData!.gain_exploit == PvpWorld.FieldWinExploit
            && (!forRevenge || War.fieldRevengeData!.targets.All(t => t.uid != next)), () => "the result of the fight that took its place");
        Same("after the win");
        Assert.Equal(diamonds, Hero.DiamondCount);
    }
}
