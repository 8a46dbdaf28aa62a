using Client.actors;
using Client.features.items;
using Client.net;
using kv.net.NetBase;

namespace Client.features.mount;

/// <summary>
/// The manager of the titles, made for each character: one entry per listed title of the table (and per
/// hidden title an upgrade named), the title in use (also the hero's shown title), the title that
/// expired last, and the title red point.
/// </summary>
public class TitleMng : PlayerFeatureMng
{
    public enum TitleType { TYPE1 = 1, TYPE2 = 2, TYPE3 = 3, TYPE4 = 4 }

    public const int ListMessageId = 0xE10B, UseMessageId = 0xE10C, NewMessageId = 0xE10A, ExpireMessageId = 0xD605, UpMessageId = 0xE207;
    public const int AskAction = WardrobeActions.AskTitles;
    public const int UseAction = WardrobeActions.UseTitle;
    public const int UpAction = WardrobeActions.UpTitle;
    /// <summary>The client message of a new title (its name as word 0).</summary>
    public const int NewTitleMsg = 145;

    private readonly Dictionary<int, TitleInfo> titleDic = new();
    /// <summary>The map's ids in the order they were first stored.</summary>
    private readonly List<int> order = new();
    private TitleInfo? curUseTitle;
    private bool registered;
    private InventoryMng? boundInv;
    private readonly (int id, Action<Pt> handler)[] handlers;

    public TitleMng() => handlers =
    [
        (ListMessageId, S2C_GetTitleList), (UseMessageId, S2C_GetUseTitle), (NewMessageId, S2C_UnlockTitle),
        (ExpireMessageId, S2C_LimitTitleTimeOver), (UpMessageId, S2C_UpTitleData),
    ];

    /// <summary>The title that expired last, or null.</summary>
    public TitleInfo? CurExpireInfo { get; private set; }

    /// <summary>Raised with the title in use after a list, use, new-title or expiry message.</summary>
    public event Action<TitleInfo?>? UpdateTitle;
    /// <summary>Raised with the changed title after an upgrade message.</summary>
    public event Action<TitleInfo>? UpUpdateTitle;
    /// <summary>Raised after a use message.</summary>
    public event Action? RefreshState;

    /// <summary>The title in use, or null; setting it copies its id to the hero's shown title.</summary>
    public TitleInfo? CurUseTitle
    {
        get => curUseTitle;
        set
        {
            if (ReferenceEquals(value, curUseTitle)) return;
            curUseTitle = value;
            (mainPlayerMng ?? GameCenter.mainPlayerMng)?.MainPlayerInfo?.UpdateTitle(value?.ID ?? 0);
        }
    }

