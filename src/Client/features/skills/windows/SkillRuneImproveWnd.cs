/*
 * Runs the skill-point tree page: fills twelve nodes, the spare points, the total-level progress
 * and the item counter from GameCenter.skillMng and the config tables. Init wires the buttons
 * once, OnOpen draws the page, and HandEvent ties RefreshStage to the skill manager's rune event,
 * so later changes are drawn by the same method. RefreshStage also stores the item and held count
 * that OnClickUpLv checks, so a click is judged by the last drawn state. The click methods change
 * no skill data themselves; they call the skill manager or show a message.
 */
using System.Globalization;
using Client.login;

namespace Client.features.skills;

/// <summary>
/// The skill-point tree: twelve nodes in three rows of four, the unspent points, the total skill level
/// raised by spending an item, the node panel and the reset of every point for diamonds.
/// </summary>
public class SkillRuneImproveWnd : SubWnd
{
    public const int NotEnoughMessage = 12;
    public const int ResetCostPara = 1239;

    /// <summary>
    /// Slot k holds node k + 1, the number passed to SetSkillStage; an empty slot is skipped.
    /// </summary>
    public readonly NewSkillStage?[] rowStage = new NewSkillStage?[12];
    public LabelWidget? remainPointLab;
    public WidgetSlider? lvSlider;
    public LabelWidget? lvSliderLab;
    public LabelWidget? consumeItem;
    public LabelWidget? consuemNumLab;
    public SceneObject? resetBtn, upLvBtn, maxLevGo;
    public SkillRuneImproveUI? skillRuneImproveUI;
    public SceneObject? resetGo, closeResetOneBtn, closeResetTwoBtn;
    public LabelWidget? remainDimondLab;
    public SceneObject? cancelBtn, sureBtn;
    public int resetNeedDimond;
    /// <summary>
    /// The row last handed to OpenImproveUI. RefreshStage uses its groupId to look up the row for
    /// the current points, so the points in this one may be out of date.
    /// </summary>
    public SkillImproveRef? curData;
    /// <summary>
    /// Set together with upItem, and only when RefreshStage finds a table row; both are 0 until
    /// then, which makes OnClickUpLv refuse.
    /// </summary>
    private int heldAtRefresh;
    private int upItem;
    private readonly List<Action> unbind = new();
    private bool wired;

    public override void Init()
    {
        base.Init();
        if (wired)
            return;
        wired = true;
        if (resetBtn != null) TouchListener.Get(resetBtn).onClick = _ => OnClickResetBtn();
        foreach (var b in new[] { closeResetOneBtn, closeResetTwoBtn, cancelBtn })
            if (b != null) TouchListener.Get(b).onClick = _ => OnClickCloseReset();
        if (sureBtn != null) TouchListener.Get(sureBtn).onClick = _ => OnClickSureReset();
        if (upLvBtn != null) TouchListener.Get(upLvBtn).onClick = _ => OnClickUpLv();
        // The table value is cut to a whole number (50.9 becomes 50), and a missing row gives 0.
        // The dialog's text and the check in OnClickSureReset both use this one reading.
        resetNeedDimond = (int)(LoginRootLinks.FromTable(() => ConfigMng.Instance.GetParaRef(ResetCostPara), null)?.val ?? 0f);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        RefreshStage();
    }

    /// <summary>
    /// Old subscriptions go before the bind flag is looked at, so binding twice still leaves one
    /// handler. Each undo action captures the manager it subscribed to and detaches from that one,
    /// even if GameCenter.skillMng has changed since.
    /// </summary>
    public override void HandEvent(bool _bind)
    {
        base.HandEvent(_bind);
        foreach (var u in unbind)
            u();
        unbind.Clear();
        if (!_bind || GameCenter.skillMng is not { } skills)
            return;
        Action refresh = RefreshStage;
        skills.OnGetSkillRuneEvent += refresh;
        unbind.Add(() => skills.OnGetSkillRuneEvent -= refresh);
    }

