/*
 * Copies one building message into int fields.
 */
using Client.actors;
using kv.net.NetBase;

namespace Client.features.guild;

/// <summary>A guild building (technology) with its level and experience.</summary>
public class GuildBuildingData : ActorData
{
    public int buildingID, buildingLv, exp;

    public GuildBuildingData(guild_building_list b)
    {
        // Capping comes before the cast, so 3,000,000,000 would become 2,147,483,647 rather than
        // wrap negative.
        buildingID = (int)Math.Min(b.building_id, int.MaxValue);
        buildingLv = (int)Math.Min(b.building_lev, int.MaxValue);
        exp = (int)Math.Min(b.building_exp, int.MaxValue);
    }
}
