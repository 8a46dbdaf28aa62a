using System.Numerics;
using kv.net.NetBase;

namespace Client.actors;

/// <summary>A role's data on the login road: from the role list, or a placeholder for a profession.</summary>
public class PlayerBaseInfo
{
    /// <summary>Head icon sprite and display action of a profession; filled from the character table.</summary>
    public static Func<int, (string icon, int displayAction)?>? ProfessionRow { get; set; }

    public string Name { get; private set; } = "";
    public int Level { get; }
    public int Prof { get; }
    public ulong ServerInstanceID { get; }
    public int Camp { get; }
    public int VipLev { get; }
    public float RotationY { get; set; } = 180f;
    public Vector3 ServerPos { get; set; }
    public bool IsAlive { get; set; } = true;
    public create_usr_info? RefData { get; }

    private readonly int lastLoginTime;

    public event Action<string>? OnNameUpdate;

    public PlayerBaseInfo(create_usr_info info)
    {
        RefData = info;
        Name = info.name;
        Level = info.level;
        Prof = info.prof;
        Camp = info.camp;
        VipLev = info.vip_lev;
        ServerInstanceID = info.id;
        lastLoginTime = unchecked((int)info.last_login_time);
    }

    public PlayerBaseInfo(int prof, ulong id)
    {
        Prof = prof;
        ServerInstanceID = id;
    }

    public int GetLastLoginTime => lastLoginTime;

    public string IconName => ProfessionRow?.Invoke(Prof)?.icon ?? "";

    public int CreateAbilityID => ProfessionRow?.Invoke(Prof)?.displayAction ?? 0;

    public void UpdateName(string name)
    {
        if (name == Name)
            return;
        Name = name ?? "";
        OnNameUpdate?.Invoke(Name);
    }
}
