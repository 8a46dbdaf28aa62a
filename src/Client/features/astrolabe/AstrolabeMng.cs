using Client.actors;

namespace Client.features.astrolabe;

/// <summary>The manager of the astrolabe, made for each character; its data, messages and windows come with the feature itself.</summary>
public class AstrolabeMng : PlayerFeatureMng
{
}
