using Client.actors;

namespace Client.features.pvp;

/// <summary>The manager of the battle fields, made for each character; its data, messages and windows come with the feature itself.</summary>
public class BattleFieldMng : PlayerFeatureMng
{
}
