namespace TestServer.Game;

/// <summary>The bag of every role the server has seen, made with the sample content on first use and kept for the server's life.</summary>
public sealed class RoleBags
{
    private readonly object gate = new();
    private readonly Dictionary<ulong, RoleBag> bags = new();
    private readonly ServerItemTable table;
    private readonly Func<int> now;

    /// <summary>The cells a role's VIP level and privileges add to his bag.</summary>
    public Func<ulong, uint>? ExtraCells { get; set; }

    public RoleBags(ServerItemTable table, Func<int> now)
    {
        this.table = table;
        this.now = now;
    }

    /// <summary>The role's bag as stored; null before the role was seen.</summary>
    internal string? SaveRole(ulong roleId)
    {
        RoleBag? bag;
        lock (gate)
            bag = bags.GetValueOrDefault(roleId);
        return bag?.Save();
    }

    /// <summary>Puts back a role's stored bag; false when the text is not a bag.</summary>
    internal bool LoadRole(ulong roleId, string stored)
    {
        if (RoleBag.Load(table, stored) is not { } bag)
            return false;
        bag.ExtraCells = () => ExtraCells?.Invoke(roleId) ?? 0;
        lock (gate)
            bags[roleId] = bag;
        return true;
    }

    /// <summary>The role's bag; a role seen for the first time starts with the sample bag.</summary>
    public RoleBag For(ulong roleId)
    {
        lock (gate)
        {
            if (!bags.TryGetValue(roleId, out var bag))
            {
                bag = new RoleBag(table) { ExtraCells = () => ExtraCells?.Invoke(roleId) ?? 0 };
                bag.Seed((uint)Math.Max(now(), 0));
                bags[roleId] = bag;
            }
            return bag;
        }
    }
}
