using System.Globalization;

namespace Client.features.entourage;

/// <summary>
/// The class ability panel: the step pips, the ability's name and step, its bonus now and at the next
/// level, the base attribute now and next, the class's total stars against those needed, the item the
/// upgrade takes with the count held, and the upgrade (grey while it cannot be done; at the top level
/// the notice instead). The glow replays when the step rises between two fills, never on the first.
/// </summary>
public class EntourageAbilityPanelUI : Component
{
    public const int Pips = 3;
    public SceneObject? closeBtn, bgCloseBtn;
    public readonly SceneObject?[] starList = new SceneObject?[Pips];
    public LabelWidget? abilityNameLab, abilityLvLab, abilitylab, nextAbilityLab, basePropLab, nextPropLab, needTotalStarLab, consumeNumLab;
    public SceneObject? upGo, maxGo;
    public ProgressBar? starSlider;
    public ItemUI? consumeItem;
    public WidgetButton? upAbilityBtn;
    public UIFxAutoActive? effect;
    /// <summary>The class shown (none before the first fill) and the step it showed (-1 before).</summary>
    public AbilityCalssData? abilityCalssData;
    public int oldStepLv = -1;
    /// <summary>How many times the glow was replayed.</summary>
    public int effectPlays;

    private static EntourageMng? Mng => GameCenter.entourageMng;

    internal void BindClicks()
    {
        if (closeBtn != null) TouchListener.Get(closeBtn).onClick = _ => sceneObject.SetActive(false);
        if (bgCloseBtn != null) TouchListener.Get(bgCloseBtn).onClick = _ => sceneObject.SetActive(false);
        EntourageWindows.OnClick(upAbilityBtn, () =>
        {
            if (abilityCalssData is { IsCanUpAbilityLv: true } d)
                Mng?.C2S_UpEntourageAbilityLv(d.Type);
        });
    }

    /// <summary>The pips of an ability level: one to three, the cycle starting again after three.</summary>
    public static int PipCount(int abilityLv)
    {
        int n = (abilityLv + 1) % Pips;
        return n <= 0 ? Pips : n;
    }

    /// <summary>An ability text with its bonus: the tenths of a percent the table gives, invariant.</summary>
    public static string AbilityLine(string template, int tenths) =>
        TextMarkup.Escape(template).Replace("#0#", (tenths / 10.0).ToString(CultureInfo.InvariantCulture) + "%", StringComparison.Ordinal);

    private static string PropLine(Client.config.PropertyProp p) =>
        p.propOne == 0 ? "" : TextMarkup.Escape(Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetAttributeTypeName((int)p.propOne), "")) + " + " + p.propTwo.ToString(CultureInfo.InvariantCulture);

    /// <summary>Fills the panel for a class; none does nothing.</summary>
    public void SetEntourageAbilityPanelUI(AbilityCalssData? d)
    {
        if (d == null)
            return;
        // the glow marks a rise seen by this panel, never its first fill
        if (oldStepLv != -1 && oldStepLv < d.CurStepLv)
        {
            effectPlays++;
            effect?.ReShowFx(null);
        }
        abilityCalssData = d;
        oldStepLv = d.CurStepLv;
        int pips = PipCount(d.AbilityLv);
        for (int i = 0; i < starList.Length; i++)
            EntourageWindows.Show(starList[i], i < pips);
        EntourageWindows.SetText(abilityNameLab, "[b]" + TextMarkup.Escape(d.AbilityName));
        EntourageWindows.SetText(abilityLvLab, "Lv." + d.CurStepLv.ToString(CultureInfo.InvariantCulture));
        bool hasNext = d.NextEntourageClassGsAbilityRef != null;
        EntourageWindows.SetText(abilitylab, AbilityLine(d.AbilityText, d.CurPropValue));
        EntourageWindows.SetText(nextAbilityLab, hasNext ? AbilityLine(d.AbilityText, d.NextPropValue) : "");
        EntourageWindows.SetText(basePropLab, PropLine(d.CurBasePropertyProp));
        EntourageWindows.SetText(nextPropLab, hasNext ? PropLine(d.NextBasePropertyProp) : "");
        int have = Mng?.GetTotalClassStarNum(d.Type) ?? 0, need = d.UpAbilityLvNeedTotalStar;
        EntourageWindows.SetText(needTotalStarLab, EntourageWindows.Count(have, need));
        if (starSlider != null)
            starSlider.value = need <= 0 ? 1f : Math.Clamp((float)have / need, 0f, 1f);
        var item = d.UpAbilityLvNeedItem;
        if (consumeItem != null)
        {
            if (item.eid > 0)
            {
                consumeItem.FillInfo(new EquipmentInfo(item.eid, EquipmentBelongTo.PREVIEW));
                consumeItem.ShowName();
                consumeItem.sceneObject.SetActive(true);
            }
            else consumeItem.sceneObject.SetActive(false);
        }
        EntourageWindows.SetText(consumeNumLab, item.eid > 0 ? EntourageWindows.Count(d.UpAbilityLvCurHaveNum, item.count) : "");
        bool enabled = d.IsCanUpAbilityLv;
        if (upAbilityBtn != null)
            upAbilityBtn.isEnabled = enabled;
        EntourageWindows.Show(upGo, hasNext);
        EntourageWindows.Show(maxGo, !hasNext);
    }
}
