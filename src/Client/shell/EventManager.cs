namespace Client.shell;

/// <summary>Process-wide event bus keyed by name; handlers run in the order they were added.</summary>
public class EventManager
{
    public delegate void MyEventHandler(object? param);

    public class EventItem
    {
        public string m_name;
        public readonly List<MyEventHandler> m_evtHD = new();

        public EventItem(string name)
        {
            m_name = name;
        }
    }


    public static EventManager instance => ClientContext.Current.Session.EventManager;

    public readonly Dictionary<string, EventItem> allEventItem = new();

    public void AddListenFunction(string name, MyEventHandler handler)
    {
        if (!allEventItem.TryGetValue(name, out var item))
        {
            item = new EventItem(name);
            allEventItem[name] = item;
        }
        item.m_evtHD.Add(handler);
    }

    /// <summary>Removes the last added occurrence of the handler.</summary>
    public void DelListenFunction(string name, MyEventHandler handler)
    {
        if (!allEventItem.TryGetValue(name, out var item))
        {
            Log.Error(string.Format("事件不存在:{0}", name));
            return;
        }
        int i = item.m_evtHD.LastIndexOf(handler);
        if (i >= 0)
            item.m_evtHD.RemoveAt(i);
    }

    public void TriggerEvent(string name, object? param)
    {
        if (!allEventItem.TryGetValue(name, out var item) || item.m_evtHD.Count == 0)
            return;
        // a handler may add or remove handlers: run the list as it was
        var handlers = item.m_evtHD.ToArray();
        foreach (var h in handlers)
        {
            try
            {
                h(param);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
