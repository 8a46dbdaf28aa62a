using System.Globalization;

namespace Client.features.welfare;

/// <summary>
/// The stage-quickening tab: the personal energy pool with its countdown and progress, the item an
/// exchange consumes with the bag's count, and the exchange button.
/// </summary>
public partial class QuickenPlayerStageWnd : GUIBase
{
    /// <summary>Client messages: not enough energy, and an item missing from the bag.</summary>
    public const int NotEnoughEnergyMessage = 10163, ItemMissingMessage = 12;

    public UITimer? remainTimer;
    public LabelWidget? nextHaveLab, progressLab;
    public ProgressBar? progressSlider;
    public ItemUI? consuemItem;
    /// <summary>Where the consumed item's cell is made at the first refresh.</summary>
    public SceneObject? consumeCell;
    public LabelWidget? haveConsumeNumLab, canGetNumLab;
    public SceneObject? oneBtn;
    public SceneObject? haveConsumeGo;

    /// <summary>The plain red and green of the bag count.</summary>
    public static readonly Color32 Short = new(255, 0, 0, 255), Enough = new(0, 255, 0, 255);

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.NORMALWINDOW;
        WhileShown(() => GameCenter.commonRewardMng, m => m.OnGetQuickenPlayerStageEvent += Refresh, m => m.OnGetQuickenPlayerStageEvent -= Refresh);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        Refresh();
    }

    /// <summary>Seconds from now to the pool's next time, worked in 64 bits.</summary>
    public static long SecondsLeft(ulong secondZero, long now) => (long)Math.Min(secondZero, long.MaxValue / 2) - now;

    public void Refresh()
    {
        var mng = GameCenter.commonRewardMng;
        if (mng?.quickenPlaerStageData is not { } pool)
            return;
        long left = SecondsLeft(pool.second_zero, GameCenter.mainPlayerMng?.CurTime ?? 0);
        if (left >= 1)
            remainTimer?.StartIntervalTimer((int)Math.Min(left, int.MaxValue / 2));
        if (nextHaveLab != null)
            nextHaveLab.text = pool.second_add.ToString(CultureInfo.InvariantCulture);
        if (progressLab != null)
            progressLab.text = pool.energy_num.ToString(CultureInfo.InvariantCulture) + "/" + pool.curr_add.ToString(CultureInfo.InvariantCulture);
        progressSlider?.Set(WelfareShare.Of(pool.energy_num, pool.curr_add), false);
        int itemId = mng.PlayerStageCosumeItemId;
        if (consuemItem == null && consumeCell != null)
            consuemItem = ItemUI.CreateNew(consumeCell.transform, Vector3.Zero, new Vector3(0.8f, 0.8f, 1), true);
        if (consuemItem != null)
        {
            consuemItem.FillInfo(new EquipmentInfo(itemId, EquipmentBelongTo.PREVIEW));
            consuemItem.ShowName();
        }
        int have = GameCenter.inventoryMng?.GetNumberByID(itemId) ?? 0;
        if (haveConsumeNumLab != null)
        {
            haveConsumeNumLab.text = have.ToString(CultureInfo.InvariantCulture) + "/1";
            haveConsumeNumLab.color = have < 1 ? Short : Enough;
        }
        int need = mng.OneItemCanGetNum;
        if (canGetNumLab != null)
            canGetNumLab.text = need.ToString(CultureInfo.InvariantCulture);
        bool enough = pool.energy_num >= need;
        haveConsumeGo?.SetActive(enough);
        if (oneBtn != null)
            TouchListener.Get(oneBtn).onClick = _ => Exchange(enough, have, itemId);
    }

    private static void Exchange(bool enough, int have, int itemId)
    {
        if (!enough)
            GameCenter.messageMng?.AddClientMsg(NotEnoughEnergyMessage);
        else if (have < 1)
            GameCenter.messageMng?.AddClientMsg(new MessageST(ItemMissingMessage) { equInfo = new EquipmentInfo(itemId, EquipmentBelongTo.PREVIEW) });
        else
            GameCenter.commonRewardMng?.C2S_GetPlayerStageEnergy(0);
    }
}
