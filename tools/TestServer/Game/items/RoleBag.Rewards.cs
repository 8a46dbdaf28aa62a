using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>Rewards given into the bag by other areas (quests, chapters, gift codes).</summary>
public sealed partial class RoleBag
{
    /// <summary>Puts reward items into the bag; the change message, or null when the bag lacks room (nothing is given then).</summary>
    public Pt? GiveRewards(IReadOnlyList<(uint type, uint num)> gifts)
    {
        lock (gate)
        {
            var known = gifts.Where(g => g.num > 0 && table.Get(g.type) != null).ToArray();
            if (known.Length == 0)
                return null;
            var added = AddAll(known);
            return added == null ? null : Changed(added);
        }
    }
}
