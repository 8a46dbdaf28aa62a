using kv.net.NetBase;

namespace Client.features.mount;

/// <summary>One title: its row and the server's values (obtained, level, the time a timed title ends).</summary>
public class TitleInfo
{
    /// <summary>The height of the title over the head when the title has no row.</summary>
    public const float DefaultHeight = 0.45f;

    public readonly TitleServerData titleData = new();
    private TitlesRef? titleRef;
    private bool looked;

    public TitleInfo(int id) => titleData.id = id;

    public TitleInfo(int id, long endTime, bool unlock, int lev)
    {
        titleData.id = id;
        titleData.endTime = Math.Max(endTime, 0);
        titleData.get = unlock;
        titleData.lev = lev;
    }

    public TitleInfo(title_obj record) : this(record.title, record.end_time, true, record.lv)
    {
    }

    /// <summary>The title's row, looked up once; null for an id without one.</summary>
    public TitlesRef? TitleRef
    {
        get
        {
            if (!looked)
            {
                titleRef = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetTitlesRef(titleData.id), null);
                looked = true;
            }
            return titleRef;
        }
    }

    /// <summary>The row (an empty one for an id without a row).</summary>
    public TitlesRef row => TitleRef ?? new TitlesRef { id = titleData.id };

    public int ID => titleData.id;
    public int ConfigID => titleData.id;
    public bool HadGot => titleData.get;
    public bool owned => titleData.get;
    public int Lev => titleData.lev;
    public int lv => titleData.lev;

    /// <summary>Seconds left of a timed title on the server clock; negative once the end has passed.</summary>
    public long SurplusTime => titleData.endTime - (GameCenter.mainPlayerMng?.CurTime ?? 0);

    public string Name => TitleRef?.name ?? "";
    public string Describe => TitleRef?.des ?? "";
    /// <summary>The badge picture of the title.</summary>
    public string IconName => TitleRef?.titleIcon ?? "";
    public List<TitlesProp> PropList => TitleRef?.propList ?? new List<TitlesProp>();
    public List<TitlesProp> PermanentPropList => TitleRef?.permanentPropValue ?? new List<TitlesProp>();
    public bool IsShowTitle => TitleRef?.isShowTitle == 1;
    public int TitleType => TitleRef?.type ?? 0;
    public int LevUpItem => TitleRef?.levUpItem ?? 0;
    public int MaxLev => TitleRef?.maxLev ?? 0;
    public int ActiveGs => TitleRef?.activeGs ?? 0;
    public int PermanentGs => TitleRef?.permanentGs ?? 0;
    public float TitleHeight => TitleRef?.titleHeight ?? DefaultHeight;

    /// <summary>Gear score at the title's level: active + permanent × (level − 1).</summary>
    public int Gs => ActiveGs + PermanentGs * (Lev - 1);

    /// <summary>Attribute i at a level: permanent + increment × (level − 1).</summary>
    public int ValueAt(int i, int level) =>
        PermanentPropList[i].value + (i < PropList.Count ? PropList[i].value : 0) * (level - 1);

    /// <summary>Obtained, below its top level, with a level-up item held.</summary>
    public bool CanLevelUp => HadGot && Lev < MaxLev && (GameCenter.inventoryMng?.GetNumberByID(LevUpItem) ?? 0) > 0;
}
