using Client.actors;

namespace Client.features.mount;

/// <summary>The manager of the cosmetics, made for each character; its data, messages and windows come with the feature itself.</summary>
public class CosmeticMng : PlayerFeatureMng
{
}
