/*
 * Keeps the owner-bound delegate made for each table entry, so Unregist passes MsgHander the same
 * instances that Regist did.
 */
using Client.net;
using kv.net.NetBase;

namespace Client.features.recharge;

/// <summary>A manager's message handlers, in their order: registered once when bound, removed when unbound.</summary>
internal sealed class HandlerSet<TMng>(TMng owner, (int id, Action<TMng, Pt> handler)[] table)
{
    private Action<Pt>[]? bound;

    public void Regist()
    {
        // Runs first, since overwriting bound would lose the delegates still registered.
        Unregist();
        bound = new Action<Pt>[table.Length];
        for (int i = 0; i < table.Length; i++)
        {
            // Copied per pass: a captured i would equal table.Length when called.
            var h = table[i].handler;
            bound[i] = pt => h(owner, pt);
            MsgHander.Regist(table[i].id, bound[i]);
        }
    }

    public void Unregist()
    {
        if (bound != null)
            for (int i = 0; i < table.Length; i++)
                MsgHander.UnRegist(table[i].id, bound[i]);
        bound = null;
    }
}
