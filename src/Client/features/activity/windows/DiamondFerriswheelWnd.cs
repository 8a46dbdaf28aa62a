using System.Numerics;
using Client.config;

namespace Client.features.activity;

/// <summary>
/// The diamond sky wheel tab: the stake and the draws left, the recharge toward the next draw, the
/// countdown and the list of wins. A tap asks for a spin (once: the manager holds it until the server's
/// slot); the slot turns the pointer for six seconds to the middle of its slot, then the draw is
/// collected and its win shown. Closing during a spin collects it at once.
/// </summary>
public class DiamondFerriswheelWnd : SubWnd
{
    /// <summary>Seconds a spin turns, the width of a slot, and the whole turns a spin makes (from, to before).</summary>
    public const float SpinSeconds = 6f, SlotDegrees = 45f;
    public const int MinTurns = 6, MaxTurns = 15;
    /// <summary>The line of the win list: the player, the multiplier, the diamonds.</summary>
    public const int RecordText = 125;
    /// <summary>Messages: not enough diamonds, nothing left to draw, recharge for more draws.</summary>
    public const int NotEnoughDiamonds = 137, NothingLeft = 271, RechargeForDraws = 10080;
    /// <summary>The most win lines shown.</summary>
    public const int MaxRecords = 10;
    /// <summary>
    /// The multiplier painted on each of the eight slots, in tenths, slot 0 first (clockwise from the top).
    /// The faces only show what the server pays on a slot: the win popup and the list take the server's numbers.
    /// </summary>
    public static readonly int[] SlotTenths = { 5, 8, 10, 12, 15, 20, 30, 50 };

    public UITimer? timerLab;
    public GridLayout? recordGird;
    public Func<SceneObject, LabelWidget>? recordPrefab;
    public readonly List<LabelWidget> recordList = new();
    public SceneObject? takePartBtn, closeRewardTkBtn, rewardGo, doingGo, endGo;
    public LabelWidget? needDimonLab, haveTimesLab, chargeDimonLab, getRewardLab;
    public RotationTween? pointRot;
    /// <summary>The face labels of the slots, by slot.</summary>
    public readonly LabelWidget?[] slotLabs = new LabelWidget?[SlotTenths.Length];
    public string recordTxtReplace = "#0# won #1#x: #2# diamonds", replaceLab = "", tempRewardLab = "";
    public bool isStartWheel;
    /// <summary>The angle the last spin aimed at; the slot it stopped on.</summary>
    public float lastAngle;
    public int lastSlot = -1;
    private readonly Random turns = new();
    private Action? collect;

