using Client.actors;

namespace Client.features.mount;

/// <summary>The manager of the wings, made for each character; its data, messages and windows come with the feature itself.</summary>
public class WingMng : PlayerFeatureMng
{
}
