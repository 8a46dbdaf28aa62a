using Client.config;
using System.Text;

namespace Client.features.astrolabe;

/// <summary>
/// The stone detail of a filled position: the stone's name, score, class and first two base attributes,
/// its suit tiers lit by the soul's suit count, the position's level and level attributes, and the
/// raise, replace and take-out buttons.
/// </summary>
public class ProtossDetailUI : StarSoulPanel
{
    private static T? Row<T>(Func<T?> read) where T : class => Client.login.LoginRootLinks.FromTable(read, null);

    public LabelWidget? nameLab, gsLab, strengLvLab, clssProNameLab, clssProDesLab, basePropLab, basePropValueLab,
        suitLab, strengPropLab, strengPropValueLab;
    public SceneObject? upBtn, upBtnRed, replaceBtn, replaceBtnRed, unloadBtn, strengPropGo;
    private readonly StringBuilder names = new(), values = new();
    private Action? up, replace, unload;

    internal void BindClicks()
    {
        BindClose();
        if (upBtn != null) TouchListener.Get(upBtn).onClick = _ => up?.Invoke();
        if (replaceBtn != null) TouchListener.Get(replaceBtn).onClick = _ => replace?.Invoke();
        if (unloadBtn != null) TouchListener.Get(unloadBtn).onClick = _ => unload?.Invoke();
    }

    /// <summary>The level a position's label counts to: the last level of the position table.</summary>
    public static int PosTopLevel => Client.login.LoginRootLinks.FromTable(() => (int?)ConfigMng.Instance.maxProtossPosLv, null) ?? 0;

    public void SetProtossStrengDetailUI(ProtossRef? data, Action<ProtossUseType>? callback)
    {
        up = replace = unload = null;
        if (data == null || GameCenter.astrolabeMng is not { } mng) return;
        var rec = mng.GetStarSoulStoneInfo(data);
        var stone = rec is { StarSoulStoneOnlyId: >= 1 } ? GameCenter.inventoryMng?.GetEquipInfoByID(rec.BagKey) : null;
        var kind = stone == null ? null : Row(() => ConfigMng.Instance.GetProtossStarSoulRef(stone.EID));
        if (stone != null)
        {
            if (nameLab != null) nameLab.text = stone.ItemStrColor + TextMarkup.Escape(stone.ItemName) + "[-]";
            if (gsLab != null) gsLab.text = "Score " + stone.GS;
            if (kind != null)
            {
                if (clssProNameLab != null) clssProNameLab.text = TextMarkup.Escape(Client.ui.tips.PropText.Name((int)kind.classProp.tag));
                if (clssProDesLab != null) clssProDesLab.text = StarSoulText.ClassValue(kind.classProp);
            }
            var (n, v) = StarSoulText.Pairs((stone.AttributePairList ?? new List<AttributePair>()).Take(2), names, values);
            if (basePropLab != null) basePropLab.text = n;
            if (basePropValueLab != null) basePropValueLab.text = v;
            if (strengLvLab != null) strengLvLab.text = "Position Lv." + (rec?.StarSoulStoneLv ?? 0) + "/" + PosTopLevel;
        }
        if (suitLab != null) suitLab.text = kind == null ? "" : SuitLines(kind, mng.GetActiveSuitDic(data));
        uint lv = rec?.StarSoulStoneLv ?? 0;
        strengPropGo?.SetActive(lv > 0);
        if (lv > 0 && Row(() => ConfigMng.Instance.GetProtossStarSoulLvRef((int)Math.Min(lv, int.MaxValue))) is { } lvRow)
        {
            var (n, v) = StarSoulText.Pairs(lvRow.prop, names, values);
            if (strengPropLab != null) strengPropLab.text = n;
            if (strengPropValueLab != null) strengPropValueLab.text = v;
        }
        upBtnRed?.SetActive(rec != null && AstrolabeMng.PosLevelCanAct(rec.StarSoulStoneLv));
        replaceBtnRed?.SetActive(stone != null && GameCenter.inventoryMng?.GetStarSoulPosInfoList(data.classId).Any(e => e.GS > stone.GS) == true);
        if (callback != null)
        {
            up = () => { Close(); callback(ProtossUseType.UPSTARLV); };
            replace = () => { Close(); callback(ProtossUseType.REPLACESTAR); };
        }
        uint instance = rec?.StarSoulStoneOnlyId ?? 0;
        unload = () =>
        {
            // a stone no longer found is still taken out by the id the position holds
            if (instance != 0) mng.C2S_ReqUnloadStarSoul(data.protossId, data.id, instance);
            Close();
        };
    }

    /// <summary>The suit's tiers, one a line: lit in the tier's colour when the soul's count reaches it, grey otherwise.</summary>
    public static string SuitLines(ProstrossStarSoulRef kind, Dictionary<int, int> suits)
    {
        // a suit absent from the counts is the stone's own kind alone
        int n = suits.TryGetValue(kind.suitId, out int c) ? c : 1;
        var sb = new StringBuilder();
        sb.Append(TextMarkup.Escape(kind.suitName)).Append(" (").Append(n).Append(")\n");
        foreach (var tier in Row(() => ConfigMng.Instance.GetProstrossStarSoulSuitList(kind.suitId)) ?? new List<ProstrossStarSoulSuitRef>())
        {
            bool lit = n >= tier.suitNum;
            string colour = lit && TextMarkup.TryParseColor(tier.color, out _) ? tier.color : "8C8C8C";
            sb.Append('[').Append(colour).Append(']').Append(TextMarkup.Escape(tier.suitDesName)).Append("[-]\n");
        }
        return sb.ToString().TrimEnd('\n');
    }
}
