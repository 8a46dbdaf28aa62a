namespace Client.config;

/// <summary>Irregular getters of the shared, character and text tables.</summary>
public sealed partial class ConfigMng
{
    /// <summary>
    /// The translation row of a label text. The first call takes the "UIText" table over from the loader
    /// (which then no longer holds it); later calls answer from the facade's copy. Once the shared facade
    /// holds the table, enabled labels translate their texts through it.
    /// </summary>
    public UILabelTranslationProp? GetUILabelTranslationRef(string des)
    {
        if (ultrt == null)
            Resource.Config.GetConfig<UILabelTranslationRefTable>("UIText", t =>
            {
                ultrt = t;
                t?.Init();
                if (t != null && ReferenceEquals(this, Instance)) UILabelTranslator.Install(this);
            });
        if (string.IsNullOrEmpty(des)) return null;
        return ultrt?.GetData(des);
    }

    /// <summary>
    /// True when the "UIText" table is held and has no translation of the text; false while the facade does not
    /// hold the table yet. Looks the characters up as they are, making no string.
    /// </summary>
    public bool LacksUILabelTranslation(ReadOnlySpan<char> des) =>
        ultrt != null && ultrt.GetData(des)?.translation == null;

    /// <summary>The text of the first tip, or null when there are no tips.</summary>
    public string? GetOnCreateTip()
    {
        var rows = Resource.Config.GetTable<TipsRefTable>("tips").infoList;
        return rows.Count > 0 ? rows[0].tips : null;
    }

    /// <summary>The text of a random tip other than the first and the last (with fewer than 3 tips, the first).</summary>
    public string? GetRandomTipsRef() => GetRandomTipsRef(new Random());

    internal string? GetRandomTipsRef(Random random)
    {
        var rows = Resource.Config.GetTable<TipsRefTable>("tips").infoList;
        int n = rows.Count;
        if (n == 0) return null;
        int index = n >= 3 ? random.Next(1, n - 1) : 0;
        return rows[index].tips;
    }

    /// <summary>The display name of an attribute; the empty text without a row.</summary>
    public string GetAttributeTypeName(int apt) => GetAttributeTypeRef(apt)?.stats ?? string.Empty;

    RelationRef? FindRelationRow(int selfCamp)
    {
        var rows = Resource.Config.GetTable<RelationRefTable>("RelationConfig").infoList;
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].camp1 == selfCamp) return rows[i];
        return null;
    }

    RelationCompareRef? FindRelation(int selfCamp, int targetCamp, int sceneType, out bool campKnown)
    {
        var row = FindRelationRow(selfCamp);
        campKnown = row != null;
        if (row == null) return null;
        row.InitData();
        return row.GetCompareRelation(sceneType, selfCamp, targetCamp);
    }

    /// <summary>How one camp stands to another in a kind of scene; null without a camp row or an entry.</summary>
    public RelationCompareRef? GetRelationRef(int selfCamp, int targetCamp, int sceneType) =>
        FindRelation(selfCamp, targetCamp, sceneType, out _);

    /// <summary>
    /// The relation as a number: a camp without a row attacks nobody (NO_ATTAK); a camp with a row but
    /// no entry for the other camp here attacks it automatically (AUTOMATEDATTACKS).
    /// </summary>
    public int GetRelationType(int selfCamp, int targetCamp, int sceneType)
    {
        var r = FindRelation(selfCamp, targetCamp, sceneType, out bool known);
        if (!known) return (int)RelationType.NO_ATTAK;
        return r != null ? (int)r.relation : (int)RelationType.AUTOMATEDATTACKS;
    }

    /// <summary>The name colour of the other side; yellow without a relation.</summary>
    public ConfigColor GetRelationColor(int selfCamp, int targetCamp, int sceneType) =>
        FindRelation(selfCamp, targetCamp, sceneType, out _)?.color ?? ConfigColor.yellow;

    /// <summary>The name outline colour of the other side; black without a relation.</summary>
    public ConfigColor GetRelationStrokeColor(int selfCamp, int targetCamp, int sceneType) =>
        FindRelation(selfCamp, targetCamp, sceneType, out _)?.colSide ?? ConfigColor.black;
}
