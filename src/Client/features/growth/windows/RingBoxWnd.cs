using Client.config;
using Client.features.items;
using Client.ui.shared;
using kv.net.NetBase;

namespace Client.features.growth;

/// <summary>
/// The royal box panel of the rings tab: locked while no ring is activated; with no box chosen, the
/// band's quality, the total ring level, the levels to the next band and the choices left with the
/// choose button; with a box chosen, its rewards, the countdown and the price to open it now, or the
/// claim button once the wait is over. The choice list shows the boxes of the band. It changes only when
/// the manager's next box record arrives, except the countdown, which shows the claim button at its end.
/// </summary>
public class RingBoxWnd : Component
{
    public const int ConfirmPriceMessage = 414, NotEnoughDiamondsMessage = 137, NoChoiceMessage = 10157;
    /// <summary>The choice list touches the last chosen box this long after it opens.</summary>
    public const float FirstBoxDelay = 0.1f;
    /// <summary>The picture of a box whose row names none the atlas holds.</summary>
    public const string DefaultPicture = "royal_1";

    public pt_royal_box_info_d72e? serverData;
    public int totalLv;
    public readonly List<SceneObject> boxList = new();
    /// <summary>Reward cells of the box looked at in the choice list, and of the chosen box; pooled, reused by position.</summary>
    public readonly List<ItemUI> itemList = new(), curSelectList = new();
    public string replaceLab = "";

    public SceneObject? lockView, noBoxView, chosenView, choiceList, countdownObj, claimBtn, getNowBtn, selectBtn, selectRed, confirmBtn, closeListBtn, closeListBg;
    public LabelWidget? qualityLab, totalLab, needLab, countsLab, boxNameLab, diamondLab, rewardDesLab, waitLab;
    public SpriteWidget? boxIcon;
    /// <summary>The grids the reward cells sit in, each kept centred on its x over its cells.</summary>
    public GridLayout? itemGrid, curSelectGrid;
    public float itemGridX, curSelectGridX;
    public UITimer? timer;
    public GridLayout? boxGrid;
    public SceneObject? boxRowTemplate;
    /// <summary>The box looked at in the choice list.</summary>
    public RoyalBoxRef? lookedAt;

    private float firstBoxAt = -1;

    private static RingsMng? Mng => GameCenter.ringsMng;

    private static long Now => GameCenter.mainPlayerMng?.CurTime ?? 0;

    internal void BindClicks()
    {
        if (selectBtn != null) TouchListener.Get(selectBtn).onClick = _ => OnClickSelectBtn();
        if (claimBtn != null) TouchListener.Get(claimBtn).onClick = _ => Mng?.C2S_GetBoxReward();
        if (getNowBtn != null) TouchListener.Get(getNowBtn).onClick = _ => OnClickGetNow();
        if (confirmBtn != null) TouchListener.Get(confirmBtn).onClick = _ => OnClickConfirm();
        foreach (var c in new[] { closeListBtn, closeListBg })
            if (c != null) TouchListener.Get(c).onClick = _ => CloseList();
    }

    private void CloseList()
    {
        choiceList?.SetActive(false);
        firstBoxAt = -1;
    }

    protected override void Update()
    {
        if (firstBoxAt >= 0 && GameTime.time >= firstBoxAt)
        {
            firstBoxAt = -1;
            ClickFirstBox();
        }
    }

