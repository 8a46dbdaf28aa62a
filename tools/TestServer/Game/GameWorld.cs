namespace TestServer.Game;

/// <summary>Accounts and roles, kept in memory for one run.</summary>
public sealed class GameWorld
{
    private readonly object gate = new();
    private readonly Dictionary<string, Account> accounts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Role> rolesByName = new(StringComparer.OrdinalIgnoreCase);
    private ulong nextRoleId = 10001;

    public sealed record Role(ulong Id, string Name, string Account, byte Prof, byte Camp, ushort Level, uint CreateTime);

    private sealed class Account
    {
        public required string Name;
        public required string Password;
        public readonly List<Role> Roles = new();
    }

    /// <summary>Logs in; an unknown account is made with this password. Null when the password is wrong.</summary>
    public IReadOnlyList<Role>? Login(string account, string password)
    {
        lock (gate)
        {
            if (!accounts.TryGetValue(account, out var acc))
            {
                acc = new Account { Name = account, Password = password };
                accounts.Add(account, acc);
            }
            else if (acc.Password != password)
            {
                return null;
            }
            return acc.Roles.ToArray();
        }
    }

    /// <summary>Makes a role; null when the name is taken or empty.</summary>
    public Role? CreateRole(string account, string name, byte prof, byte camp, uint now)
    {
        lock (gate)
        {
            if (string.IsNullOrWhiteSpace(name) || rolesByName.ContainsKey(name) || !accounts.TryGetValue(account, out var acc))
                return null;
            var role = new Role(nextRoleId++, name, account, prof, camp, 1, now);
            acc.Roles.Add(role);
            rolesByName.Add(name, role);
            return role;
        }
    }

    /// <summary>The account's role with this id, or null.</summary>
    public Role? FindRole(string account, ulong id)
    {
        lock (gate)
        {
            return accounts.TryGetValue(account, out var acc) ? acc.Roles.Find(r => r.Id == id) : null;
        }
    }
}
