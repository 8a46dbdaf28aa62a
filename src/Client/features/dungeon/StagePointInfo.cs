using kv.net.NetBase;

namespace Client.features.dungeon;

/// <summary>The star points of one stage scene: the stars held there and the state of its reward (0 claimable, 1 not yet earned, 2 claimed).</summary>
public sealed class StagePointInfo
{
    public readonly int sceneId;
    public readonly int starNum;
    public readonly int state;

    public StagePointInfo(three_star_chepter_info record)
    {
        sceneId = (int)Math.Min(record.scene_id, int.MaxValue);
        starNum = (int)Math.Min(record.star_num, int.MaxValue);
        state = record.state;
    }
}
