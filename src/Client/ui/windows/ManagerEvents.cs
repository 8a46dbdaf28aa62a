namespace Client.ui;

/// <summary>
/// Handlers a window or widget keeps on the events of managers while it shows. Binding looks each manager
/// up afresh and adds the handlers to the one found; unbinding takes them off that same manager, even when
/// the lookup now finds another one or none. Binding again first unbinds, so a handler is never added twice.
/// </summary>
internal sealed class ManagerEvents
{
    private readonly List<IBinding> bindings = new();

    /// <param name="owner">The component whose handlers these are; a copy of it makes its own set.</param>
    public ManagerEvents(object owner) => Owner = owner;

    public object Owner { get; }

    /// <summary>True while some handler is on a manager.</summary>
    public bool Bound => bindings.Any(b => b.Bound);

    /// <summary>Adds a manager lookup with the code that adds and removes the handlers on it.</summary>
    public void On<TMng>(Func<TMng?> find, Action<TMng> add, Action<TMng> remove) where TMng : class =>
        bindings.Add(new Binding<TMng>(find, add, remove));

    public void Bind(bool bind)
    {
        foreach (var b in bindings)
            b.Bind(bind);
    }

    /// <summary>The set of a component: the one it holds, or a new one when it holds none or a copy's.</summary>
    public static ManagerEvents Of(ref ManagerEvents? held, object owner)
    {
        if (held == null || !ReferenceEquals(held.Owner, owner))
            held = new ManagerEvents(owner);
        return held;
    }

    private interface IBinding
    {
        bool Bound { get; }
        void Bind(bool bind);
    }

    private sealed class Binding<TMng>(Func<TMng?> find, Action<TMng> add, Action<TMng> remove) : IBinding where TMng : class
    {
        private TMng? bound;

        public bool Bound => bound != null;

        public void Bind(bool bind)
        {
            if (bound != null)
                remove(bound);
            bound = bind ? find() : null;
            if (bound != null)
                add(bound);
        }
    }
}
