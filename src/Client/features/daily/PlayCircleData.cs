using kv.net.NetBase;

namespace Client.features.daily;

/// <summary>The recent wins of all players on the luck wheel, as the server listed them.</summary>
public class PlayCircleData : Client.actors.ActorData
{
    /// <summary>The most wins kept of one list.</summary>
    public const int MaxRecords = 100;

    public readonly List<gamble_record> playCheckRecordList = new();

    public PlayCircleData() { }

    public PlayCircleData(pt_ret_gamble_record_e12a msg)
    {
        foreach (var r in Client.net.WireLists.Trim(msg.gamble_records, MaxRecords, "luck wheel wins"))
            playCheckRecordList.Add(r);
    }
}
