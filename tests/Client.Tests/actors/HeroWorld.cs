using Client.actors;
using Client.net;
using Client.Tests.shell;
using Client.world;
using kv.net.NetBase;

namespace Client.Tests.actors;

/// <summary>A <see cref="MoveWorld"/> with a hero manager (hero 77) and a scene model on a recording network.</summary>
internal sealed class HeroWorld : IDisposable
{
    public readonly MoveWorld w = new();
    public readonly StubNet net = new();
    public readonly MainPlayerMng mng;
    public readonly SceneMng scene = new();

    public HeroWorld()
    {
        GameCenter.net = net;
        MsgLoackingMng.CreateNew();
        mng = MainPlayerMng.CreateNew(new MainPlayerInfo(new pt_usr_info_b102 { id = 77, name = "H" }));
        GameCenter.sceneMng = scene;
    }

    public void Dispose()
    {
        mng.UnRegist();
        w.Dispose();
    }
}
