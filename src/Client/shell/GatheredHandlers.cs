/*
 * Collects id and handler pairs through Add, then passes them to MsgHander in the order added on
 * the first RegistOnce; pairs added after that call are not registered.
 */
using Client.net;
using kv.net.NetBase;

namespace Client.shell;

/// <summary>The message handlers a manager gathered, registered with the dispatcher once.</summary>
public sealed class GatheredHandlers
{
    private readonly List<(int id, Action<Pt> handler)> handlers = new();
    private bool registed;

    public bool IsRegisted => registed;

    public void Add(int id, Action<Pt> handler) => handlers.Add((id, handler));

    public void RegistOnce()
    {
        if (registed)
            return;
        registed = true;
        foreach (var (id, h) in handlers)
            MsgHander.Regist(id, h);
    }
}
