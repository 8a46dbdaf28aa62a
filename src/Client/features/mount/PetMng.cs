using Client.actors;
using Client.net;
using kv.net.NetBase;

namespace Client.features.mount;

/// <summary>
/// The hero's pets: one pet for every pet row, the shared pet level and experience, the pet in use and the
/// pet chosen in the pet tab; the pet requests leave from here and the pet messages change it. The level-up
/// red point follows the pet level and the bag.
/// </summary>
public class PetMng : PlayerFeatureMng
{
    public const int ListMessageId = 0xD201, BookMessageId = 0xD264, ComposeResultId = 0xD275, CollectMessageId = 0xD265, NewPetMessageId = 0xD27B;
    /// <summary>The keys of the pick-up toggles and of the character they belong to.</summary>
    public const string P_SET_ONE = "P_SET_ONE", P_SET_TWO = "P_SET_TWO", P_SET_THREE = "P_SET_THREE", PET_MAINPLAYER_ID = "PET_MAINPLAYER_ID";
    /// <summary>The action of an item that gives a pet, and of a pet's metier.</summary>
    public const int UseToGetPetAction = 31, UsingMetiersAction = 51, CollectAction = 88;
    /// <summary>The books a compose takes, and its two results.</summary>
    public const int ComposeBooks = 5, ComposeSuccess = 1, ComposeFailure = 2;
    /// <summary>The item that raises the shared pet level, and the highest level.</summary>
    public const int LevelUpItem = 51097, TopLevel = 750;
    /// <summary>The message telling the experience the pets gained.</summary>
    public const int ExpMessage = 1119;

    /// <summary>Whether a pet's pick-up of a drop of this quality asks for it kept: never, so every pet pick-up is sent with state 0.</summary>
    public static bool IsNeedPickUp(int quality) => false;

    private readonly Dictionary<int, PetInfo> petDictionary = new();
    private bool registered, firstGotExpData = true;
    private uint oldPetExp;
    private PetInfo? bookPet;
    private Client.features.items.InventoryMng? bag;

    /// <summary>Raised when the pet list arrives and when the pet red point is recomputed.</summary>
    public event Action? OnReturnUse;
    /// <summary>Raised after each pet list.</summary>
    public event Action? OnGetPetEvent;
    /// <summary>Raised by the pet tab when a pet is chosen.</summary>
    public event Action? OnChosePet;
    /// <summary>Raised when a compose result arrives.</summary>
    public event Action? OnComposeSkillBookEvent;
    /// <summary>A book learnt by a pet, with the cell (1 to 6) the server put it in.</summary>
    public event Action<PetInfo, int>? OnLearnSkill;
    /// <summary>Raised during a pet list with the pet in use (its id), or -1 when the list names none in use.</summary>
    public event Action<int>? OnUsingPetChangeEvent;
    /// <summary>Raised after the pet collection arrives.</summary>
    public event Action? OnCollect;

    /// <summary>The pet collection as the server last told it.</summary>
    public readonly List<pet_coll_info> collectList = new();
    /// <summary>The skill books of the bag, book row by row, as the last red-point pass found them.</summary>
    public readonly List<EquipmentInfo> equipmentInfoList = new();
    private readonly List<bool> pickupList = new();

    /// <summary>The books picked for a compose, by instance id in the order of picking.</summary>
    public readonly OrderedDictionary<int, EquipmentInfo> skillBookComposeList = new();
    /// <summary>The book the last compose made (0 for none), and the last result (1 success, 2 failure, 0 none yet).</summary>
    public int composeSkillBookId, composeResult;

    private bool petSkillCanStudy;
    /// <summary>Set while the recycle window is open: the bag scan for the pets' skill books waits.</summary>
    public bool isRecycleing;

    /// <summary>Some unlocked pet can learn a better book, fill an empty cell or open its next cell.</summary>
    public bool PetSkillCanStudy { get => petSkillCanStudy; set => Change(ref petSkillCanStudy, value, OnReturnUse); }

