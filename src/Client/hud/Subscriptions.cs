namespace Client.hud;

/// <summary>
/// Event subscriptions a widget made while shown, each kept with its undoing on the very object it was
/// made on, so that hiding the widget removes exactly what showing it added.
/// </summary>
public sealed class Subscriptions
{
    private readonly List<Action> undo = new();

    public int Count => undo.Count;

    public void On(Action<Action> add, Action<Action> remove, Action handler) => On<Action>(add, remove, handler);

    public void On<T>(Action<T> add, Action<T> remove, T handler) where T : Delegate
    {
        add(handler);
        undo.Add(() => remove(handler));
    }

    /// <summary>Removes every subscription held.</summary>
    public void Clear()
    {
        foreach (var u in undo)
            u();
        undo.Clear();
    }
}