    /// <summary>The three views from the manager's box record and the total ring level.</summary>
    public void SetRingBoxUI(int total)
    {
        if (Mng?.ringBoxServerData is not { } data) return;
        serverData = data;
        totalLv = total;
        bool noBox = total >= 1 && data.box_id == 0, chosen = data.box_id != 0;
        lockView?.SetActive(total == 0);
        noBoxView?.SetActive(noBox);
        chosenView?.SetActive(chosen);
        if (noBox && Row(() => ConfigMng.Instance.GetRoyalBoxRefFormLv(total)) is { } band)
        {
            if (qualityLab != null) qualityLab.text = band.des;
            if (totalLab != null) totalLab.text = "Ring level " + total;
            int need = Row(() => (int?)ConfigMng.Instance.GetNextBoxRefNeedLv(total)) ?? 0;
            if (needLab != null)
            {
                if (replaceLab.Length == 0) replaceLab = needLab.text;
                needLab.text = replaceLab.Replace("#0#", need.ToString());
                needLab.sceneObject.SetActive(need > 0);
            }
            if (countsLab != null) countsLab.text = "Choices " + data.surplus_times + "/" + data.sum_times;
            selectRed?.SetActive(data.surplus_times != 0);
        }
        if (!chosen || data.box_id > int.MaxValue || Row(() => ConfigMng.Instance.GetRoyalBoxRef((int)data.box_id)) is not { } box)
            return;
        if (boxNameLab != null) boxNameLab.text = box.boxname;
        SetPicture(boxIcon, box.icon);
        FillRewards(curSelectList, curSelectGrid, curSelectGridX, box);
        long left = RingsMng.SecondsLeft(data.finisn_time, Now);
        countdownObj?.SetActive(left > 0);
        claimBtn?.SetActive(left <= 0);
        if (left > 0)
        {
            if (timer != null)
            {
                timer.StartIntervalTimer(Client.hud.MainFightWnd.Interval(left));
                timer.onTimeOut = _ => TimeUp();
            }
            if (diamondLab != null) diamondLab.text = RingsMng.GetNowPrice(left).ToString();
        }
    }

    /// <summary>The wait is over: the claim button at once, and the box's red point worked out again.</summary>
    public void TimeUp()
    {
        countdownObj?.SetActive(false);
        claimBtn?.SetActive(true);
        Mng?.RefreshRingBoxRed();
    }

    private static T? Row<T>(Func<T?> read) where T : class => Client.login.LoginRootLinks.FromTable(read, null);
    private static T? Row<T>(Func<T?> read) where T : struct => Client.login.LoginRootLinks.FromTable(read, null);

    /// <summary>The box's picture when its name is a plain one the atlas holds, else the common chest.</summary>
    public static void SetPicture(SpriteWidget? icon, string? name)
    {
        if (icon == null) return;
        bool held = Engine.Bundles.AssetPath.IsSafeName(name) && icon.atlas?.GetSprite(name!) != null;
        icon.spriteName = held ? name! : DefaultPicture;
    }

    /// <summary>One cell per reward, each a preview of the item and its count with its tip; surplus cells hidden, the grid laid out again.</summary>
    private static void FillRewards(List<ItemUI> cells, GridLayout? grid, float centreX, RoyalBoxRef box)
    {
        foreach (var c in cells) c.sceneObject.SetActive(false);
        int shown = 0;
        foreach (var r in box.rewardList)
        {
            if (r.eid <= 0 || r.count <= 0) continue;
            ItemUI? cell = shown < cells.Count ? cells[shown] : null;
            if (cell == null)
            {
                if (grid == null || ItemCells.Spawn(grid.transform) is not { } made) break;
                cells.Add(made);
                cell = made;
            }
            cell.FillInfo(new EquipmentInfo(r.eid, r.count, EquipmentBelongTo.PREVIEW));
            cell.ShowTooltip = true;
            cell.sceneObject.SetActive(true);
            shown++;
        }
        if (grid == null) return;
        grid.Reposition();
        var at = grid.transform.localPosition;
        grid.transform.localPosition = new Vector3(centreX - (shown - 1) * grid.cellWidth * grid.transform.localScale.X / 2f, at.Y, at.Z);
    }

    protected override void OnDestroy()
    {
        foreach (var c in itemList) ItemCells.Despawn(c);
        foreach (var c in curSelectList) ItemCells.Despawn(c);
        itemList.Clear();
        curSelectList.Clear();
    }

    /// <summary>Open now: the price for the wait left, asked first; at Yes the diamonds are checked again.</summary>
    public void OnClickGetNow()
    {
        if (serverData is not { } data) return;
        long price = RingsMng.GetNowPrice(RingsMng.SecondsLeft(data.finisn_time, Now));
        if (diamondLab != null) diamondLab.text = price.ToString();
        GameCenter.messageMng?.AddClientMsg(ConfirmPriceMessage, new[] { price.ToString() }, _ => BuyNow(), null);
    }

