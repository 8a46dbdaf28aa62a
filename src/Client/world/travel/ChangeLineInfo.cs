using kv.net.NetBase;

namespace Client.world.travel;

/// <summary>One line (parallel copy) of the current scene as the server listed it.</summary>
public class ChangeLineInfo
{
    /// <summary>The player count that marks the hero's own line.</summary>
    public const uint OwnLineMark = 9999;

    public readonly scene_branching_info serverData;

    public ChangeLineInfo(scene_branching_info data)
    {
        serverData = data;
    }

    public int LineID => unchecked((int)serverData.branching_id);

    public int LinePlayerNum => unchecked((int)serverData.people_number);

    public bool IsOwnLine => serverData.people_number == OwnLineMark;
}
