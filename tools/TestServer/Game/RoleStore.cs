namespace TestServer.Game;

/// <summary>
/// The areas' parts of each role in the database: put back into the areas when the role first enters on
/// this server, written again whenever a part changed. The server's memory is what plays; the store is
/// what a restart finds.
/// </summary>
internal sealed class RoleStore
{
    private readonly object gate = new();
    private readonly GameWorld world;
    private readonly Action<string> report;
    private readonly HashSet<ulong> loaded = new();
    private readonly Dictionary<(ulong role, string area), string> written = new();

    public RoleStore(GameWorld world, Action<string> report)
    {
        this.world = world;
        this.report = report;
    }

    /// <summary>Puts the role's stored parts back into the areas, once per role on this server.</summary>
    public void Load(ulong role, IReadOnlyList<IServerArea> areas)
    {
        lock (gate)
        {
            if (!loaded.Add(role))
                return;
            foreach (var area in areas)
            {
                if (area.StoreName is not { } name || world.Part(role, name) is not { } stored)
                    continue;
                if (area.Load(role, stored))
                    written[(role, name)] = stored;
                else
                    report("role " + role + ": the stored " + name + " is not readable; it starts afresh and is written anew");
            }
        }
    }

    /// <summary>Writes the parts of the role that changed since they were last written.</summary>
    public void Save(ulong role, IReadOnlyList<IServerArea> areas)
    {
        lock (gate)
        {
            foreach (var area in areas)
            {
                if (area.StoreName is not { } name || area.Save(role) is not { } state)
                    continue;
                if (written.TryGetValue((role, name), out var before) && before == state)
                    continue;
                world.SetPart(role, name, state);
                written[(role, name)] = state;
            }
        }
    }
}
