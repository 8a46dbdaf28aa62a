namespace Client.hud;

/// <summary>
/// Event subscriptions a widget made while shown, each kept with its undoing on the very object it was
/// made on, so that hiding the widget removes exactly what showing it added.
/// </summary>
public sealed class Subscriptions
{
    // what undoes one subscription: the source and handler it was made with and the removal to call on them
    private readonly record struct Undo(object? source, Delegate handler, Delegate remove, Action<object?, Delegate, Delegate> call);

    private readonly List<Undo> undo = new();

    public int Count => undo.Count;

    public void On(Action<Action> add, Action<Action> remove, Action handler) => On<Action>(add, remove, handler);

    public void On<T>(Action<T> add, Action<T> remove, T handler) where T : Delegate
    {
        add(handler);
        undo.Add(new Undo(null, handler, remove, Removal<T>.Call));
    }

    /// <summary>
    /// Subscribes on a given object through adders that capture nothing (static lambdas), so following one object
    /// after another makes no new delegates once the handler is made.
    /// </summary>
    public void On<TSource, T>(TSource source, Action<TSource, T> add, Action<TSource, T> remove, T handler) where TSource : class where T : Delegate
    {
        add(source, handler);
        undo.Add(new Undo(source, handler, remove, Removal<TSource, T>.Call));
    }

    /// <summary>Removes every subscription held.</summary>
    public void Clear()
    {
        foreach (var u in undo)
            u.call(u.source, u.handler, u.remove);
        undo.Clear();
    }

    private static class Removal<T> where T : Delegate
    {
        internal static readonly Action<object?, Delegate, Delegate> Call = static (_, handler, remove) => ((Action<T>)remove)((T)handler);
    }

    private static class Removal<TSource, T> where TSource : class where T : Delegate
    {
        internal static readonly Action<object?, Delegate, Delegate> Call = static (source, handler, remove) => ((Action<TSource, T>)remove)((TSource)source!, (T)handler);
    }
}
