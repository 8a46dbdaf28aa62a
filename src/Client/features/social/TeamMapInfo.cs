using kv.net.NetBase;

namespace Client.features.social;

/// <summary>A teammate's place on the map, as the server last told it.</summary>
public class TeamMapInfo
{
    /// <summary>Raised when the record is updated.</summary>
    public event Action? OnPositionUpdate;

    private atlas_team_list? data;
    public atlas_team_list? serverData { get => data; set { data = value; OnPositionUpdate?.Invoke(); } }
}
