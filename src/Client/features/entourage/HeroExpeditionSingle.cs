/*
 * Carries the id, level, stars and owner of a companion that may be picked for an expedition.
 */
namespace Client.features.entourage;

/// <summary>One companion as a candidate for an expedition task.</summary>
public class HeroExpeditionSingle
{
    public int heroID;
    public int heroLevel;
    public int starNum;
    public ulong ownerID;
    public EntourageInfo? enInfo;

    public HeroExpeditionSingle() { }

    public HeroExpeditionSingle(int id, int level, ulong owner, int stars)
    {
        heroID = id;
        heroLevel = level;
        ownerID = owner;
        starNum = stars;
    }

    /// <summary>
    /// The four values are copied once, here, and do not follow later changes; the other
    /// constructors leave enInfo null.
    /// </summary>
    public HeroExpeditionSingle(EntourageInfo info) : this(info.ConfigID, info.CurLevel, info.OwnerInstanceID, info.CurStarNum) => enInfo = info;
}
