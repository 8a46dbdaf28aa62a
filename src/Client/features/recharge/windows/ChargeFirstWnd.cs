namespace Client.features.recharge;

/// <summary>
/// The two-tier first-charge window: the first tier's panel with its companion, the second tier's with
/// its mount, each with the way to the recharge window and its claim, and the shown tier's rewards. It
/// asks for the first-charge state once per window object, draws whatever state the manager holds when it
/// opens and whenever that state changes while it shows, and closes itself once both tiers are claimed.
/// </summary>
public partial class ChargeFirstWnd : GUIBase
{
    /// <summary>The mount and its item the second tier's panel shows.</summary>
    public const int AgainMount = 1, AgainMountItem = 60006;

    public SceneObject? firstObj, againObj, first, firstReceive, again, againReceive, closeBtn;
    public TextureWidget? entourage, mount;
    public GridLayout? grid;
    public readonly Dictionary<int, ItemUI> items = new();
    /// <summary>The tier shown now; none before the first state is drawn.</summary>
    public FirstChargeInfo? curFirstChargeInfo;
    private bool asked;

    /// <summary>
    /// What a first-charge state shows: the tier (1 or 2) and whether its claim is due, tier 0 when both
    /// are claimed and the window closes, null when the state changes nothing.
    /// </summary>
    public static (int tier, bool claim)? ViewOf(int chargeTimes, int tier, int state) =>
        chargeTimes <= 0 ? (1, false) : (tier, state) switch
        {
            (1, 1) => (1, true),
            (1, 2) => (2, false),
            (2, 1) => (2, true),
            (2, 2) => (0, false),
            _ => null,
        };

    protected override void Awake()
    {
        FirstChargeLayout.FollowState(this, Refresh);
    }

    internal void BindClicks()
    {
        if (first != null) TouchListener.Get(first).onClick = _ => ToRecharge();
        if (again != null) TouchListener.Get(again).onClick = _ => ToRecharge();
        if (firstReceive != null) TouchListener.Get(firstReceive).onClick = _ => Claim(0);
        if (againReceive != null) TouchListener.Get(againReceive).onClick = _ => Claim(1);
        if (closeBtn != null) TouchListener.Get(closeBtn).onClick = _ => GameCenter.uIMng?.HideGUI(GUIType.CHARGEREWARD);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        // the state is asked for once per window object; until its answer the window shows what the manager holds
        if (!asked && GameCenter.rechargeRewardMng is { } mng)
        {
            asked = true;
            mng.C2S_RequestRecharge();
        }
        Refresh();
    }

    public override void OnClose()
    {
        entourage?.sceneObject.GetComponent<Client.actors.Load3DObject>()?.CleanModel();
        base.OnClose();
    }

    /// <summary>The way to the recharge window: this window closes and the recharge window opens.</summary>
    public void ToRecharge()
    {
        GameCenter.uIMng?.HideGUI(GUIType.CHARGEREWARD);
        GameCenter.uIMng?.SwitchToUI(GUIType.NEWRECHARGEWND, GUIType.NONE, true);
    }

    /// <summary>The claim of the tier at that place of the first-charge list (the manager refuses a full bag).</summary>
    public void Claim(int at)
    {
        var mng = GameCenter.rechargeRewardMng;
        if (mng != null && (uint)at < (uint)mng.firstChargeList.Count)
            mng.C2S_RequestFirstAgain(mng.firstChargeList[at]);
    }

    /// <summary>The panel, buttons and content of the first-charge state; both tiers claimed closes the window.</summary>
    public void Refresh()
    {
        var mng = GameCenter.rechargeRewardMng;
        if (mng == null)
            return;
        if (ViewOf(mng.ChargeTimes, mng.ChargeFirstID, mng.FirstRewardState) is not { } view)
            return;
        var (tier, claim) = view;
        if (tier == 0)
        {
            GameCenter.uIMng?.HideGUI(GUIType.CHARGEREWARD);
            return;
        }
        firstObj?.SetActive(tier == 1);
        againObj?.SetActive(tier == 2);
        first?.SetActive(tier == 1 && !claim);
        firstReceive?.SetActive(tier == 1 && claim);
        again?.SetActive(tier == 2 && !claim);
        againReceive?.SetActive(tier == 2 && claim);
        curFirstChargeInfo = mng.firstChargeList.Find(t => t.ID == tier);
        if (curFirstChargeInfo == null)
            return;
        RewardCells.Show(items, grid, curFirstChargeInfo.rewardList);
        if (tier == 1)
        {
            if (entourage?.sceneObject.GetComponent<Client.actors.Load3DObject>() is { } loader && curFirstChargeInfo.Entourage > 0)
            {
                loader.configID = curFirstChargeInfo.Entourage;
                loader.LoadModel(Client.actors.Wkit3DType.Entourage);
            }
        }
        else if (mount != null)
        {
            var shown = new Client.features.mount.MountInfo(AgainMount, AgainMountItem, null, GameCenter.mainPlayerMng?.MainPlayerInfo);
            GameCenter.previewManager?.TryPreviewMount(shown, mount, Client.actors.ActorAnimFSM.EventType.Idle);
        }
    }

    protected override void OnDestroy()
    {
        RewardCells.Release(items);
        base.OnDestroy();
    }
}
