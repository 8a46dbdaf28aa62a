using Client.net;
using kv.net.NetBase;

namespace Client.features.boss;

/// <summary>The world-boss manager.</summary>
public class WorldBossMng
{
    private static WorldBossMng? _instance;
    private readonly List<(int id, Action<Pt> handler)> handlers = new();
    private bool registed;

    public static WorldBossMng instance => _instance ??= new WorldBossMng();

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
}
