namespace Client.features.welfare;

/// <summary>A sign-in slot: its reward, its number and its shape (sign now, signed, not reachable, make up now, make up later).</summary>
public class NewDailyItemUI : Component
{
    /// <summary>Client messages: confirm a make-up, diamonds short for it.</summary>
    public const int MakeUpMsg = 123, ShortMsg = 137;

    public ItemUI? item;
    public SceneObject? vipGo;
    public LabelWidget? vip, vipNum;
    public SceneObject? signBtn;
    public SceneObject? cantReachDay;
    public SceneObject? replenishSignBtn;
    public LabelWidget? replenishSignNeedDiamond;
    public SceneObject? haveGet;
    public SceneObject? canGetReplenSign;
    public LabelWidget? curDay;
    public SceneObject? curChoose;

    /// <summary>The shapes of a slot.</summary>
    public enum Shape { SignNow, Signed, NotReachable, MakeUpNow, MakeUpLater }

    /// <summary>The shape of slot d with the player at slot s, today signed or not, on day today of the month.</summary>
    public static Shape ShapeOf(int d, int s, int t, int today)
    {
        if (d == s && t == 0) return Shape.SignNow;
        if (d <= s) return Shape.Signed;
        if (today < d) return Shape.NotReachable;
        return d == s + 1 && t == 1 ? Shape.MakeUpNow : Shape.MakeUpLater;
    }

    public void SetInfo(SignsRef? row, int slot, int cost, Action<SignsRef> sign)
    {
        if (row == null)
            return;
        if (item == null && sceneObject.transform.Find("Cell") is { } holder)
            item = ItemUI.CreateNew(holder, Vector3.Zero, new Vector3(NewDailySignWnd.CellScale, NewDailySignWnd.CellScale, 1), true);
        item?.FillInfo(new EquipmentInfo(row.signItemID, row.signItemNum, EquipmentBelongTo.PREVIEW));
        vipGo?.SetActive(row.vipLev > 0);
        if (row.vipLev > 0)
        {
            if (vip != null) vip.text = "V" + row.vipLev;
            if (vipNum != null) vipNum.text = row.timesNum.ToString();
        }
        if (curDay != null) curDay.text = slot.ToString();
        var mng = GameCenter.newDailySignMng;
        var shape = ShapeOf(slot, mng?.CurSignDay ?? 0, mng?.CurDayState ?? 0, mng?.CurToday ?? 1);
        signBtn?.SetActive(shape == Shape.SignNow);
        replenishSignBtn?.SetActive(shape == Shape.MakeUpNow);
        haveGet?.SetActive(shape == Shape.Signed);
        curChoose?.SetActive(shape is Shape.SignNow or Shape.MakeUpNow);
        if (shape == Shape.NotReachable) cantReachDay?.SetActive(true);
        if (shape == Shape.MakeUpNow) canGetReplenSign?.SetActive(false);
        if (shape == Shape.MakeUpLater) canGetReplenSign?.SetActive(true);
        if (replenishSignNeedDiamond != null) replenishSignNeedDiamond.text = cost.ToString();
        if (signBtn != null) TouchListener.Get(signBtn).onClick = _ => sign(row);
        if (replenishSignBtn != null) TouchListener.Get(replenishSignBtn).onClick = _ => AskMakeUp(cost);
    }

    /// <summary>A make-up asks first; with the diamonds it signs the next slot, without them it offers the recharge.</summary>
    public static void AskMakeUp(int cost) =>
        GameCenter.messageMng?.AddClientMsg(MakeUpMsg, _ => MakeUp(cost), _ => { });

    public static void MakeUp(int cost)
    {
        int diamonds = GameCenter.mainPlayerMng?.MainPlayerInfo?.DiamondCount ?? 0;
        if (diamonds >= cost)
            GameCenter.newDailySignMng?.C2S_GetDailySign();
        else
            GameCenter.messageMng?.AddClientMsg(ShortMsg, _ => UIServices.TurnToRechargeWnd?.Invoke(), _ => { });
    }
}
