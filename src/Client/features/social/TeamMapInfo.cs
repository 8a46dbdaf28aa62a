using kv.net.NetBase;

namespace Client.features.social;

/// <summary>A teammate's place on the map, as the server last told it.</summary>
public class TeamMapInfo
{
    /// <summary>Raised when the record is updated.</summary>
    public event Action? OnPositionUpdate;

    private atlas_team_list? data;
    public atlas_team_list? serverData { get => data; set { data = value; OnPositionUpdate?.Invoke(); } }

    public float PosX => data?.teammate_x ?? 0;
    public float PosZ => data?.teammate_z ?? 0;

    /// <summary>A new report of the teammate: a moved position is copied (name, profession and level stay as first told) and raised; the same position changes nothing.</summary>
    public void Update(atlas_team_list record)
    {
        if (data == null)
        {
            serverData = record;
            return;
        }
        if (data.teammate_x == record.teammate_x && data.teammate_z == record.teammate_z)
            return;
        data.teammate_x = record.teammate_x;
        data.teammate_z = record.teammate_z;
        OnPositionUpdate?.Invoke();
    }
}