    /// <summary>The three pick-up toggles; setting them stores them for this character.</summary>
    public List<bool> PickupList
    {
        get => pickupList;
        set
        {
            if (!ReferenceEquals(value, pickupList))
            {
                pickupList.Clear();
                pickupList.AddRange(value);
            }
            string[] keys = { P_SET_ONE, P_SET_TWO, P_SET_THREE };
            for (int i = 0; i < keys.Length; i++)
                Prefs.SetInt(keys[i], i < pickupList.Count && pickupList[i] ? 1 : 0);
            Prefs.SetString(PET_MAINPLAYER_ID, OwnerId().ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    private ulong OwnerId() => (mainPlayerMng ?? GameCenter.mainPlayerMng)?.MainPlayerInfo?.ServerInstanceID ?? 0;

    /// <summary>
    /// The toggles stored for this character: only when the stored owner is this character's id exactly, each
    /// toggle on when stored as 1; any other character, or none stored, starts with every toggle on.
    /// </summary>
    private void LoadPickup()
    {
        pickupList.Clear();
        bool mine = Prefs.HasKey(PET_MAINPLAYER_ID)
            && string.Equals(Prefs.GetString(PET_MAINPLAYER_ID), OwnerId().ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        foreach (var key in new[] { P_SET_ONE, P_SET_TWO, P_SET_THREE })
            pickupList.Add(!mine || (Prefs.HasKey(key) && Prefs.GetInt(key) == 1));
    }

    /// <summary>The combat power of the shared level: each of its four attributes' worth times its value; 0 without the level's row.</summary>
    public int Fighting
    {
        get
        {
            int lev = PetLev;
            if (Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetPetExpRef(lev), null) is not { } r)
                return 0;
            long sum = 0;
            foreach (var (attr, value) in new[] { (r.propertyOne, r.valueOne), (r.propertyTwo, r.valueTwo), (r.propertyThree, r.valueThree), (r.propertyFour, r.valueFour) })
            {
                int a = attr;
                sum += (long)(Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetAttributeTypeRef(a)?.gs, null) ?? 0) * value;
            }
            return (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
        }
    }

    /// <summary>The pets by their row id.</summary>
    public IReadOnlyDictionary<int, PetInfo> PetDic => petDictionary;
    /// <summary>The pet in use, the shared level and experience, as the last pet list gave them.</summary>
    public int UseId { get; private set; }
    public int PetLev { get; private set; } = 1;
    public uint PetExp { get; private set; }
    /// <summary>The experience the last pet list added.</summary>
    public uint EveryTimeAddExp { get; private set; }
    /// <summary>The pet last seen in use.</summary>
    public PetInfo? CurPetInfo { get; private set; }
    /// <summary>The tier of the shared level: pets up to this id are unlocked.</summary>
    public int getPetId => PetMngData.Tier(PetLev);

    private PetInfo? curChosePet;
    /// <summary>The pet chosen in the pet tab.</summary>
    public PetInfo? CurChosePet
    {
        get => curChosePet;
        set
        {
            curChosePet = value;
            OnChosePet?.Invoke();
        }
    }

    public PetInfo? GetPetInfoById(int id) => petDictionary.GetValueOrDefault(id);

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        if (!registered)
        {
            MsgHander.Regist(ListMessageId, S2C_GetPetList);
            MsgHander.Regist(BookMessageId, S2C_OnUseBookReturn);
            MsgHander.Regist(ComposeResultId, S2C_ComposeResult);
            MsgHander.Regist(CollectMessageId, S2C_OnCollectReturn);
            MsgHander.Regist(NewPetMessageId, S2C_GotNewPetSkin);
            registered = true;
        }
        petDictionary.Clear();
        int rows = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetPetRefTabel().Count, 0);
        for (int i = 1; i <= rows; i++)
        {
            int id = i;
            if (Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetPetRef(id), null) != null)
                petDictionary[id] = new PetInfo(new PetMngData { prof = id });
        }
        firstGotExpData = true;
        UseId = 0;
        PetLev = 1;
        PetExp = oldPetExp = EveryTimeAddExp = 0;
        bookPet = null;
        if (owner != null)
            C2S_AskPetList();
        LoadPickup();
        bag = GameCenter.inventoryMng;
        if (bag != null)
            bag.OnBackpackUpdate += PetRedPoint;
    }

