namespace Client.features.forging;

/// <summary>
/// One gem of the main player, or one gem hole of an equipment slot. An inlaid gem carries its id, level and
/// experience (level -1 for a gem not owned) and reads the rest from its row; a hole carries its number and
/// the stone row set into it.
/// </summary>
public class GemInfo
{
    /// <summary>Level of a gem the player does not own.</summary>
    public const int NotOwned = -1;

    /// <summary>The diamond's id.</summary>
    public int ID { get; set; }
    public int LV { get; set; }
    /// <summary>The gem's top level: its row's, unless set.</summary>
    public int Maxlv { get => maxlv ?? GemRef?.upgradeLimit ?? 0; set => maxlv = value; }
    /// <summary>The gem-stone row set into a hole; 0 for an empty hole.</summary>
    public int GemIntoData { get; set; }
    /// <summary>The hole's number, from 1.</summary>
    public int GemIntoOrder { get; set; }
    /// <summary>The experience gathered towards the next level.</summary>
    public int Exp { get; set; }

    private int? maxlv;
    private DiamondRef? gemRow;
    private GemIntoPropRef? stoneRow;

    /// <summary>A gem the player does not own: its id alone.</summary>
    public static GemInfo Unowned(int id) => new() { ID = id, LV = NotOwned };

    private static T? Table<T>(Func<T?> get) where T : class => Client.login.LoginRootLinks.FromTable(get, null);

    // ---- an inlaid gem ----

    /// <summary>The gem's row, looked up again while missing.</summary>
    public DiamondRef? GemRef => gemRow ??= Table(() => ConfigMng.Instance.GetDiamondRef(ID));

    /// <summary>The experience the gem's level needs; 0 for a level without a row (a gem not owned).</summary>
    public int MaxExp => Table(() => ConfigMng.Instance.GetDiamondExpRef(LV))?.needExp ?? 0;
    public string Icon => GemRef?.picture ?? "";
    public string Name => GemRef?.diamonName ?? "";
    public int Needs => GemRef?.openItem ?? 0;
    public int NeedItemNum => GemRef?.ItemNum ?? 0;
    /// <summary>The attribute the gem gives.</summary>
    public int Property => GemRef?.property ?? 0;
    public int PropertyTag => Property;
    /// <summary>The attribute's value at the gem's level: its base times the level's growth, rounded up (0 without the level's row).</summary>
    public int PropertyValue => ValueAt(LV);
    /// <summary>The attribute's value at the next level.</summary>
    public int PropertyNextValue => ValueAt(LV + 1);
    public int PropertyTagValue => (GemRef?.PropertyValue ?? 0) + LV * (GemRef?.growth ?? 0);
    /// <summary>The equipment slot the gem belongs to.</summary>
    public int Postion => GemRef?.diamondPosition ?? 0;
    /// <summary>The cell (1 to 3) the inlay tab shows the gem in.</summary>
    public int Order => GemRef?.order ?? 0;
    /// <summary>The hero level from which the gem is usable.</summary>
    public int OpenLv => GemRef?.openLev ?? 0;
    /// <summary>The items that feed the gem.</summary>
    public List<int> needItemList => GemRef?.upgradeQuantityList ?? new List<int>();

    /// <summary>The attribute's value at a level: the base times that level's growth, rounded up.</summary>
    public int ValueAt(int level)
    {
        float grow = Table(() => ConfigMng.Instance.GetDiamondExpRef(level))?.propGrow ?? 0f;
        return (int)Math.Ceiling((decimal)grow * (GemRef?.PropertyValue ?? 0));
    }

    // ---- a hole ----

    /// <summary>The gem-stone row of the hole's gem, looked up again while missing; null for an empty hole or an id without a row.</summary>
    public GemIntoPropRef? GemIntoPropRefData => GemIntoData == 0 ? null : stoneRow ??= ConfigMng.Instance.GetGemIntoPropRef(GemIntoData);

    /// <summary>The item the hole's gem is made from; 0 without a row.</summary>
    public int GemItemId => GemIntoPropRefData?.itemId ?? 0;

    /// <summary>The attributes the hole's gem gives; empty without a row.</summary>
    public List<TagProp> propTag => GemIntoPropRefData?.propTagList ?? new List<TagProp>();

    /// <summary>The attributes of the gem's next level; empty when either row is missing.</summary>
    public List<TagProp> nextPropVal =>
        GemIntoPropRefData is { } row && ConfigMng.Instance.GetGemIntoPropRef(row.nextId) is { } next ? next.propTagList : new List<TagProp>();

    /// <summary>The gem can go up a level.</summary>
    public bool IsCanUpLev => GemIntoPropRefData?.isUp == 1;

    /// <summary>The diamonds the gem's next level costs; 0 without a row.</summary>
    public int ConsumeNum => GemIntoPropRefData?.consuemNum ?? 0;
}
