using Client.actors;
using Client.config;
using Client.features.items;
using Client.net;
using Client.Tests.shell;
using Client.Tests.ui;
using kv.net.NetBase;

namespace Client.Tests.features.growth;

/// <summary>
/// What the growth worlds share: a UI world (over the tables' process scope when one is given), the stub
/// network and the message service, a hero who enters with the functions named open, and his bag. Each
/// world puts its own tables first, then enters the hero, then makes its manager; leaving it unregisters
/// that manager before the bag and the UI world go.
/// </summary>
internal abstract class GrowthWorld : IDisposable
{
    /// <summary>The parameter row of the bag's cells, which every world's bag reads.</summary>
    public static ParaConfigRef BagCells => new() { id = 2, val = 50 };

    public readonly UiWorld ui;
    public readonly StubNet net = new();
    public readonly MainPlayerMng owner = new();
    public readonly InventoryMng bag = new();
    private ushort nextPos = 1;

    protected GrowthWorld(ProcessScope? process)
    {
        ui = new UiWorld(process);
        GameCenter.net = net;
        GameCenter.uIMng = ui.mng;
        GameCenter.messageMng = ui.service;
    }

    /// <summary>The hero enters (the functions named open), then his bag is made.</summary>
    protected void Enter(pt_usr_info_b102 hero, params FunctionType[] open)
    {
        owner.Init(new MainPlayerInfo(hero));
        foreach (var f in open)
            owner.OpenFunctionList.Add(f);
        GameCenter.mainPlayerMng = owner;
        GameCenter.inventoryMng = bag;
        bag.Init(owner);
    }

    /// <summary>Puts a count of an item into a cell of its own.</summary>
    public void Hold(int item, uint count) =>
        MsgHander.ProcComand(new pt_item_chg_d008 { item_list = { new item_des { id = (uint)(1000 + nextPos), type = (uint)item, num = count, pos = nextPos++ } } });

    /// <summary>The world's own manager unregistered and its reference cleared.</summary>
    protected abstract void Leave();

    public void Dispose()
    {
        Leave();
        bag.UnRegist();
        GameCenter.inventoryMng = null;
        GameCenter.mainPlayerMng = null;
        GameCenter.messageMng = null;
        ui.Dispose();
    }
}
