using Client.actors;

namespace Client.features.social;

/// <summary>The manager of the rankings, made for each character; its data, messages and windows come with the feature itself.</summary>
public class RankingMng : PlayerFeatureMng
{
}
