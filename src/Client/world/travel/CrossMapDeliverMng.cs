using Client.shell;

namespace Client.world.travel;

/// <summary>The manager of the cross-map delivery, made for each character; its data, messages and windows come with the feature itself.</summary>
public class CrossMapDeliverMng : PlayerFeatureMng
{
    /// <summary>The held manager as it is (a delivery under way survives a new character load), or a new one.</summary>
    public static CrossMapDeliverMng CreateNew() => GameCenter.crossMapDeliverMng ?? Renew<CrossMapDeliverMng>(null, null);

    /// <summary>The scene the delivery under way goes to; 0 when none.</summary>
    public int targetScene;

    /// <summary>Starts the delivery to a scene; its progress window comes with the delivery itself.</summary>
    public void C2C_ReadTheArticle(int sceneId) => targetScene = sceneId;
}
