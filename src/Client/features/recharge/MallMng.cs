using Client.actors;

namespace Client.features.recharge;

/// <summary>The manager of the mall, made for each character; its data, messages and windows come with the feature itself.</summary>
public class MallMng : PlayerFeatureMng
{
}
