namespace Client.actors;

/// <summary>An actor's numbered base values and currencies; keys of the base-value dictionaries.</summary>
public enum ActorBaseTag
{
    Level = 201, CurHP = 202, CurMP = 203, Exp = 204, Coin = 205, Diamond = 206, BindDiamond = 209,
    FightValue = 210, Hornor = 212, MilitaryLv = 213, PeakLv = 214, VipLevel = 215, VipExp = 216, Tird = 217,
    Physical = 218, ExpLott = 219, FreezeStar = 222, ActivitySweepPoint = 228, ExtraExp = 309, Emblem = 310,
    GuildToatal = 313, GuildContrib = 314, GodPower = 400, JiFenPoint = 401, SoulStone = 402, StarCraftPiece = 403,
    AngerPoint = 404, VipState = 405,
}
