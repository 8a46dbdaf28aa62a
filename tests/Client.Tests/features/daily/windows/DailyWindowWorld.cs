using Client.actors;
using Client.features.daily;
using Client.Tests.config;
using Client.Tests.shell;
using Client.Tests.ui;
using kv.net.NetBase;

namespace Client.Tests.features.daily.windows;

/// <summary>The daily area's windows over the sample tables: a UI world, a stub connection, a hero of a level and his manager, the area's templates.</summary>
internal sealed class DailyWindowWorld : IDisposable
{
    public readonly UiWorld ui;
    public readonly StubNet net = new();
    public readonly MainPlayerMng owner = new();
    public readonly MainPlayerInfo hero;

    public DailyWindowWorld(SampleTables tables, int level)
    {
        ui = new UiWorld(tables.process);
        GameCenter.net = net;
        GameCenter.uIMng = ui.mng;
        GameCenter.messageMng = ui.service;
        hero = new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = (ushort)level });
        owner.Init(hero);
        GameCenter.mainPlayerMng = owner;
        new DailyArea().RegisterWindows();
    }

    public void Dispose()
    {
        GameCenter.mainPlayerMng = null;
        GameCenter.messageMng = null;
        ui.Dispose();
    }
}
