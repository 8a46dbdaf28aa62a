using Client.net;
using kv.net.NetBase;

namespace Client.features.dungeon;

/// <summary>The stage-progression manager.</summary>
public class LogicStageMng
{
    private static LogicStageMng? _instance;
    private readonly List<(int id, Action<Pt> handler)> handlers = new();
    private bool registed;

    public static LogicStageMng Instance => _instance ??= new LogicStageMng();

    public bool IsRegisted => registed;

    /// <summary>Registers, once, every handler the manager gathered.</summary>
    public void Regist()
    {
        if (registed)
            return;
        registed = true;
        foreach (var (id, h) in handlers)
            MsgHander.Regist(id, h);
    }

    public void StartNewStage()
    {
    }
}
