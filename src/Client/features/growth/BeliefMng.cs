using Client.actors;

namespace Client.features.growth;

/// <summary>The manager of the belief system, made for each character; its data, messages and windows come with the feature itself.</summary>
public class BeliefMng : PlayerFeatureMng
{
    /// <summary>The hero's glory-sword level; 0 until the belief feature tells it.</summary>
    public int curGloryLev;
}
