using Client.actors;

namespace Client.features.growth;

/// <summary>The manager of the artifact forge, made for each character; its data, messages and windows come with the feature itself.</summary>
public class ArtifactForgeMng : PlayerFeatureMng
{
}
