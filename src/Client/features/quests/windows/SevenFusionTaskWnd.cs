/*
 * Shows the current fusion day and sends the claim for its big reward. Refresh reads the day and
 * the done count from the target manager, picks between the end cover, the locked cover and the
 * rows, then lets ShowDay fill the reward side and ShowTargets the list. It runs on opening and on
 * each manager update while shown. A claim only sends a request; the manager's confirmed or
 * refused event later leads to ShowReceived or Refused.
 */
using System.Globalization;

namespace Client.features.quests;

/// <summary>
/// The fusion day's tab: the big reward (picture filling as targets are done, day rewards, bonus texts lit
/// at their thresholds), the target rows, links to four systems, the details panel and the reward-received
/// panel, which shows once the server has confirmed the claim.
/// </summary>
public partial class SevenFusionTaskWnd : SubWnd
{
    public static readonly Color32 Lit = new(164, 230, 111, 255), Unlit = new(255, 255, 255, 255);

    public SevenTargetRewardRef? sevenTargetRewardRef;
    public readonly Dictionary<int, ItemUI> itemDic = new();
    /// <summary>
    /// Keyed by position in the list, not by target id, so a row is reused for whichever target
    /// falls on that position.
    /// </summary>
    public readonly Dictionary<int, FusionTargetItem> allItems = new();
    public readonly List<SevenTargetInfo> getList = new(), list = new(), finishList = new();

    public SceneObject? black, endObj;
    public LabelWidget? damage, targetName, sliderValue;
    public SpriteWidget? slider, texture, textureGray;
    public GridLayout? itemGrid;
    public SceneObject? getBtn;
    public SpriteWidget? getBg;
    public SceneObject? revecleLab, revecleLabGray;
    public LabelWidget?[] textTitle = Array.Empty<LabelWidget?>(), textDes = Array.Empty<LabelWidget?>();
    public GridLayout? grid;
    public FusionTargetItem? targetItemSubUI;
    public SceneObject? checkBtn, checkObj, checkClose, checkBlack;
    public SceneObject? stagetBtn, towerBtn, bossBtn, dailyBtn;
    public SceneObject? finishObj, finishClose, finishSure;
    public SpriteWidget? finishPic;
    public LabelWidget? finishDamage;
    public LabelWidget?[] finishText = Array.Empty<LabelWidget?>();
    /// <summary>The error of the last refused claim; 0 when none.</summary>
    public int lastRefusal;

    protected override void Awake() =>
        WhileShown(() => GameCenter.sevenTargetMng, m =>
        {
            m.OnNewSevenTargetInfoUpdate += Refresh;
            m.OnBigRewardConfirmed += ShowReceived;
            m.OnBigRewardRefused += Refused;
        }, m =>
        {
            m.OnNewSevenTargetInfoUpdate -= Refresh;
            m.OnBigRewardConfirmed -= ShowReceived;
            m.OnBigRewardRefused -= Refused;
        });

    public void Created()
    {
        type = SubGUIType.SEVENFUSIONTASK;
        Tap(getBtn, OnClickGetBtn);
        Tap(checkBtn, () => checkObj?.SetActive(true));
        Tap(checkClose, () => checkObj?.SetActive(false));
        Tap(checkBlack, () => checkObj?.SetActive(false));
        Tap(finishClose, () => finishObj?.SetActive(false));
        Tap(finishSure, () => finishObj?.SetActive(false));
        Tap(stagetBtn, () => Open(GUIType.LARGEMAP, SubGUIType.WORLDMAP));
        Tap(towerBtn, () => Open(GUIType.BOXCLUBWND, SubGUIType.NONE));
        Tap(bossBtn, () => Open(GUIType.WILDBOSS, SubGUIType.WOLRDWILDBOSS));
        Tap(dailyBtn, () => Open(GUIType.GROWBOOK, SubGUIType.ACTIVITYEVERYDAYS));
    }

    /// <summary>
    /// A missing button is skipped, so the fields have to be assigned before Created runs.
    /// </summary>
    private static void Tap(SceneObject? button, Action action)
    {
        if (button != null)
            Client.login.UIBind.Click(button, _ => action());
    }

    private static void Open(GUIType window, SubGUIType tab) => GameCenter.uIMng?.SwitchToUI(window, tab, GUIType.NONE, true);

    public override void OnOpen()
    {
        base.OnOpen();
        // Panels left open the last time are closed before the day is drawn again.
        checkObj?.SetActive(false);
        finishObj?.SetActive(false);
        Refresh();
    }

    /// <summary>The index of the last bonus whose threshold the done count reaches; -1 for none.</summary>
    public static int LastLitBonus(IReadOnlyList<TargetReward> rewards, int done)
    {
        // With ids 2, 5 and 8 and done = 5 the result is 1; with done = 1 it stays -1. The scan
        // goes on past a miss, and ShowDay lights everything up to the result, so the rewards need
        // to be in ascending id order.
        int lit = -1;
        for (int i = 0; i < rewards.Count; i++)
            if (rewards[i].id <= done)
                lit = i;
        return lit;
    }

    private static float CombineSkillDamage() => GameCenter.sevenTargetMng?.GetCombineSkillDamage() ?? 0f;

