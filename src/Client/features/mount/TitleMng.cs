using Client.net;
using kv.net.NetBase;

namespace Client.features.mount;

/// <summary>The manager of the titles, made for each character: the titles owned and the one in use.</summary>
public class TitleMng : PlayerFeatureMng
{
    public const int ListMessageId = 0xE10B;
    public const int UseMessageId = 0xE10C;
    public const int AskAction = WardrobeActions.AskTitles;
    public const int UseAction = WardrobeActions.UseTitle;

    private readonly Dictionary<int, TitleInfo> titleDic = new();
    private TitleInfo? curUseTitle;
    private bool registered;

    /// <summary>The title in use, or null.</summary>
    public TitleInfo? CurUseTitle => curUseTitle;
    public IReadOnlyDictionary<int, TitleInfo> TitleDic => titleDic;

    public override void Init(Client.actors.MainPlayerMng? owner)
    {
        base.Init(owner);
        if (registered) return;
        MsgHander.Regist(ListMessageId, S2C_GetTitleList);
        MsgHander.Regist(UseMessageId, S2C_GetUseTitle);
        registered = true;
    }

    public override void UnRegist()
    {
        if (registered)
        {
            MsgHander.UnRegist(ListMessageId, S2C_GetTitleList);
            MsgHander.UnRegist(UseMessageId, S2C_GetUseTitle);
        }
        registered = false;
        curUseTitle = null;
        titleDic.Clear();
    }

    public void C2S_AskTitle() => GameCenter.net.SendMsg(new pt_action_d002 { action = AskAction });

    /// <summary>Asks to put a title on (0: none); the title in use changes on the server's answer.</summary>
    public void C2S_UseTitle(int id) => GameCenter.net.SendMsg(new pt_action_int_d003 { action = UseAction, data = (ulong)Math.Max(id, 0) });

    /// <summary>The entry of a title id, made from its row on first use; null for an id without a row.</summary>
    public TitleInfo? Entry(int id)
    {
        if (id <= 0) return null;
        if (titleDic.TryGetValue(id, out var t)) return t;
        var row = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetTitlesRef(id), null);
        if (row == null) return null;
        return titleDic[id] = new TitleInfo(row);
    }

    public void S2C_GetTitleList(Pt pt)
    {
        if (pt is not pt_ret_titles_e10b msg) return;
        foreach (var t in msg.titles)
        {
            if (t == null || Entry(t.title) is not { } entry) continue;
            entry.owned = true;
            entry.lv = t.lv;
            entry.endTime = t.end_time;
        }
        SetInUse(msg.used);
    }

    public void S2C_GetUseTitle(Pt pt)
    {
        if (pt is pt_use_someone_title_e10c msg) SetInUse(msg.title);
    }

    /// <summary>The title in use; an id without an entry counts as none. Copied to the main player's data.</summary>
    private void SetInUse(int id)
    {
        curUseTitle = Entry(id);
        GameCenter.mainPlayerMng?.MainPlayerInfo?.UpdateTitle(curUseTitle?.ConfigID ?? 0);
    }
}
