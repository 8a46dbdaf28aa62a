namespace Client.shell;

/// <summary>Raising a kept listener list: each listener there was as the raise began, in the order they came.</summary>
public static class ListenerLists
{
    public static void Raise(this ListenerList<Action> listeners)
    {
        var buffer = listeners.BeginRaise(out int n);
        try { for (int i = 0; i < n; i++) buffer[i](); }
        finally { listeners.EndRaise(buffer, n); }
    }

    public static void Raise<TArg>(this ListenerList<Action<TArg>> listeners, TArg arg)
    {
        var buffer = listeners.BeginRaise(out int n);
        try { for (int i = 0; i < n; i++) buffer[i](arg); }
        finally { listeners.EndRaise(buffer, n); }
    }

    public static void Raise<TArg1, TArg2>(this ListenerList<Action<TArg1, TArg2>> listeners, TArg1 arg1, TArg2 arg2)
    {
        var buffer = listeners.BeginRaise(out int n);
        try { for (int i = 0; i < n; i++) buffer[i](arg1, arg2); }
        finally { listeners.EndRaise(buffer, n); }
    }
}
