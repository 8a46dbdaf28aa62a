using Client.net;
using Client.shell;
using kv.net.NetBase;

namespace Client.world;

/// <summary>The scene manager: the scene-entry handshake and the scene's object lists.</summary>
public class SceneMng : IReusableMng
{
    public const int MSG_SCENE_INFO = 0xB106;

    private int enterSceneSerlizeID;
    private int planes;
    private bool hasEnteredScene;
    private bool registered;

    public int EnterSceneSerlizeID => enterSceneSerlizeID;
    public bool HasEnteredScene => hasEnteredScene;
    public int Planes => planes;

    public static SceneMng CreateNew() => ReusableMng.CreateNew(GameCenter.sceneMng);

    public void Init()
    {
        if (registered)
            return;
        registered = true;
        MsgHander.Regist(MSG_SCENE_INFO, S2C_ChangeSceneBack);
    }

    public void UnRegist()
    {
        if (registered)
        {
            registered = false;
            MsgHander.UnRegist(MSG_SCENE_INFO, S2C_ChangeSceneBack);
        }
        hasEnteredScene = false;
    }

    /// <summary>Reports the scene as loaded and holds the screen until the scene-change reply.</summary>
    public void C2S_EnterSceneSucceed(int planes)
    {
        this.planes = planes;
        hasEnteredScene = false;
        var info = GameCenter.mainPlayerMng?.MainPlayerInfo;
        GameCenter.net.SendMsg(new pt_load_scene_finish_b005 { scene = (uint)Math.Max(0, info?.SceneID ?? 0), seq = 0 });
        enterSceneSerlizeID = (int)GameCenter.net.CreateNewSerializeID();
        GameCenter.msgLoackingMng?.UpdateSerializeList(enterSceneSerlizeID, true, false);
    }

    /// <summary>The scene-change reply: the scene is entered and the wait ends.</summary>
    public void S2C_ChangeSceneBack(Pt pt)
    {
        if (pt is not pt_scene_info_b106)
            return;
        hasEnteredScene = true;
        if (enterSceneSerlizeID != 0)
        {
            GameCenter.msgLoackingMng?.UpdateSerializeList(enterSceneSerlizeID, false, false);
            enterSceneSerlizeID = 0;
        }
        if (GameCenter.instance != null)
            GameCenter.instance.IsReConnecteding = false;
    }
}
