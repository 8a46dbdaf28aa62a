namespace Client.features.forging;

/// <summary>One gem of the main player, or one gem hole of an equipment slot: its level and what is set into it.</summary>
public class GemInfo
{
    /// <summary>The diamond's id.</summary>
    public int ID { get; set; }
    public int LV { get; set; }
    public int Maxlv { get; set; }
    /// <summary>The gem-stone row set into a hole; 0 for an empty hole.</summary>
    public int GemIntoData { get; set; }
    /// <summary>The hole's number, from 1.</summary>
    public int GemIntoOrder { get; set; }
    /// <summary>The experience gathered towards the next level.</summary>
    public int Exp { get; set; }

    private GemIntoPropRef? stoneRow;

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