    private void BuyNow()
    {
        if (serverData is not { } data) return;
        long price = RingsMng.GetNowPrice(RingsMng.SecondsLeft(data.finisn_time, Now));
        long held = GameCenter.mainPlayerMng?.MainPlayerInfo?.DiamondCount ?? 0;
        if (held >= price)
            Mng?.C2S_GetBoxRewardRightNow();
        else
            GameCenter.messageMng?.AddClientMsg(NotEnoughDiamondsMessage, _ => GameCenter.rechargeMng?.TurnToRechargeWnd(), null);
    }

    /// <summary>The choice list of the boxes the total ring level is offered, the last chosen one touched shortly after.</summary>
    public void OnClickSelectBtn()
    {
        if (choiceList == null) return;
        if (serverData is not { surplus_times: not 0 })
        {
            GameCenter.messageMng?.AddClientMsg(NoChoiceMessage);
            return;
        }
        var offered = Row(() => ConfigMng.Instance.GetRoyalBoxRefListFormLv(totalLv)) ?? new();
        foreach (var r in boxList) r.SetActive(false);
        for (int i = 0; i < offered.Count; i++)
        {
            if (i >= boxList.Count)
            {
                if (boxRowTemplate == null || boxGrid == null) break;
                var made = SceneObject.Instantiate(boxRowTemplate, boxGrid.transform);
                made.name = "box" + i;
                made.transform.localPosition = Vector3.Zero;
                boxList.Add(made);
            }
            var row = boxList[i];
            var box = offered[i];
            row.SetActive(true);
            bool ringActive = Mng?.ringDic.GetValueOrDefault((uint)Math.Max(0, box.ringType)) is { state: not 0 };
            if (row.transform.Find("icon")?.sceneObject.GetComponent<SpriteWidget>() is { } pic)
            {
                SetPicture(pic, box.icon);
                pic.gray = !ringActive;
            }
            // found by name: the list is still closed here, so a search of the active children finds nothing
            if (row.transform.Find("Label")?.sceneObject.GetComponent<LabelWidget>() is { } l)
            {
                l.text = box.boxname;
                l.color = ringActive ? new Color32(120, 220, 120) : UIBuild.Dim;
            }
            if (row.GetComponent<SpriteWidget>() is { } bg) bg.gray = !ringActive;
            TouchListener.Get(row).onClick = _ => OnClickBox(box);
        }
        boxGrid?.Reposition();
        choiceList.SetActive(true);
        firstBoxAt = GameTime.time + FirstBoxDelay;
    }

    /// <summary>The last chosen box (by its place in the list) is touched again; the first one when none was chosen.</summary>
    public void ClickFirstBox()
    {
        var shown = boxList.Where(b => b.activeSelf).ToList();
        int last = serverData?.last_select ?? 0;
        int at = last != 0 ? last - 1 : 0;
        if (at < shown.Count)
            TouchListener.Get(shown[at]).onClick?.Invoke(shown[at]);
    }

    /// <summary>One box of the choice list: its rewards and wait; it may be chosen only while its ring is activated.</summary>
    public void OnClickBox(RoyalBoxRef? box)
    {
        if (box == null) return;
        lookedAt = box;
        if (rewardDesLab != null) rewardDesLab.text = box.rewardDes;
        FillRewards(itemList, itemGrid, itemGridX, box);
        // the wait reads as a clock, as the chosen box's count-down does
        if (waitLab != null) waitLab.text = "Wait " + UITimer.Format(UITimer.TimeShowMode.Electron, (int)Math.Clamp((long)box.needtime, 0, int.MaxValue));
        confirmBtn?.SetActive(Mng?.ringDic.GetValueOrDefault((uint)Math.Max(0, box.ringType)) is { state: not 0 });
    }

    private void OnClickConfirm()
    {
        if (lookedAt is not { } box) return;
        Mng?.C2S_SelectBox((uint)Math.Max(0, box.id), (uint)Math.Max(0, box.ringType));
        CloseList();
    }
}
