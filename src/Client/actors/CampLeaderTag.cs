namespace Client.actors;

/// <summary>A player's office in its camp.</summary>
public enum CampLeaderTag
{
    CAMP_OFFICE_DEFAULT = 0,
    CAMP_OFFICE_LEADER = 1,
    CAMP_OFFICE_DEPUTY = 2,
}
