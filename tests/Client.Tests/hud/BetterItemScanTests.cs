/*
 * Puts a bag of chosen records before MainFightWnd.GetNewEquipments and reads the outcome from the
 * board's itemTip: whether it shows and which item it holds. The constructor prepares a world
 * where the bag function is open and three items differ only in id and name, so that just the
 * order in the bag or the refused id can change the result. Each test loads the bag first and then
 * calls the scan by hand.
 */
using Client.actors;
using Client.config;
using Client.hud;
using Client.Tests.features.items;
using kv.net.NetBase;

namespace Client.Tests.hud;

/// <summary>The board's better-item scan over a real bag: the first qualifying item in the bag's order is offered, and a refused first item stops the scan.</summary>
[Collection("shell")]
public sealed class BetterItemScanTests : IDisposable
{
    private const int Tonic = 700, Elixir = 701, Card = MainFightWnd.NeverOfferedItem;
    private readonly ItemWorld w = new();
    /// <summary>
    /// Taken before the constructor body swaps the static source, so Dispose can put back what
    /// other tests expect.
    /// </summary>
    private readonly Func<IReadOnlyList<SysOpenRef>> rowsBefore = MainPlayerMng.SysOpenRows;
    private readonly MainFightWnd board;

    public BetterItemScanTests()
    {
        foreach (var id in new[] { Tonic, Elixir, Card })
            w.Row(new EquipmentRef { id = id, name = "Item " + id, family = EquipmentFamily.CONSUMABLES, oldSort = 203, prompt = true, max = 99 });
        MainPlayerMng.SysOpenRows = () => new[] { new SysOpenRef { id = 1, sysId = (int)FunctionType.Bag, tab = 1 } };
        w.Dispatch(new pt_task_list_d013 { tasks = { new task_list_info { taskid = 1, taskstep = 1, state = 1 } } });
        var root = new SceneObject("board");
        board = MainFightWnd.BuildTemplate(root);
        root.SetActive(true);
    }

    public void Dispose()
    {
        MainPlayerMng.SysOpenRows = rowsBefore;
        w.Dispose();
    }

    [Fact]
    public void The_first_qualifying_item_in_the_bags_order_is_offered()
    {
        w.Load(1, ItemWorld.Rec(11, Elixir, 1, 1), ItemWorld.Rec(12, Tonic, 1, 2));
        board.GetNewEquipments();
        Assert.True(board.itemTip!.sceneObject.activeSelf);
        Assert.Equal(Elixir, board.itemTip.curEquipInfo!.EID);
    }

    [Fact]
    public void A_refused_first_item_ends_the_scan_without_a_popup()
    {
        // Tonic would be offered if it stood alone in front, so the hidden tip shows that the scan
        // does not go on past the refused Card.
        w.Load(1, ItemWorld.Rec(11, Card, 1, 1), ItemWorld.Rec(12, Tonic, 1, 2));
        board.GetNewEquipments();
        Assert.False(board.itemTip!.sceneObject.activeSelf);
    }

    [Fact]
    public void Nothing_is_offered_while_the_bag_is_locked()
    {
        // The rows must be empty before the second manager is made for the same hero. The assert
        // on IsOpenFun then proves the lock, so the hidden tip can't be put down to the item.
        MainPlayerMng.SysOpenRows = Array.Empty<SysOpenRef>;
        w.owner.UnRegist();
        var again = MainPlayerMng.CreateNew(w.hero);
        w.Dispatch(new pt_task_list_d013 { tasks = { new task_list_info { taskid = 1, taskstep = 1, state = 1 } } });
        Assert.False(again.IsOpenFun(FunctionType.Bag, 1));
        w.Load(1, ItemWorld.Rec(12, Tonic, 1, 1));
        board.GetNewEquipments();
        Assert.False(board.itemTip!.sceneObject.activeSelf);
    }
}
