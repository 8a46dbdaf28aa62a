using Client.actors;
using Client.features.activity;
using Client.Tests.features.welfare;
using kv.net.NetBase;

namespace Client.Tests.features.activity;

/// <summary>An activity manager for a character "Ada" on a test world, its clock at <see cref="T"/>, made current for the windows' rules.</summary>
public abstract class ActivityMngTestBase : IDisposable
{
    protected const int T = 1_000_000;
    private protected readonly WelfareUi world;
    protected readonly MainPlayerMng owner = new();
    protected readonly GMActivityMng gm = new();

    protected ActivityMngTestBase(ProcessScope? process = null)
    {
        world = new WelfareUi(process);
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 3, prof = 1 }));
        owner.SetServerTime(T);
        GameCenter.mainPlayerMng = owner;
        GameCenter.gmActivityMng = gm;
        gm.Init(owner);
    }

    /// <summary>The client runs as this edition until the result is disposed.</summary>
    protected static IDisposable AsEdition(Client.shell.EditionCode edition)
    {
        var root = new SceneObject("GameCenter");
        root.SetActive(false);
        GameCenter.instance = root.AddComponent<GameCenter>();
        GameCenter.instance.curEditionCode = edition;
        return new EditionScope();
    }

    private sealed class EditionScope : IDisposable
    {
        public void Dispose() => GameCenter.instance = null;
    }

    /// <summary>The diamond confirmations asked for from now on: each price with what its Yes does.</summary>
    protected List<(int price, Action? yes)> DiamondConfirmations()
    {
        var asked = new List<(int price, Action? yes)>();
        world.ui.service.OnDiamondTipUIEvent += (price, yes) => asked.Add((price, yes));
        return asked;
    }

    /// <summary>
    /// Makes the test world's message service the client's until the end of the test and records the id of every
    /// client message it tells from now on.
    /// </summary>
    protected List<int> ToldMessages()
    {
        var told = new List<int>();
        GameCenter.messageMng = world.ui.service;
        tellsMessages = true;
        world.ui.service.UpdateClientMsg += m => told.Add(m.messID);
        return told;
    }

    private bool tellsMessages;

    /// <summary>The hero now holds this many diamonds, as the server's property change tells it.</summary>
    protected void Diamonds(int n) => owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Diamond, data = (uint)n });

    public virtual void Dispose()
    {
        if (tellsMessages)
            GameCenter.messageMng = null;
        gm.UnRegist();
        GameCenter.gmActivityMng = null;
        GameCenter.mainPlayerMng = null;
        world.Dispose();
    }
}
