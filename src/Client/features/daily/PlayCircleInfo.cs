/*
 * Stores the wins in the base class's slot and reads them back through a typed view.
 */
namespace Client.features.daily;

/// <summary>The holder of the luck wheel's list of wins.</summary>
public class PlayCircleInfo : Client.actors.ActorInfo
{
    public PlayCircleInfo(PlayCircleData data) => base.serverData = data;

    public new PlayCircleData? serverData => base.serverData as PlayCircleData;

    public List<kv.net.NetBase.gamble_record> PlayCheckRecordList => serverData?.playCheckRecordList ?? new();

    public void Update(PlayCircleData data)
    {
        if (serverData is not { } held)
            return;
        // Refills the held list in place, so whoever already has PlayCheckRecordList sees the new
        // wins.
        held.playCheckRecordList.Clear();
        held.playCheckRecordList.AddRange(data.playCheckRecordList);
    }
}
