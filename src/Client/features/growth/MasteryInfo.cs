using Client.actors;
using Client.config;
using Client.login;
using kv.net.NetBase;

namespace Client.features.growth;

/// <summary>
/// One mastery of the hero: the server's record (its id and level) with the configuration looked up on
/// each read: its row, its highest level (the number of its steps), the step to the next level with its
/// cost and hero level, and whether the hero meets each condition of that step.
/// </summary>
public sealed class MasteryInfo(mastery_list serverData)
{
    public readonly mastery_list serverData = serverData;
    /// <summary>The last step and highest level looked up.</summary>
    public MasteryStepRef? refNumDate;
    public int maxLv;

    public int MasteryLv => (int)Math.Min(serverData.mastery_lev, int.MaxValue);
    public int MasteryID => (int)Math.Min(serverData.mastery_id, int.MaxValue);

    public int MaxLv => maxLv = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetMasteryMaxLevel(MasteryID), 0);

    public MasteryConfigRef? RefDate => LoginRootLinks.FromTable(() => ConfigMng.Instance.GetMasteryRef(MasteryID), null);

    public IReadOnlyList<MasteryProp> PropList => RefDate?.propList ?? (IReadOnlyList<MasteryProp>)Array.Empty<MasteryProp>();
    public int ID => RefDate?.id ?? 0;
    public string Name => RefDate?.name ?? "";
    public string MasteryIcon => RefDate?.icon ?? "";
    public int OpenPlyLvl => RefDate?.openPlyLvl ?? 0;

    /// <summary>The step to the next level; none at the highest level.</summary>
    public MasteryStepRef? RefNumDate
    {
        get
        {
            if (MasteryLv >= MaxLv)
                return null;
            int lev = MasteryLv;
            return refNumDate = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetMasteryExpRef(MasteryID, lev), null);
        }
    }

    public int ResType => RefNumDate?.resType ?? 0;
    public int ResNum => RefNumDate?.resNum ?? 0;
    public int PlayerLv => RefNumDate?.playerLevel ?? 0;

    public bool LvEnoughMax => MasteryLv >= MaxLv;

    public bool LvEnoughUp => (GameCenter.mainPlayerMng?.MainPlayerInfo?.Level ?? 0) >= PlayerLv;

    public bool ItemNumEnoughUp => ResType != 0 && Held(ResType) >= ResNum;

    /// <summary>How much of a cost the hero holds: a currency from the hero's values, any other item as stacks in the bag; an item without a row as none.</summary>
    public static int Held(int item)
    {
        var row = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEquipmentRef(item), null);
        if (row == null)
            return 0;
        if (row.serverResId != 0)
            return GameCenter.mainPlayerMng?.MainPlayerInfo?.GetIDToResource(row.serverResId) ?? 0;
        return GameCenter.inventoryMng?.GetNumberByType(item) ?? 0;
    }

    /// <summary>The level of one update.</summary>
    public void Update(pt_mastery_update_d021 msg)
    {
        serverData.mastery_id = msg.mastery_id;
        serverData.mastery_lev = msg.mastery_lev;
    }
}
