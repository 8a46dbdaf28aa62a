using Client.actors;

namespace Client.features.pvp;

/// <summary>The manager of the field war, made for each character; its data, messages and windows come with the feature itself.</summary>
public class FieldWarMng : PlayerFeatureMng
{
}