    public void RefreshStage()
    {
        var skills = GameCenter.skillMng;
        for (int k = 0; k < rowStage.Length; k++)
            rowStage[k]?.SetSkillStage(k + 1, OpenImproveUI);
        if (remainPointLab != null)
            remainPointLab.text = "Points left " + (skills?.remainPoint ?? 0);
        int total = skills?.totalSkillLv ?? 0;
        // Without a row for the current total, the slider, item labels, button and held count keep
        // their previous state.
        var row = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetSkillImproveLvRef(total), null);
        if (row != null)
        {
            // At least 1, so the division below cannot divide by zero. With 3 of 5 consumed the
            // slider is 0.6; with 7 of 5 it stops at 1 while the label still reads 7/5.
            int count = Math.Max(1, row.consumeItem.count);
            int consumed = skills?.curConsuemNum ?? 0;
            if (lvSlider != null) lvSlider.value = Math.Clamp(consumed / (float)count, 0f, 1f);
            if (lvSliderLab != null) lvSliderLab.text = consumed + "/" + row.consumeItem.count;
            upItem = row.consumeItem.eid;
            heldAtRefresh = SkillHoldings.Held(upItem);
            if (consumeItem != null)
                consumeItem.text = upItem == 0 ? "Skill tome" : new Client.ui.EquipmentInfo(upItem, Client.ui.EquipmentBelongTo.PREVIEW).ItemName;
            if (consuemNumLab != null)
                consuemNumLab.text = (heldAtRefresh < 1 ? "[ff0000]" : "[A4E66F]") + heldAtRefresh.ToString(CultureInfo.InvariantCulture);
            // The top is reached when the table has no row for the next total; the button then
            // gives way to the note.
            bool end = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetSkillImproveLvRef(total + 1), null) == null;
            maxLevGo?.SetActive(end);
            upLvBtn?.SetActive(!end);
        }
        if (skillRuneImproveUI != null && skillRuneImproveUI.sceneObject.activeSelf && curData != null)
        {
            int points = skills?.PointsOf(curData.groupId) ?? 0;
            int prof = GameCenter.mainPlayerMng?.MainPlayerInfo?.Prof ?? 0;
            var shown = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetSkillImproveRef(prof, curData.groupId, points), null);
            skillRuneImproveUI.SetImprovePointUI(shown ?? curData);
        }
    }

    /// <summary>Spends one item toward the next total level; without one held at the last refresh, message 12 names it.</summary>
    public void OnClickUpLv()
    {
        if (heldAtRefresh < 1)
            MessageInstanceMng.Current?.AddClientMsg(NotEnoughMessage, upItem);
        else
            GameCenter.skillMng?.C2S_ReqUpSkillTotalLv();
    }

    /// <summary>
    /// The callback given to the nodes. The row is remembered even without a panel; with one, the
    /// texts are set before it is shown, so it does not appear with the previous node's content.
    /// </summary>
    public void OpenImproveUI(SkillImproveRef row)
    {
        curData = row;
        if (skillRuneImproveUI == null)
            return;
        skillRuneImproveUI.SetImprovePointUI(row);
        skillRuneImproveUI.sceneObject.SetActive(true);
    }

    public void OnClickResetBtn()
    {
        resetGo?.SetActive(true);
        if (remainDimondLab != null)
            remainDimondLab.text = resetNeedDimond.ToString(CultureInfo.InvariantCulture);
    }

    public void OnClickCloseReset() => resetGo?.SetActive(false);

    /// <summary>Takes every point back; with fewer diamonds than the reset costs, message 12 names the diamond and the dialog stays.</summary>
    public void OnClickSureReset()
    {
        if ((GameCenter.mainPlayerMng?.MainPlayerInfo?.DiamondCount ?? 0) < resetNeedDimond)
        {
            MessageInstanceMng.Current?.AddClientMsg(NotEnoughMessage, SkillHoldings.DiamondItem);
            return;
        }
        GameCenter.skillMng?.C2S_ResetSkillPoint();
        // Closes as soon as the request is handed over, without waiting for an outcome.
        resetGo?.SetActive(false);
    }
}