    /// <summary>Every stored title by id.</summary>
    public IReadOnlyDictionary<int, TitleInfo> TitleDic => titleDic;
    public IReadOnlyDictionary<int, TitleInfo> TitleDictionary => titleDic;

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        GetAllTitle();
        if (!registered)
            foreach (var (id, h) in handlers)
                MsgHander.Regist(id, h);
        registered = true;
        boundInv = GameCenter.inventoryMng;
        if (boundInv != null) boundInv.OnBackpackUpdate += GetTitleRed;
    }

    public override void UnRegist()
    {
        if (registered)
            foreach (var (id, h) in handlers)
                MsgHander.UnRegist(id, h);
        registered = false;
        if (boundInv != null) boundInv.OnBackpackUpdate -= GetTitleRed;
        boundInv = null;
    }

    /// <summary>A fresh entry (not obtained, level 1) for every listed title of the table, in table order.</summary>
    public void GetAllTitle()
    {
        titleDic.Clear();
        order.Clear();
        foreach (var row in Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.TitlesList, new List<TitlesRef>()))
            if (row.isShowTitle == 1) Store(new TitleInfo(row.id));
    }

    private void Store(TitleInfo t)
    {
        if (!titleDic.ContainsKey(t.ID)) order.Add(t.ID);
        titleDic[t.ID] = t;
    }

    /// <summary>Stores a title under its id when its row is listed; ignores it otherwise.</summary>
    public void SetTitleDictionary(TitleInfo t)
    {
        if (t.IsShowTitle) Store(t);
    }

    /// <summary>The entry of a title id; null when none is stored.</summary>
    public TitleInfo? Entry(int id) => id > 0 ? titleDic.GetValueOrDefault(id) : null;

    /// <summary>A new list of the stored titles of a type, in the map's order.</summary>
    public List<TitleInfo> GetTitleInfoListByType(int type)
    {
        var list = new List<TitleInfo>();
        foreach (int id in order)
            if (titleDic[id].TitleType == type) list.Add(titleDic[id]);
        return list;
    }

    /// <summary>The display name of a type: the type name of its first title; empty for a type without titles.</summary>
    public string GetTitleTypeName(int type) => GetTitleInfoListByType(type) is { Count: > 0 } l ? l[0].TitleRef?.typeName ?? "" : "";

    public bool GetTitleTypeRed(int type) => GetTitleInfoListByType(type).Any(t => t.CanLevelUp);

    /// <summary>The title red point: on when any stored title can rise a level, set once (no removal before the add).</summary>
    public void GetTitleRed()
    {
        var owner = mainPlayerMng ?? GameCenter.mainPlayerMng;
        if (owner == null) return;
        if (titleDic.Values.Any(t => t.CanLevelUp)) owner.AddRedPoint(FunctionTipTag.Title);
        else owner.DeleteRedPoint(FunctionTipTag.Title);
    }

    public void C2S_AskTitle() => GameCenter.net.SendMsg(new pt_action_d002 { action = AskAction });

    /// <summary>Asks to put a title on (0: none); the title in use changes on the server's answer.</summary>
    public void C2S_UseTitle(int id) => GameCenter.net.SendMsg(new pt_action_int_d003 { action = UseAction, data = (ulong)Math.Max(id, 0) });

    /// <summary>Asks to raise a title one level.</summary>
    public void C2S_UpTitle(int id) => GameCenter.net.SendMsg(new pt_action_int_d003 { action = UpAction, data = (ulong)Math.Max(id, 0) });

    private bool Listed(int id) => Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetTitlesRef(id), null) is { isShowTitle: 1 };

    private bool HasRow(int id) => Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetTitlesRef(id), null) != null;

    public void S2C_GetTitleList(Pt pt)
    {
        if (pt is not pt_ret_titles_e10b msg) return;
        foreach (var t in msg.titles)
            if (t != null && Listed(t.title)) Store(new TitleInfo(t));
        CurUseTitle = Entry(msg.used);
        GetTitleRed();
        UpdateTitle?.Invoke(curUseTitle);
    }

    public void S2C_GetUseTitle(Pt pt)
    {
        if (pt is not pt_use_someone_title_e10c msg) return;
        CurUseTitle = Entry(msg.title);
        GetTitleRed();
        UpdateTitle?.Invoke(curUseTitle);
        RefreshState?.Invoke();
    }

    public void S2C_UnlockTitle(Pt pt)
    {
        if (pt is not pt_acquire_new_title_e10a msg || !HasRow(msg.title)) return;
        int lev = Entry(msg.title)?.Lev ?? 1;
        var t = new TitleInfo(msg.title, msg.end_time, true, lev);
        SetTitleDictionary(t);
        GetTitleRed();
        MessageInstanceMng.Current?.AddClientMsg(NewTitleMsg, new[] { t.Name });
        UpdateTitle?.Invoke(curUseTitle);
    }

    /// <summary>A timed title ended: stored as not obtained with its last level, and named as the title that expired last.</summary>
    public void S2C_LimitTitleTimeOver(Pt pt)
    {
        if (pt is not pt_del_title_d605 msg) return;
        int id = (int)Math.Min(msg.type, int.MaxValue);
        if (!HasRow(id)) return;
        var t = new TitleInfo(id, 0, false, Entry(id)?.Lev ?? 1);
        CurExpireInfo = t;
        SetTitleDictionary(t);
        GetTitleRed();
        UpdateTitle?.Invoke(curUseTitle);
        // the hero is told which title ended
        GameCenter.uIMng?.SwitchToUI(GUIType.TITLEEXPIRE, GUIType.NONE, true);
    }

    /// <summary>A title raised: the first record stored, listed or not.</summary>
    public void S2C_UpTitleData(Pt pt)
    {
        if (pt is not pt_update_title_e207 msg || msg.list.Count == 0 || msg.list[0] is not { } rec || !HasRow(rec.title)) return;
        var t = new TitleInfo(rec);
        Store(t);
        GetTitleRed();
        UpUpdateTitle?.Invoke(t);
    }
}
