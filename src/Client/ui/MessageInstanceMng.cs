using Client.shell;
using Engine;

namespace Client.ui;

/// <summary>Client messages by id: floating tips and message boxes with a yes and a no action.</summary>
public class MessageInstanceMng : IReusableMng
{
    public sealed class ClientMsg
    {
        public int id;
        public string[] words = Array.Empty<string>();
        public Action? yes;
        public Action? no;
        public int sortId;
    }

    private readonly List<ClientMsg> pending = new();
    private int nextSort;

    /// <summary>Messages raised and not yet answered, oldest first.</summary>
    public IReadOnlyList<ClientMsg> Pending => pending;

    public static MessageInstanceMng CreateNew() => ReusableMng.CreateNew(GameCenter.messageMng);

    public void Init()
    {
    }

    public void UnRegist()
    {
        pending.Clear();
    }

    public int AddClientMsg(int id, params string[] words) => AddClientMsg(id, null, null, words);

    /// <summary>Shows the client message; the forms with actions queue it and return its sort id.</summary>
    public int AddClientMsg(int id, Action? yes, Action? no, params string[] words)
    {
        var msg = new ClientMsg { id = id, words = words ?? Array.Empty<string>(), yes = yes, no = no, sortId = ++nextSort };
        pending.Add(msg);
        Log.Info("client message " + id + (msg.words.Length > 0 ? ": " + string.Join(", ", msg.words) : ""));
        return msg.sortId;
    }

    /// <summary>Answers a queued message: runs its yes or no action and removes it.</summary>
    public void Answer(int sortId, bool yes)
    {
        int i = pending.FindIndex(m => m.sortId == sortId);
        if (i < 0)
            return;
        var m = pending[i];
        pending.RemoveAt(i);
        try
        {
            (yes ? m.yes : m.no)?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
