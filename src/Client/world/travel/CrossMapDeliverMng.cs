using kv.net.NetBase;

namespace Client.world.travel;

/// <summary>
/// The cross-map delivery: the route's step when its goal lies in another scene without a portal
/// chain. It shows the delivery bar; when the bar runs out the server is asked to deliver the hero.
/// </summary>
public class CrossMapDeliverMng : PlayerFeatureMng
{
    /// <summary>The generic action of a delivery to a scene.</summary>
    public const int ACTION_DELIVER = 4029;

    /// <summary>The scene the delivery under way goes to.</summary>
    public int targetSceneId;
    /// <summary>What the bar ends in; 0 until the first delivery.</summary>
    public CrossMapType crossMapType;

    /// <summary>Starts the delivery to a scene: the delivery bar opens.</summary>
    public void C2C_ReadTheArticle(int sceneId)
    {
        targetSceneId = sceneId;
        crossMapType = CrossMapType.CrossMapDeliver;
        GameCenter.uIMng?.GenGUI(GUIType.DELIVERPROGRESS, true);
    }

    /// <summary>Asks the server to deliver the hero, unless a flight is already under way.</summary>
    public void C2S_TryDeliver()
    {
        if (GameCenter.mainPlayerMng?.IsFlying == true)
            return;
        GameCenter.net.SendMsg(new pt_action_int_d003 { action = ACTION_DELIVER, data = unchecked((ulong)targetSceneId) });
    }

    /// <summary>A refused delivery: the server's error message says why; nothing else to do.</summary>
    public void S2C_DeliverFail(Pt msg)
    {
    }
}
