/*
 * Stores the delegates behind the static properties of SharedServices, which read a field through
 * Get with the hook's name and write it directly. The table belongs to the current session, so
 * hooks set in one session are not those of another. A field may be null, and callers supply their
 * own default, so a new hook needs both a field here and a property there.
 */
using kv.net.NetBase;

namespace Client.ui.shared;

/// <summary>The hooks of <see cref="SharedServices"/> for one session.</summary>
public sealed class SharedServiceTable : Client.shell.ServiceTable
{
    public Func<int, int>? GetNumberByID;
    /// <summary>The configuration row of an item id (read through <see cref="EquipmentInfo.RowLookup"/>, which an empty row leaves quiet).</summary>
    public Func<int, EquipmentInfo?>? EquipmentRowLookup;
    public Func<bool>? IsBagFull;
    /// <summary>
    /// PopupBox takes BagItemNum from this to get the free slots; when empty it counts as
    /// int.MaxValue, so space never runs short.
    /// </summary>
    public Func<int>? BagSumNum;
    public Func<int>? BagItemNum;
    public Func<IReadOnlyDictionary<ulong, EquipmentInfo>>? BackPackDictionary;
    public Func<int, EquipmentInfo?>? EquipInSlot;
    public Action<EquipmentInfo?>? OnSelectItem;
    public Action<List<EquipmentInfo>>? C2S_AskQuickBuy;
    public Action<EquipmentInfo>? TryToUse;
    public Action<EquipmentInfo, int>? TryUseBatch;
    public Action<int, ulong>? ReqReplaceDimensity;
    public Func<EquipmentInfo, bool>? IsEquipInBag;
    /// <summary>
    /// Receives true when the reminder should stay, the opposite of the toggle's value.
    /// </summary>
    public Action<bool>? SetIsNeedTipWhenQuickBuy;
    public Func<int>? PlayerLevel;
    public Func<long>? CurExp;
    public Func<int>? Profession;
    public Func<int>? CurVipLevel;
    public Func<int>? MilitaryLv;
    public Func<(int step, int state)?>? MainTask;
    public Func<int>? GetMainTaskStep;
    public Func<string, int, int, string>? TaskStepName;
    public Func<int, int, bool>? IsOpenFun;
    public Func<int, bool>? HaveRedPoint;
    public Func<bool>? ThisFunctionCanClick;
    public Func<bool>? HasGuild;
    public Action? FinishCurSysID;
    public Action? StopMainPlayer;
    public Action? StopMainPlayerFreeMove;
    public Func<bool>? CanUseEntourageSkill;
    /// <summary>
    /// The store PopupBox falls back on when its storeId is not above 0.
    /// </summary>
    public Func<int>? CurMallID;
    /// <summary>
    /// Arguments are store id, cell id and count.
    /// </summary>
    public Action<int, uint, int>? C2S_BuyItem;
    public Action? TurnToRechargeWnd;
    public Action? TipRechargeDiamond;
    public Action<int, int>? C2S_GetChooseBoxReward;
    public Action<int>? C2S_ReqUseItemToOpenBox;
    public Action<TextureWidget, PreviewKind, int>? Preview;
    public Action<int>? C2S_ChangeMount;
    public Action<int>? C2S_ActivePetList;
    public Action<int>? C2S_ReqEquipOrCancelRing;
    public Func<int>? AngelSwordNewWeaponId;
    public Func<int, int>? IllusionIdByItem;
    public Func<int, int>? PetIdByItem;
    public Func<int, int>? WingModelByItem;
    public Func<int, (int id, string picture)?>? RingByItem;
    public Func<int, string?>? EntourageNameBySoul;
    public Func<int, IReadOnlyList<(int item, int count, int prof)>>? DropItems;
    /// <summary>
    /// When empty, SharedServices.Send passes the message to GameCenter.net instead.
    /// </summary>
    public Action<Pt>? SendMsg;
    // listeners, not hooks: nobody has to wire them
    internal Action<RaisedMessage>? MessageRaised;
}
