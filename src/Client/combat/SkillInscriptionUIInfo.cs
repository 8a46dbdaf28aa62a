using Client.login;

namespace Client.combat;

/// <summary>
/// One inscription: its row, whether the server reported it open and its level; fees, affordability,
/// growth steps and the effect value follow from the tables and the hero's holdings.
/// </summary>
public sealed class SkillInscriptionUIInfo
{
    public const string NoRowLog = "curRef==null";

    private readonly InscriptionConfigRef? curRef;
    private bool isOpen;
    private int level;

    public SkillInscriptionUIInfo(InscriptionConfigRef? row) => curRef = row;

    public InscriptionConfigRef? CurRef
    {
        get
        {
            if (curRef == null)
                Log.Error(NoRowLog);
            return curRef;
        }
    }

    public int Level => level;
    public bool IsOpen => isOpen;
    public int NextLevel => level + 1;

    /// <summary>The server reported the inscription: it is open at this level.</summary>
    public void UpdateServerData(int lev)
    {
        isOpen = true;
        level = lev;
    }

    public string Name => curRef?.name ?? "";
    public string Des => (curRef?.text ?? "").Replace("#0#", AddtionEffectWithLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
    public string IconName => curRef == null ? "" : SkillRows.Performance(curRef.skilid)?.skillIcon ?? "";
    public int UnLockLev => curRef?.unLevel ?? 0;

    // ---- opening ----

    public int OpenCoinFee => curRef?.unPrice ?? -1;
    private EquipmentRef? MaterialRow => curRef == null ? null : LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEquipmentRef(curRef.unlock), null);
    public int OpenMaterialId => MaterialRow?.id ?? 0;
    public string OpenMaterialIcon => MaterialRow?.item_res ?? "";
    public int OpenMaterialFee => curRef?.unlockNum ?? -1;
    public string OpenMaterialFeeText => OpenMaterialFee.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public string OpenCoinFeeText => CoinText(OpenCoinFee);
    public bool OpenFeeIsEnough => HaveCoin >= OpenCoinFee && MaterialNumInBag >= OpenMaterialFee;

    // ---- upgrading ----

    private InscriptionGrowStepRef? NextStep => GetInscriptionGrowStepRef(level + 1);
    public int UpLevelCoinFee => NextStep?.needCoin ?? -1;
    public int UpLevelMaterialFee => NextStep?.needItemNum ?? -1;
    public string UpLevelMaterialFeeText => UpLevelMaterialFee.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public string UpLevelCoinFeeText => CoinText(UpLevelCoinFee);
    public bool UpLevelFeeIsEnough => HaveCoin >= UpLevelCoinFee && MaterialNumInBag >= UpLevelMaterialFee;
    public bool UpLevelMaterialIsEnough => MaterialNumInBag >= UpLevelMaterialFee;

    /// <summary>Open and standing on the last growth step.</summary>
    public bool IsMaxLevel
    {
        get
        {
            if (!isOpen)
                return false;
            var cur = CurLevelInscriptionClassRef;
            var next = NextLevelInscriptionClassRef;
            if (cur == null || next == null)
            {
                Log.Error("CurLevelInscriptionClassRef == null || NextLevelInscriptionClassRef == null");
                return false;
            }
            return cur.level == next.level;
        }
    }

    private string CoinText(int fee) => (HaveCoin < fee ? "[ff0000]" : "[12FF00]") + fee.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // ---- holdings ----

    public int HaveCoin => GameCenter.mainPlayerMng?.MainPlayerInfo?.GoldCount ?? 0;
    public int MaterialNumInBag => curRef == null ? 0 : GameCenter.inventoryMng?.GetNumberByID(curRef.unlock) ?? 0;

    // ---- growth ----

    /// <summary>The first growth kind of the row; 1 without a row or with an empty list (logged).</summary>
    public int GrowType
    {
        get
        {
            if (curRef == null)
                return 1;
            if (curRef.grow.Count == 0)
            {
                Log.Error("错误的成长方式长度:" + curRef.grow.Count);
                return 1;
            }
            return curRef.grow[0];
        }
    }

    /// <summary>The growth step of a level, by position: the last step past the end; none below level 1.</summary>
    public InscriptionGrowStepRef? GetInscriptionGrowStepRef(int lev)
    {
        int type = GrowType;
        var table = LoginRootLinks.FromTable(() => ConfigMng.Instance.inscriptionGrowRefDic, null);
        if (table == null)
        {
            Log.Error("inscriptionGrowStepRefDic == null");
            return null;
        }
        if (!table.TryGetValue(type, out var steps) || steps.Count == 0)
        {
            Log.Error("找不到熔炉类型为:" + type + "的等级数据列表");
            return null;
        }
        int index = lev - 1;
        if (index < 0)
        {
            Log.Error("错误的等级:" + lev);
            return null;
        }
        return steps[Math.Min(index, steps.Count - 1)];
    }

    public InscriptionGrowStepRef? CurLevelInscriptionClassRef => GetInscriptionGrowStepRef(level);
    public InscriptionGrowStepRef? NextLevelInscriptionClassRef => GetInscriptionGrowStepRef(level + 1);

    // ---- effect ----

    /// <summary>The first base value of the row; 0 without a row or with an empty list (logged).</summary>
    public float AddtionEffectBaseValue
    {
        get
        {
            if (curRef == null)
                return 0f;
            if (curRef.baseatt.Count == 0)
            {
                Log.Error("错误的长度:" + curRef.baseatt.Count);
                return 0f;
            }
            return curRef.baseatt[0];
        }
    }

    /// <summary>The base value in the unit the row's kind and change name.</summary>
    public float AddtionEffect
    {
        get
        {
            float v = AddtionEffectBaseValue;
            if (curRef == null)
                return v;
            if (curRef.sort == InscriptionSort.PowerOne)
                v /= 100f;
            return curRef.change switch
            {
                InscriptionChange.Hundred => v * 100f,
                InscriptionChange.Thousand => v / 1000f,
                InscriptionChange.ExcepTen => v / 10f,
                InscriptionChange.Excepthundred => v / 100f,
                _ => v,
            };
        }
    }

    /// <summary>The effect at the current step; 0 while closed or without a step.</summary>
    public float AddtionEffectWithLevel
    {
        get
        {
            if (!isOpen)
                return 0f;
            var step = CurLevelInscriptionClassRef;
            return step == null ? 0f : AddtionEffect * step.multiple;
        }
    }
}
