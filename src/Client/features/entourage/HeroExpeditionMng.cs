using Client.actors;
using Client.shell;

namespace Client.features.entourage;

/// <summary>The manager of the companion expeditions, made for each character; its data, messages and windows come with the feature itself.</summary>
public class HeroExpeditionMng : PlayerFeatureMng
{
    public static HeroExpeditionMng CreateNew(MainPlayerMng mng) => Renew(GameCenter.heroExpeditionMng, mng);
}