    protected override void Awake()
    {
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnGetDimondWheelDataEvent += Refresh, m => m.OnGetDimondWheelDataEvent -= Refresh);
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnGetDimondSelectEvent += StartSpin, m => m.OnGetDimondSelectEvent -= StartSpin);
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnGetDimondRewardEvent += ShowReward, m => m.OnGetDimondRewardEvent -= ShowReward);
    }

    internal void BindClicks()
    {
        if (takePartBtn != null) TouchListener.Get(takePartBtn).onClick = _ => OnClickTakePart();
        if (closeRewardTkBtn != null) TouchListener.Get(closeRewardTkBtn).onClick = _ => rewardGo?.SetActive(false);
    }

    public override void Init()
    {
        if (Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetTextReplaceConfigRef(RecordText), null) is { } row)
            recordTxtReplace = row.textReplace;
    }

    public override void OnOpen()
    {
        base.OnOpen();
        rewardGo?.SetActive(false);
        GameCenter.gmActivityMng?.C2S_GetGmActDataFormType((int)GmActivityIdType.GM_ACT_DIAMOND_SKY_WHEEL);
        Refresh();
    }

    public override void OnClose()
    {
        base.OnClose();
        if (isStartWheel)
            Collect();
    }

    // the hub closing hides the page without closing it: a spin still turning is collected all the same,
    // or the draw would stay open on the server with no pointer left to finish it
    protected override void OnDisable()
    {
        if (isStartWheel)
            Collect();
    }

    private static void CloseHub() => GameCenter.uIMng?.HideGUI(GUIType.KALDRINQINGDIAN);

    public void Refresh()
    {
        var data = GameCenter.gmActivityMng?.dimondSkyWheelData;
        if (data == null)
            return;
        long now = GameCenter.gmActivityMng!.Now;
        if (data.start_time == 0 || data.end_time == 0)
        {
            CloseHub();
            return;
        }
        if (timerLab != null)
        {
            timerLab.StartIntervalTimer(Client.hud.MainFightWnd.Interval(data.end_time - now));
            timerLab.onTimeOut = _ => CloseHub();
        }
        foreach (var line in recordList)
            line.sceneObject.SetActive(false);
        int shown = Math.Min(data.infos.Count, MaxRecords);
        for (int i = 0; i < shown; i++)
        {
            if (recordList.Count <= i)
            {
                if (recordPrefab == null || recordGird == null)
                    break;
                recordList.Add(recordPrefab(recordGird.sceneObject));
            }
            var r = data.infos[i];
            recordList[i].text = TextTemplate.Fill(recordTxtReplace, "[E2A153FF]" + ActivityText.Name(r.name) + "[-]",
                "[8EDC55FF]" + ActivityText.Tenths(r.item) + "[-]", "[8EDC55FF]" + r.num + "[-]");
            recordList[i].sceneObject.SetActive(true);
        }
        recordGird?.Reposition();
        if (needDimonLab != null) needDimonLab.text = data.need_diamo.ToString();
        if (haveTimesLab != null) haveTimesLab.text = data.count.ToString();
        if (chargeDimonLab != null)
        {
            if (replaceLab.Length == 0)
                replaceLab = chargeDimonLab.text;
            chargeDimonLab.sceneObject.SetActive(data.next_recharge != 0);
            chargeDimonLab.text = TextTemplate.Fill(replaceLab, data.recharge + "/" + data.next_recharge);
        }
        bool doing = data.count != 0 || data.next_recharge != 0;
        doingGo?.SetActive(doing);
        endGo?.SetActive(!doing);
    }

    /// <summary>A spin asked when a draw is left and the diamonds pay it; otherwise the reason why not.</summary>
    public void OnClickTakePart()
    {
        var gm = GameCenter.gmActivityMng;
        var data = gm?.dimondSkyWheelData;
        if (gm == null || data == null || isStartWheel || gm.WheelPending)
            return;
        var msg = GameCenter.messageMng;
        if (data.count == 0)
        {
            if (data.next_recharge == 0)
                msg?.AddClientMsg(NothingLeft);
            else
                msg?.AddClientMsg(RechargeForDraws, _ => GameCenter.rechargeMng?.TurnToRechargeWnd());
            return;
        }
        long diamonds = GameCenter.mainPlayerMng?.MainPlayerInfo?.DiamondCount ?? 0;
        if (diamonds < data.need_diamo)
        {
            msg?.AddClientMsg(NotEnoughDiamonds, _ => GameCenter.rechargeMng?.TurnToRechargeWnd());
            return;
        }
        if (GameCenter.instance?.curEditionCode is null or Client.shell.EditionCode.Dalu)
            gm.C2S_GetStartDimondWheel();
        else
            msg?.OpenDiamondTipUI((int)Math.Min(data.need_diamo, int.MaxValue), () => gm.C2S_GetStartDimondWheel());
    }

    /// <summary>The text on a slot's face: its multiplier, as the win popup writes it ("x1.5").</summary>
    public static string SlotFace(int slot) => slot >= 0 && slot < SlotTenths.Length ? "x" + ActivityText.Tenths(SlotTenths[slot]) : "";

    /// <summary>Where a spin to slot s with r whole turns ends, in degrees about the pointer's axis.</summary>
    public static float EndAngle(int slot, int wholeTurns) => -(slot * SlotDegrees - SlotDegrees / 2 + wholeTurns * 360f);

    /// <summary>The server chose a slot: the pointer turns from where it stopped to the middle of that slot, then the draw is collected.</summary>
    public void StartSpin(int slot)
    {
        isStartWheel = true;
        lastSlot = slot;
        lastAngle = EndAngle(slot, turns.Next(MinTurns, MaxTurns));
        if (pointRot == null)
        {
            Collect();
            return;
        }
        var from = pointRot.transform.localEulerAngles;
        pointRot.ResetToBeginning();
        pointRot.from = from;
        pointRot.to = new Vector3(0, 0, lastAngle);
        pointRot.duration = SpinSeconds;
        collect ??= Collect;
        pointRot.RemoveOnFinished(collect);
        pointRot.AddOnFinished(collect);
        pointRot.PlayForward();
    }

    private void Collect()
    {
        if (!isStartWheel)
            return;
        isStartWheel = false;
        GameCenter.gmActivityMng?.C2S_ReqGetGmActReward((int)GmActivityIdType.GM_ACT_DIAMOND_SKY_WHEEL, 0, 0);
    }

    public void ShowReward(int diamonds, int tenths)
    {
        rewardGo?.SetActive(true);
        if (getRewardLab == null)
            return;
        if (tempRewardLab.Length == 0)
            tempRewardLab = getRewardLab.text;
        getRewardLab.text = TextTemplate.Fill(tempRewardLab, diamonds.ToString(), ActivityText.Tenths(tenths));
    }
}
