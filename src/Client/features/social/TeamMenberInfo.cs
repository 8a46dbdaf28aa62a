/*
 * Holds a teammate's current record; SetBaseInfo stores the new one before raising the event, so
 * handlers read the updated values.
 */
using kv.net.NetBase;

namespace Client.features.social;

/// <summary>One teammate: the server's record, replaced whole.</summary>
public sealed class TeamMenberInfo(team_member_list record)
{
    public team_member_list baseInfo = record;

    public event Action? OnBaseInfoUpdate;

    public void SetBaseInfo(team_member_list record)
    {
        baseInfo = record;
        OnBaseInfoUpdate?.Invoke();
    }
}
