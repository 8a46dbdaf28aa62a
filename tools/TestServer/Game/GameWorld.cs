using System.Security.Cryptography;
using Microsoft.Data.Sqlite;

namespace TestServer.Game;

/// <summary>
/// Accounts and roles in an embedded SQLite database: a file under the data folder keeps them from
/// one start to the next; without a file they live in memory for one run. Passwords are kept as
/// salted hashes.
/// </summary>
public sealed class GameWorld : IDisposable
{
    /// <summary>The scene a new role starts in.</summary>
    public const uint FirstScene = 1001;
    private const ulong FirstRoleId = 10001;
    private const int HashRounds = 10000;

    private readonly object gate = new();
    private readonly SqliteConnection db;

    public sealed record Role(ulong Id, string Name, string Account, byte Prof, byte Camp, ushort Level, uint CreateTime, uint Scene = FirstScene);

    /// <summary>Opens (or makes) the database at the path; null keeps everything in memory.</summary>
    public GameWorld(string? databasePath = null)
    {
        var b = new SqliteConnectionStringBuilder { Pooling = false };
        if (databasePath == null)
        {
            b.DataSource = ":memory:";
        }
        else
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(databasePath))!);
            b.DataSource = databasePath;
            b.Mode = SqliteOpenMode.ReadWriteCreate;
        }
        db = new SqliteConnection(b.ToString());
        db.Open();
        Exec("""
            CREATE TABLE IF NOT EXISTS accounts (name TEXT PRIMARY KEY, salt BLOB NOT NULL, hash BLOB NOT NULL);
            CREATE TABLE IF NOT EXISTS roles (id INTEGER PRIMARY KEY, name TEXT NOT NULL UNIQUE COLLATE NOCASE,
                account TEXT NOT NULL REFERENCES accounts(name), prof INTEGER NOT NULL, camp INTEGER NOT NULL,
                level INTEGER NOT NULL, create_time INTEGER NOT NULL, scene INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS role_parts (role INTEGER NOT NULL REFERENCES roles(id), area TEXT NOT NULL, state TEXT NOT NULL,
                PRIMARY KEY (role, area));
            CREATE TABLE IF NOT EXISTS server_parts (area TEXT PRIMARY KEY, state TEXT NOT NULL);
            """);
    }

    private SqliteCommand Command(string sql, params (string name, object value)[] args)
    {
        var c = db.CreateCommand();
        c.CommandText = sql;
        foreach (var (name, value) in args)
            c.Parameters.AddWithValue(name, value);
        return c;
    }

    private void Exec(string sql, params (string, object)[] args)
    {
        using var c = Command(sql, args);
        c.ExecuteNonQuery();
    }

    private static byte[] Hash(string password, byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(password, salt, HashRounds, HashAlgorithmName.SHA256, 32);

    /// <summary>Logs in; an unknown account is made with this password. Null when the password is wrong.</summary>
    public IReadOnlyList<Role>? Login(string account, string password)
    {
        lock (gate)
        {
            using (var find = Command("SELECT salt, hash FROM accounts WHERE name = $n", ("$n", account)))
            using (var r = find.ExecuteReader())
            {
                if (r.Read())
                {
                    var salt = (byte[])r[0];
                    var hash = (byte[])r[1];
                    if (!CryptographicOperations.FixedTimeEquals(hash, Hash(password, salt)))
                        return null;
                    r.Close();
                    return Roles(account);
                }
            }
            var newSalt = RandomNumberGenerator.GetBytes(16);
            Exec("INSERT INTO accounts (name, salt, hash) VALUES ($n, $s, $h)", ("$n", account), ("$s", newSalt), ("$h", Hash(password, newSalt)));
            return Array.Empty<Role>();
        }
    }

    private List<Role> Roles(string account)
    {
        var list = new List<Role>();
        using var c = Command("SELECT id, name, account, prof, camp, level, create_time, scene FROM roles WHERE account = $a ORDER BY id", ("$a", account));
        using var r = c.ExecuteReader();
        while (r.Read())
            list.Add(Read(r));
        return list;
    }

    private static Role Read(SqliteDataReader r) => new(
        (ulong)r.GetInt64(0), r.GetString(1), r.GetString(2), (byte)r.GetInt32(3), (byte)r.GetInt32(4),
        (ushort)r.GetInt32(5), (uint)r.GetInt64(6), (uint)r.GetInt64(7));

    /// <summary>Makes a role; null when the name is taken or empty.</summary>
    public Role? CreateRole(string account, string name, byte prof, byte camp, uint now)
    {
        lock (gate)
        {
            if (string.IsNullOrWhiteSpace(name))
                return null;
            using (var known = Command("SELECT COUNT(*) FROM accounts WHERE name = $a", ("$a", account)))
                if (Convert.ToInt64(known.ExecuteScalar()) == 0)
                    return null;
            using (var taken = Command("SELECT COUNT(*) FROM roles WHERE name = $n", ("$n", name)))
                if (Convert.ToInt64(taken.ExecuteScalar()) != 0)
                    return null;
            ulong id;
            using (var next = Command("SELECT COALESCE(MAX(id) + 1, $first) FROM roles", ("$first", (long)FirstRoleId)))
                id = (ulong)Convert.ToInt64(next.ExecuteScalar());
            var role = new Role(id, name, account, prof, camp, 1, now);
            Exec("INSERT INTO roles (id, name, account, prof, camp, level, create_time, scene) VALUES ($i, $n, $a, $p, $c, $l, $t, $s)",
                ("$i", (long)role.Id), ("$n", name), ("$a", account), ("$p", (int)prof), ("$c", (int)camp), ("$l", (int)role.Level),
                ("$t", (long)now), ("$s", (long)role.Scene));
            return role;
        }
    }

    /// <summary>The account's role with this id, or null.</summary>
    public Role? FindRole(string account, ulong id)
    {
        lock (gate)
        {
            using var c = Command("SELECT id, name, account, prof, camp, level, create_time, scene FROM roles WHERE account = $a AND id = $i",
                ("$a", account), ("$i", (long)id));
            using var r = c.ExecuteReader();
            return r.Read() ? Read(r) : null;
        }
    }

    /// <summary>The role with this id, whoever's account holds it, or null.</summary>
    public Role? RoleOf(ulong id)
    {
        lock (gate)
        {
            using var c = Command("SELECT id, name, account, prof, camp, level, create_time, scene FROM roles WHERE id = $i", ("$i", (long)id));
            using var r = c.ExecuteReader();
            return r.Read() ? Read(r) : null;
        }
    }

    /// <summary>Records the scene a role is in, so that the next entry puts it back there.</summary>
    public void SetScene(ulong id, uint scene)
    {
        lock (gate)
            if (!disposed)
                Exec("UPDATE roles SET scene = $s WHERE id = $i", ("$s", (long)scene), ("$i", (long)id));
    }

    /// <summary>Records the level a role reached, so that the role list and the next entry show it.</summary>
    public void SetLevel(ulong id, ushort level)
    {
        lock (gate)
        {
            if (!disposed)
                Exec("UPDATE roles SET level = $l WHERE id = $i", ("$l", (int)level), ("$i", (long)id));
        }
    }

    /// <summary>An area's stored part of a role; null when none is stored.</summary>
    public string? Part(ulong role, string area)
    {
        lock (gate)
        {
            if (disposed)
                return null;
            using var c = Command("SELECT state FROM role_parts WHERE role = $r AND area = $a", ("$r", (long)role), ("$a", area));
            return c.ExecuteScalar() as string;
        }
    }

    /// <summary>Stores an area's part of a role in place of the one before.</summary>
    public void SetPart(ulong role, string area, string state)
    {
        lock (gate)
        {
            if (!disposed)
                Exec("INSERT INTO role_parts (role, area, state) VALUES ($r, $a, $s) ON CONFLICT (role, area) DO UPDATE SET state = excluded.state",
                    ("$r", (long)role), ("$a", area), ("$s", state));
        }
    }

    /// <summary>An area's stored part of the server (what no single role owns, such as the market); null when none is stored.</summary>
    public string? ServerPart(string area)
    {
        lock (gate)
        {
            if (disposed)
                return null;
            using var c = Command("SELECT state FROM server_parts WHERE area = $a", ("$a", area));
            return c.ExecuteScalar() as string;
        }
    }

    /// <summary>Stores an area's part of the server in place of the one before.</summary>
    public void SetServerPart(string area, string state)
    {
        lock (gate)
        {
            if (!disposed)
                Exec("INSERT INTO server_parts (area, state) VALUES ($a, $s) ON CONFLICT (area) DO UPDATE SET state = excluded.state", ("$a", area), ("$s", state));
        }
    }

    private bool disposed;

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            db.Dispose();
        }
    }
}