    public void Refresh()
    {
        var mng = GameCenter.sevenTargetMng;
        int day = mng?.NewSevenDays ?? 0;
        int done = mng?.TargetNum ?? 0;
        int days = Client.login.LoginRootLinks.FromTable(static () => ConfigMng.Instance.GetSevenTargetRewardRefCount(), 0);
        // The last day shown is days - 1. With 8 rows, day 7 is drawn and day 8 brings up the end
        // cover; an empty table gives -1 < 0 and ends at day 0.
        if (days - 1 < day)
        {
            black?.SetActive(false);
            endObj?.SetActive(true);
            return;
        }
        endObj?.SetActive(false);
        // The day opens once the service day equals it. A missing service manager counts as day 0,
        // so any later day stays locked.
        bool locked = (GameCenter.openServiceMng?.curOpenServiceDay ?? 0) < day;
        black?.SetActive(locked);
        grid?.sceneObject.SetActive(!locked);

        // A locked day still gets its reward side filled; only the rows are hidden and covered.
        // Without a table row the reward side is left as it was.
        sevenTargetRewardRef = FusionTask.DayRow(day);
        if (sevenTargetRewardRef is { } row)
            ShowDay(row, done);
        ShowTargets(mng);
    }

    private void ShowDay(SevenTargetRewardRef row, int done)
    {
        if (damage != null)
            damage.text = CombineSkillDamage().ToString(CultureInfo.InvariantCulture);
        if (targetName != null)
            targetName.text = row.targetText;
        RewardCells.Show(itemDic, itemGrid, row.dayReward);

        // One value drives both the picture and the bar, so they cannot disagree.
        float fill = FusionTask.Fill(done);
        if (texture != null)
        {
            texture.spriteName = row.pic;
            texture.fillAmount = fill;
        }
        if (textureGray != null)
            textureGray.spriteName = row.pic;
        if (slider != null)
            slider.fillAmount = fill;
        if (sliderValue != null)
            sliderValue.text = done + "/" + SevenTargetMng.DayTargets;

        // The claim opens only when all the day's targets are done. Disabling the collider stops
        // the tap itself, while the grey sprite and the swapped label show why.
        bool enabled = done >= SevenTargetMng.DayTargets;
        if (getBtn?.GetComponent<WidgetCollider>() is { } collider)
            collider.enabled = enabled;
        if (getBg != null)
            getBg.gray = !enabled;
        revecleLabGray?.SetActive(!enabled);
        revecleLab?.SetActive(enabled);

        for (int i = 0; i < row.text.Count && i < textDes.Length; i++)
            if (textDes[i] != null)
                textDes[i]!.text = row.text[i];
        // All labels go back to unlit first, so bonuses lit for an earlier day or a higher count
        // do not stay lit.
        foreach (var label in textTitle.Concat(textDes))
            if (label != null)
                label.color = Unlit;
        int lit = LastLitBonus(row.reward, done);
        // A result of -1 skips the loop and leaves every bonus unlit.
        for (int i = 0; i <= lit; i++)
        {
            if (i < textTitle.Length && textTitle[i] != null)
                textTitle[i]!.color = Lit;
            if (i < textDes.Length && textDes[i] != null)
                textDes[i]!.color = Lit;
        }
    }

    private void ShowTargets(SevenTargetMng? mng)
    {
        getList.Clear();
        list.Clear();
        finishList.Clear();
        // NewHasReceive sorts targets into three groups, shown in the order 0, 1, 2, by key inside
        // each; other values are dropped. Keys 1 to 4 with values 2, 1, 0, 1 are listed as 3, 2,
        // 4, 1.
        if (mng != null)
            foreach (var target in mng.newSevenTargetInfoDic.OrderBy(p => p.Key).Select(p => p.Value))
                (target.NewHasReceive switch { 0 => getList, 1 => list, 2 => finishList, _ => null })?.Add(target);
        var rows = getList.Concat(list).Concat(finishList).ToList();
        for (int k = 0; k < rows.Count; k++)
        {
            // Rows are made on first need and kept. Without a grid or template CreateNew returns
            // null, and the loop stops since later rows would fail too.
            if (!allItems.TryGetValue(k, out var row))
            {
                var made = CreateNew(grid?.sceneObject);
                if (made == null)
                    break;
                allItems[k] = row = made;
            }
            row.SetNewSeven(rows[k]);
        }
        // Runs after the loop so that newly made rows get their places as well.
        grid?.Reposition();
    }

    /// <summary>One target row: a copy of the template under the parent; none without either.</summary>
    public FusionTargetItem? CreateNew(SceneObject? parent)
    {
        if (parent == null || targetItemSubUI == null)
            return null;
        var copy = SceneObject.Instantiate(targetItemSubUI.sceneObject);
        copy.transform.SetParent(parent.transform, false);
        copy.transform.localPosition = Vector3.Zero;
        copy.transform.localScale = Vector3.One;
        // The template is inactive and so is its copy, which has to be switched on here.
        copy.SetActive(true);
        var row = copy.GetComponent<FusionTargetItem>();
        row?.Created();
        return row;
    }

    /// <summary>Claims the big reward; the reward-received panel waits for the server's confirmation.</summary>
    public void OnClickGetBtn()
    {
        // Clears the old error so that lastRefusal speaks of this claim only.
        lastRefusal = 0;
        GameCenter.sevenTargetMng?.C2S_RequestNewTargetReward();
    }

    /// <summary>The server confirmed the big reward of that day: the panel shows what it gave.</summary>
    private void ShowReceived(int day)
    {
        // Uses the day the server confirmed and not the manager's current day, which may differ by
        // then.
        var row = FusionTask.DayRow(day);
        if (row == null || finishObj == null)
            return;
        if (finishDamage != null)
            finishDamage.text = CombineSkillDamage().ToString(CultureInfo.InvariantCulture);
        if (finishPic != null)
            finishPic.spriteName = row.pic;
        for (int i = 0; i < row.text.Count && i < finishText.Length; i++)
            if (finishText[i] != null)
                finishText[i]!.text = row.text[i];
        finishObj.SetActive(true);
    }

    /// <summary>The claim was refused: no reward is shown and the server's error is shown instead.</summary>
    private void Refused(int error)
    {
        lastRefusal = error;
        finishObj?.SetActive(false);
    }
}
