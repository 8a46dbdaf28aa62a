using Client.actors;
using Client.features.pvp;
using Client.Tests.features.welfare;
using kv.net.NetBase;

namespace Client.Tests.features.pvp.windows;

/// <summary>The UI world of the challenge windows' tests: their templates, the hero Ada (level 30, profession 1) and the client messages told.</summary>
internal sealed class PvpUi : IDisposable
{
    public readonly WelfareUi world = new();
    public readonly MainPlayerMng owner = new();
    public readonly List<MessageST> told = new();

    public PvpUi()
    {
        PvpWindows.RegisterAll();
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 30, prof = 1 }));
        GameCenter.mainPlayerMng = owner;
        GameCenter.messageMng = world.ui.service;
        world.ui.service.UpdateClientMsg += told.Add;
    }

    public void Dispose()
    {
        GameCenter.messageMng = null;
        GameCenter.mainPlayerMng = null;
        world.Dispose();
    }
}