    public override void UnRegist()
    {
        if (registered)
        {
            MsgHander.UnRegist(ListMessageId, S2C_GetPetList);
            MsgHander.UnRegist(BookMessageId, S2C_OnUseBookReturn);
            MsgHander.UnRegist(ComposeResultId, S2C_ComposeResult);
            MsgHander.UnRegist(CollectMessageId, S2C_OnCollectReturn);
            MsgHander.UnRegist(NewPetMessageId, S2C_GotNewPetSkin);
            registered = false;
        }
        if (bag != null)
            bag.OnBackpackUpdate -= PetRedPoint;
        bag = null;
        petDictionary.Clear();
        CurPetInfo = null;
        bookPet = null;
        pickupList.Clear();
        firstGotExpData = true;
        UseId = 0;
        PetLev = 1;
        PetExp = oldPetExp = EveryTimeAddExp = 0;
        isRecycleing = false;
        skillBookComposeList.Clear();
        composeSkillBookId = composeResult = 0;
    }

    // ---- requests ----

    public void C2S_AskPetList() => GameCenter.net?.SendMsg(new pt_action_d002 { action = MountActions.PetList });

    /// <summary>Raises the shared pet level with the level-up item.</summary>
    public void C2S_DiamondUp() => GameCenter.net?.SendMsg(new pt_action_d002 { action = MountActions.PetLevelUp });

    /// <summary>An action on a pet: 12 puts it in use. The mark follows the server's pet list, not the request.</summary>
    public void C2S_ActivePetList(int action, int id) =>
        GameCenter.net?.SendMsg(new pt_action_int_d003 { action = action, data = unchecked((ulong)(long)id) });

    public void C2S_AskCollect() => GameCenter.net?.SendMsg(new pt_action_d002 { action = CollectAction });

    /// <summary>Uses an item that gives a pet.</summary>
    public void C2S_UseToGetPet(int itemId) => C2S_ActivePetList(UseToGetPetAction, itemId);

    public void C2S_UsingMetiers(int petId, int metirsId) =>
        GameCenter.net?.SendMsg(new pt_action_two_int_d012 { action = UsingMetiersAction, data_One = unchecked((ulong)(long)petId), data_Two = unchecked((ulong)(long)metirsId) });

    /// <summary>The pet learns a book; the answer is applied to this pet, whichever pet is chosen when it comes.</summary>
    public void C2S_UseBooK(PetInfo? pet, int bookID)
    {
        if (pet == null)
            return;
        bookPet = pet;
        GameCenter.net?.SendMsg(new pt_action_two_int_d012 { action = MountActions.StudyPetSkill, data_One = unchecked((ulong)(long)pet.PetId), data_Two = unchecked((ulong)(long)bookID) });
    }

    /// <summary>Opens a pet's next skill cell (1 to 6).</summary>
    public void C2S_AskOpenSkillCell(int id, int index) =>
        GameCenter.net?.SendMsg(new pt_action_two_int_d012 { action = MountActions.OpenPetSkillCell, data_One = unchecked((ulong)(long)id), data_Two = unchecked((ulong)(long)index) });

    /// <summary>Composes five books into one (their item ids in order); any other count is not sent.</summary>
    public void C2S_ComposeBook(List<EquipmentInfo> books)
    {
        if (books.Count != ComposeBooks)
            return;
        var m = new pt_pet_skill_book_compose_d274();
        foreach (var b in books)
            m.books.Add(new id_list { id = unchecked((ulong)(uint)b.EID) });
        GameCenter.net?.SendMsg(m);
    }

