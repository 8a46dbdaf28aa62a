using Client.config;
using Engine;

namespace Client.ui;

/// <summary>
/// An item as the UI shows it: made from its configuration row (through <see cref="RowLookup"/>) or
/// filled by the item managers. The item subsystem owns the full model; the UI reads these members.
/// </summary>
public class EquipmentInfo
{
    /// <summary>The configuration row of an item id, or null (filled by the root object from the item table).</summary>
    public static Func<int, EquipmentInfo?>? RowLookup
    {
        get => Client.shell.ClientContext.Current.Session.sharedServices.EquipmentRowLookup;
        set => Client.shell.ClientContext.Current.Session.sharedServices.EquipmentRowLookup = value;
    }

    /// <summary>Quality colour codes (six hex digits) by quality 0..5.</summary>
    private static readonly string[] QualityHex = { "d2d2d2", "60c860", "5096f0", "b060e6", "f09632", "e64040" };

    public int EID { get; set; }
    public ulong InstanceID { get; set; }
    public string IconName { get; set; } = "";
    public string ItemName { get; set; } = "";
    public int Quality { get; set; }
    public int Star { get; set; }
    public int LV { get; set; }
    public EquipmentFamily Family { get; set; } = EquipmentFamily.NORMAL;
    public EquipSlot Slot { get; set; }
    public EquipmentBelongTo BelongTo { get; set; }
    public bool IsSelf { get; set; }
    public bool IsBind { get; set; }
    public int StackMaxCount { get; set; } = 1;
    public int StackCurCount { get; set; } = 1;
    public int SynthesisItemID { get; set; }
    public bool CanUseBatch { get; set; }
    public int OldSort { get; set; }
    public int CountTime { get; set; } = 1;
    public string EquipRankLev { get; set; } = "";
    public bool ShowEffect { get; set; }
    /// <summary>The item has a model to wear on the body.</summary>
    public bool HasModel { get; set; }
    public List<string> EffectResoureName { get; set; } = new();
    public bool NeedDetailed { get; set; }
    public bool IsGotSeverdata { get; set; }
    public int GuildBoxID { get; set; }
    public int ClassNeed { get; set; }
    public int BaseGS { get; set; }
    public List<int> SourceList { get; set; } = new();

    // strengthen tests (filled by the forge managers)
    public bool IsSatisfyStreng { get; set; }
    public bool IsSatisfyStarUp { get; set; }
    public bool IsCanIntoGem { get; set; }
    public bool IsInlayCanUpdate { get; set; }
    public bool IsCanOrangeUp { get; set; }

    /// <summary>Raised when the item's data changes; item cells refresh on it.</summary>
    public event Action? OnPropertyUpdate;

    public EquipmentInfo() { }

    public EquipmentInfo(int eid, EquipmentBelongTo belongTo) : this(eid, 1, belongTo) { }

    public EquipmentInfo(int eid, int count, EquipmentBelongTo belongTo)
    {
        var row = RowLookup?.Invoke(eid);
        if (row != null) CopyRow(row);
        EID = eid;
        StackCurCount = count;
        BelongTo = belongTo;
    }

    private void CopyRow(EquipmentInfo r)
    {
        IconName = r.IconName; ItemName = r.ItemName; Quality = r.Quality; Star = r.Star; Family = r.Family;
        Slot = r.Slot; StackMaxCount = r.StackMaxCount; SynthesisItemID = r.SynthesisItemID; CanUseBatch = r.CanUseBatch;
        OldSort = r.OldSort; ShowEffect = r.ShowEffect; EffectResoureName = new List<string>(r.EffectResoureName);
        NeedDetailed = r.NeedDetailed; ClassNeed = r.ClassNeed; BaseGS = r.BaseGS; SourceList = new List<int>(r.SourceList);
        EquipRankLev = r.EquipRankLev; LV = r.LV; HasModel = r.HasModel;
    }

    /// <summary>Colour markup of the item's quality, e.g. "[5096f0]".</summary>
    public string ItemStrColor => "[" + QualityHex[Math.Clamp(Quality, 0, QualityHex.Length - 1)] + "]";

    public Color32 ItemColor => Color32.FromHex(QualityHex[Math.Clamp(Quality, 0, QualityHex.Length - 1)]);

    /// <summary>Sprite of the quality frame; empty for the lowest quality.</summary>
    public string QualityBox => Quality > 0 ? "quality_" + Math.Clamp(Quality, 0, QualityHex.Length - 1) : "";

    /// <summary>Tint of a star mark, by bands of ten stars.</summary>
    public static Color32 GetStarColor(int star) =>
        Color32.FromHex(QualityHex[Math.Clamp((Math.Max(star, 1) - 1) / 10 + 1, 0, QualityHex.Length - 1)]);

    public bool IsBetter(EquipmentInfo? other) => other != null && BaseGS > other.BaseGS;
    public bool IsLower(EquipmentInfo? other) => other != null && BaseGS < other.BaseGS;

    /// <summary>Tells listeners that the item changed.</summary>
    public void RaisePropertyUpdate() => OnPropertyUpdate?.Invoke();

    /// <summary>Number of listeners (tests).</summary>
    public int PropertyUpdateListeners => OnPropertyUpdate?.GetInvocationList().Length ?? 0;
}