    // ---- messages ----

    /// <summary>
    /// A compose result: the pick is emptied; a success keeps the book made, a failure picks again, for each
    /// book handed back, one bag book of its id not yet picked.
    /// </summary>
    public void S2C_ComposeResult(Pt pt)
    {
        if (pt is not pt_pet_book_compose_result_d275 msg)
            return;
        skillBookComposeList.Clear();
        composeResult = (int)Math.Min(msg.result, int.MaxValue);
        composeSkillBookId = 0;
        if (composeResult == ComposeSuccess && msg.items.Count > 0)
            composeSkillBookId = msg.items[0].id <= int.MaxValue ? (int)msg.items[0].id : 0;
        else if (composeResult == ComposeFailure && GameCenter.inventoryMng is { } inv)
        {
            foreach (var back in msg.items.Take(ComposeBooks))
            {
                var book = inv.BackPackDictionary.Values.FirstOrDefault(e => (ulong)(uint)e.EID == back.id && !skillBookComposeList.ContainsKey(e.InstanceID));
                if (book != null)
                    skillBookComposeList[book.InstanceID] = book;
            }
        }
        OnComposeSkillBookEvent?.Invoke();
    }

    public void S2C_GetPetList(Pt pt)
    {
        if (pt is not pt_pet_d201 msg)
            return;
        UseId = MountData.Id(msg.selected_id);
        PetLev = MountData.Id(msg.lev);
        PetExp = msg.exp;
        // only a gain is told: a list with less experience (a level bought) tells nothing
        if (msg.exp != oldPetExp)
        {
            EveryTimeAddExp = msg.exp > oldPetExp ? msg.exp - oldPetExp : 0;
            if (!firstGotExpData && msg.exp > oldPetExp)
                MessageInstanceMng.Current?.AddClientMsg(ExpMessage, new[] { EveryTimeAddExp.ToString(System.Globalization.CultureInfo.InvariantCulture) });
            oldPetExp = msg.exp;
        }
        firstGotExpData = false;
        ulong owner = GameCenter.mainPlayerMng?.MainPlayerInfo?.ServerInstanceID ?? 0;
        int inUse = 0;
        foreach (var p in msg.pets)
        {
            if (p == null)
                continue;
            var data = new PetMngData(p, PetLev, UseId, owner);
            // a pet without a row is no pet of this world
            if (!petDictionary.TryGetValue(data.prof, out var pet))
            {
                if (Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetPetRef(data.prof), null) == null)
                {
                    Log.Warning("pet list: pet " + p.config_id + " has no row, left out");
                    continue;
                }
                pet = petDictionary[data.prof] = new PetInfo(data);
            }
            // a pet that had a list's data before tells the pet in use again; a placeholder never does
            bool told = pet.HasChange;
            pet.Updata(data);
            if (!data.isUse)
                continue;
            CurPetInfo = pet;
            inUse++;
            if (told)
                OnUsingPetChangeEvent?.Invoke(pet.PetId);
        }
        if (inUse == 0)
            OnUsingPetChangeEvent?.Invoke(-1);
        OnGetPetEvent?.Invoke();
        OnReturnUse?.Invoke();
        PetRedPoint();
    }

    /// <summary>A book learnt: applied to the pet the request named; a cell outside that pet's cells is refused.</summary>
    public void S2C_OnUseBookReturn(Pt pt)
    {
        if (pt is not pt_pet_book_d264 msg)
            return;
        var pet = bookPet;
        bookPet = null;
        if (pet == null)
            Log.Warning("pet book answer without a request, left out");
        else if (!pet.Updata(msg.books))
            Log.Warning("pet book answer for a cell pet " + pet.PetId + " does not have, left out");
        else
            OnLearnSkill?.Invoke(pet, pet.SkillIndex);
        PetRedPoint();
    }

    /// <summary>The collection as the server tells it.</summary>
    public void S2C_OnCollectReturn(Pt pt)
    {
        if (pt is not pt_pet_collect_d265 msg)
        {
            Log.Error("pet collection: a message of another kind");
            return;
        }
        collectList.Clear();
        collectList.AddRange(msg.pet_collect_list.Where(c => c != null));
        OnCollect?.Invoke();
    }

    /// <summary>A pet newly gained: the new-item window shows it (its close puts the pet in use); a pet without a row shows nothing.</summary>
    public void S2C_GotNewPetSkin(Pt pt)
    {
        if (pt is not pt_auto_open_pet_info_d27b msg || msg.pets.Count == 0 || msg.pets[0] is not { } first || first.id > int.MaxValue)
            return;
        int id = (int)first.id;
        if (Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetPetRef(id), null) is not { } row)
            return;
        GameCenter.uIMng?.SwitchToUI(GUIType.NEWTHINGSGET, GUIType.NONE, true);
        Client.ui.shared.GetThingsPreview.RaiseGetItemWithModel(row.petItemId);
    }

    // ---- red point ----

    /// <summary>
    /// Whether this pet could learn or improve a skill from the bag's books the last pass found: a book worth
    /// more than a learnt one, an empty cell while any book is held, or its next cell affordable.
    /// </summary>
    public bool CanStudy(PetInfo pet)
    {
        // asked for every pet at every bag change: the table reads take their key, so that nothing is made
        foreach (var b in equipmentInfoList)
        {
            int g = Client.login.LoginRootLinks.FromTable(static eid => ConfigMng.Instance.GetPetSkillItemIdRef(eid)?.gs, b.EID, null) ?? 0;
            foreach (var cell in pet.SkillList)
            {
                if (cell == null || cell.book == 0 || cell.book > int.MaxValue)
                    continue;
                if (Client.login.LoginRootLinks.FromTable(static book => ConfigMng.Instance.GetPetSkillRef(book)?.gs, (int)cell.book, null) is int learnt && learnt < g)
                    return true;
            }
        }
        if (equipmentInfoList.Count > 0)
            foreach (var cell in pet.SkillList)
                if (cell != null && cell.book == 0)
                    return true;
        if (pet.CellNum > 5)
            return false;
        var rate = Client.login.LoginRootLinks.FromTable(static next => ConfigMng.Instance.GetPetSkillRateRef(next), pet.CellNum + 1, null);
        if (rate == null || rate.openItemNum.Count == 0 || rate.openItemNum[0] is not { itemNum: > 0 } cost)
            return false;
        return (GameCenter.inventoryMng?.GetNumberByID(cost.itemId) ?? 0) >= cost.itemNum;
    }

    /// <summary>
    /// The pet red points: the skill flag over the bag's books (left as it was while the recycle window is
    /// open), then the level-up point, lit while the bag holds what the next level takes below the top level.
    /// </summary>
    public void PetRedPoint()
    {
        var main = mainPlayerMng ?? GameCenter.mainPlayerMng;
        if (main == null || !main.IsOpenFun(FunctionType.Pet))
            return;
        if (!isRecycleing)
        {
            equipmentInfoList.Clear();
            Client.features.mount.PetSkillWnd.AddBagBooks(equipmentInfoList, null);
            bool any = false;
            foreach (var pet in petDictionary.Values)
                any |= (pet.IsActive || pet.IsUsing) && CanStudy(pet);
            petSkillCanStudy = any;
            OnReturnUse?.Invoke();
        }
        int lev = PetLev;
        var row = Client.login.LoginRootLinks.FromTable(static at => ConfigMng.Instance.GetPetExpRef(at), lev, null);
        if (row == null)
            return;
        int held = GameCenter.inventoryMng?.GetNumberByType(LevelUpItem) ?? 0;
        if (held < row.uplvDiamond || PetLev >= TopLevel)
            main.DeleteRedPoint(FunctionTipTag.Pet);
        else
            main.AddRedPoint(FunctionTipTag.Pet);
    }
}
