using Client.actors;
using kv.net.NetBase;

namespace Client.features.boss;

/// <summary>
/// The temple tab: floor buttons, the bosses of the floor (those whose damage gates the hero meets first), and
/// for the chosen boss its follow, its three damage needs, the entry with the minute's wait, its owner and
/// fighters (alive) or last kills (dead), and the ownerships left with the purchase of one more.
/// </summary>
public partial class TempleBossWnd : BossDetailTab
{
    public const int Floors = 3, PurchaseItem = 43, PurchasesPara = 1210, PricePara = 1211;
    public const int NoPurchaseMessage = 1064, ConfirmPurchaseMessage = 10156, NoOwnerText = 140;

    public bool first = true;
    public int curChooseFloor = 1;
    public TempleBossInfo? thunderBossInfo;
    public int humanDamage, godDamage, devilDamage;
    public readonly Dictionary<int, ThunderBossUI> allItems = new();
    public readonly List<TempleBossInfo> list = new(), lifeList = new();
    public templeboss_roles? ownerData;
    public int attNumDiamond = 1, attNumTotalNum;

    public readonly ThunderBossUI?[] floorPrefab = new ThunderBossUI?[Floors];
    public Func<SceneObject, int, ThunderBossUI>? rowTemplate;
    public SceneObject? grid, propBg;
    public readonly DivineTroopsUI?[] openPropItems = new DivineTroopsUI?[3];
    public LabelWidget? countDown, attNum, attItemNum;
    /// <summary>The seconds the entry's wait shows now; 0 while the entry button shows.</summary>
    public int entryWait;
    public WidgetButton? checkbox, goBtn, attBtn;
    /// <summary>The fighters of the chosen living boss but its owner, as the fighters popup lists them.</summary>
    public readonly List<templeboss_roles> fightingList = new();

    private static ThunderBossMng? Mng => GameCenter.thunderBossMng;

    protected override void Awake() =>
        WhileShown(() => Mng, m => { m.OnTempleBossUpdate += OnCounts; m.OnTempleBossPlayerUpdate += RefreshFighters; },
            m => { m.OnTempleBossUpdate -= OnCounts; m.OnTempleBossPlayerUpdate -= RefreshFighters; });

    private void OnCounts()
    {
        buying = false;
        RefreshFloor();
    }

    protected override void Update()
    {
        if (entryWait > 0 && Mng is { } mng)
            entryWait = TickEntryWait(goBtn, countDown, mng.templeBossCd, entryWait);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        curChooseFloor = 1;
        first = true;
        buying = false;
        thunderBossInfo = null;
        recordTck?.Hide();
        fightingTck?.Hide();
        if (GameCenter.mainPlayerMng?.MainPlayerInfo?.PropertyValueDic is { } dic)
        {
            if (dic.TryGetValue(ActorPropertyTag.DMG_TOHUMAN, out int h)) humanDamage = h;
            if (dic.TryGetValue(ActorPropertyTag.DMG_TOGOD, out int g)) godDamage = g;
            if (dic.TryGetValue(ActorPropertyTag.DMG_TODEVIL, out int d)) devilDamage = d;
        }
        if (ConfigMng.Instance.GetParaRef(PurchasesPara) is { } total) attNumTotalNum = total.intVal;
        if (ConfigMng.Instance.GetParaRef(PricePara) is { } price) attNumDiamond = price.intVal;
        Mng?.C2S_AskTempleBossList();
    }

    public override void OnClose()
    {
        base.OnClose();
        preview?.Forget();
    }


    private static int Held(int item) => GameCenter.inventoryMng?.GetNumberByID(item) ?? 0;

    public void RefreshFloor()
    {
        var mng = Mng;
        if (mng == null)
            return;
        if (attNum != null) attNum.text = ThunderBossUI.CountText("Ownerships", mng.TempleAscription, mng.TempleAscriptionMax);
        ThunderBossUI.Show(attItemNum?.sceneObject, mng.TempleAscription < mng.TempleAscriptionMax);
        if (attItemNum != null) attItemNum.text = "Tokens " + Held(PurchaseItem) + "/1";
        for (int i = 0; i < Floors; i++)
            floorPrefab[i]?.SetTempleBossFloor(i + 1, RefreshFloorList);
        if (first)
        {
            first = false;
            RefreshFloorList(1, true);
        }
        else
            RefreshFloorList(curChooseFloor, false);
    }

    /// <summary>
    /// A floor's bosses, met gates first; the default choice is the last living boss among them. A boss without a
    /// record counts as not alive, and the refresh goes on past it.
    /// </summary>
    public void RefreshFloorList(int floor, bool firstRefresh)
    {
        var mng = Mng;
        if (mng == null)
            return;
        curChooseFloor = floor;
        MarkFloor(floor);
        var chosen = Lay(mng.templeBossList.Where(i => i.Floor == floor), i => i.ScenceId, i => i.ID, i => mng.GetTempleBossDicByBossId(i.BossId),
            lifeList, list, allItems, rowTemplate, grid, 60, (row, info) => row.SetTempleBoss(info, humanDamage, godDamage, devilDamage, ChooseBoss),
            humanDamage, godDamage, devilDamage);
        var pick = firstRefresh ? chosen : thunderBossInfo;
        if (pick != null && allItems.TryGetValue(pick.ID, out var picked) && picked.sceneObject.activeSelf)
            ChooseBoss(pick, picked._templeData, picked.canIntoScene, picked.isLife);
    }

    /// <summary>The chosen floor's button pressed, its number in the accent colour as the window's tabs; the others plain.</summary>
    private void MarkFloor(int floor)
    {
        for (int i = 0; i < Floors; i++)
        {
            if (floorPrefab[i] is not { } b)
                continue;
            b.SetSelected(i + 1 == floor);
            if (b.bossNameLab != null)
                b.bossNameLab.color = i + 1 == floor ? UIBuild.Accent : Color32.White;
        }
    }

    public void ChooseBoss(TempleBossInfo? info, templeboss_record? record, bool canIntoScene, bool isLife)
    {
        var mng = Mng;
        if (info == null || mng == null)
            return;
        thunderBossInfo = info;
        foreach (var (id, row) in allItems)
            row.SetSelected(id == info.ID);
        bool followed = mng.TempleFollowList.Contains(unchecked((uint)info.BossId));
        if (checkbox != null && UIBuild.ButtonLabel(checkbox) is { } f) f.text = followed ? "Unfollow" : "Follow";
        entryWait = ShowEntryWait(goBtn, countDown, mng.templeBossCd);
        ShowNeeds(propBg, openPropItems, info.ScenceId, humanDamage, godDamage, devilDamage);
        if (ShowDetail(info.BossId, "[b]" + TextMarkup.Escape(info.BossName) + "[-]  Floor " + info.Floor, info.rewardList,
                record != null, canIntoScene, isLife, record?.role_num ?? 0, record?.kill_record))
            mng.C2S_AskTemplePlayer(info.BossId);
    }

    /// <summary>
    /// The bosses behind damage gates, those whose gates the hero meets first (a boss with no gate left out), each
    /// in a row made once per row id and laid from the top; the default choice, the last living one he may
    /// enter, else the first listed. A boss without a record counts as not alive, and the rows go on past it.
    /// </summary>
    public static T? Lay<T>(IEnumerable<T> bosses, Func<T, int> scene, Func<T, int> id, Func<T, templeboss_record?> record, List<T> lifeList, List<T> list,
        Dictionary<int, ThunderBossUI> allItems, Func<SceneObject, int, ThunderBossUI>? rowTemplate, SceneObject? grid, float top, Action<ThunderBossUI, T> fill,
        int humanDamage, int godDamage, int devilDamage) where T : class
    {
        lifeList.Clear();
        list.Clear();
        foreach (var info in bosses)
        {
            if (ConfigMng.Instance.GetTargetSceneFlyPointRef(scene(info)) is not { } portal)
                continue;
            (ThunderBossMng.MeetsDamage(portal.needProperty, humanDamage, godDamage, devilDamage) ? lifeList : list).Add(info);
        }
        T? chosen = null;
        foreach (var info in lifeList)
            if (record(info) is { state: ThunderBossMng.AliveState })
                chosen = info;
        lifeList.AddRange(list);
        chosen ??= lifeList.Count > 0 ? lifeList[0] : null;
        foreach (var row in allItems.Values)
            row.sceneObject.SetActive(false);
        for (int i = 0; i < lifeList.Count; i++)
        {
            var info = lifeList[i];
            if (!allItems.TryGetValue(id(info), out var row))
            {
                if (rowTemplate == null || grid == null)
                    break;
                allItems[id(info)] = row = rowTemplate(grid, allItems.Count);
            }
            row.sceneObject.transform.localPosition = new Vector3(0, top - i * (ThunderBossSubWnd.RowHeight + 4), 0);
            row.sceneObject.SetActive(true);
            fill(row, info);
        }
        return chosen;
    }

    /// <summary>The entry button, or the seconds left of the minute after leaving the field by hand in its place; gives those seconds.</summary>
    public static int ShowEntryWait(WidgetButton? goBtn, LabelWidget? countDown, int stamp)
    {
        int wait = WaitLeft(stamp, GameCenter.mainPlayerMng?.CurTime ?? 0);
        ThunderBossUI.Show(goBtn?.sceneObject, wait == 0);
        ThunderBossUI.Show(countDown?.sceneObject, wait > 0);
        if (countDown != null) countDown.text = "You may enter again in " + wait + " s";
        return wait;
    }

    /// <summary>
    /// Counts a shown wait down with the clock, rewriting it only when its second turns; its end brings the
    /// entry button back. Gives the seconds now shown (0 once the button is back).
    /// </summary>
    public static int TickEntryWait(WidgetButton? goBtn, LabelWidget? countDown, int stamp, int shown)
    {
        if (shown == 0)
            return 0;
        int wait = WaitLeft(stamp, GameCenter.mainPlayerMng?.CurTime ?? 0);
        return wait == shown ? shown : ShowEntryWait(goBtn, countDown, stamp);
    }

    /// <summary>The three damage needs of the gate into a boss's scene against the hero's damage, each read by its tag; hidden when all three are 0.</summary>
    public static void ShowNeeds(SceneObject? propBg, DivineTroopsUI?[] rows, int scene, int humanDamage, int godDamage, int devilDamage)
    {
        ThunderBossUI.Show(propBg, true);
        foreach (var p in rows)
            ThunderBossUI.Show(p?.sceneObject, false);
        var needs = ConfigMng.Instance.GetTargetSceneFlyPointRef(scene)?.needProperty;
        if (needs is { Count: 3 } && rows.Length >= 3)
        {
            int[] have = { humanDamage, godDamage, devilDamage };
            for (int i = 0; i < 3; i++)
                rows[i]?.SetTempleOpenProp(needs[i], DamageOf(needs[i].tag, have));
            if (needs.All(n => n.value == 0))
                ThunderBossUI.Show(propBg, false);
        }
    }

    /// <summary>The hero's damage of a need's own tag (human, god, devil); 0 for any other.</summary>
    private static int DamageOf(ActorPropertyTag tag, int[] have) => tag switch
    {
        ActorPropertyTag.DMG_TOHUMAN => have[0],
        ActorPropertyTag.DMG_TOGOD => have[1],
        ActorPropertyTag.DMG_TODEVIL => have[2],
        _ => 0,
    };

    /// <summary>Seconds left of the minute after leaving a field by hand; 0 when the entry may be asked.</summary>
    public static int WaitLeft(int stamp, long now) =>
        stamp == 0 ? 0 : (int)Math.Clamp(stamp + ThunderBossMng.ReEnterGuardSeconds + 1 - now, 0, ThunderBossMng.ReEnterGuardSeconds + 1);

    /// <summary>The fighters' answer: the owner's row (or the no-owner mark), the count, and the fighters popup kept current while it shows.</summary>
    public void RefreshFighters()
    {
        if (Mng is { } mng)
            ownerData = ShowTempleFighters(mng.TempleBossFightingDic, mng.TempleBossOwnerId);
    }

    /// <summary>The fighters popup: everyone at the boss but its owner, in the order the server gave them.</summary>
    public override void OpenFighting()
    {
        if (Mng is { } mng)
            ShowTempleFighting(fightingList, mng.TempleBossFightingDic, mng.TempleBossOwnerId);
    }

    protected override string ShownBossName => thunderBossInfo?.BossName ?? "";

    /// <summary>
    /// The owner among a temple boss's fighters (row 140's text without one) and the count of everyone at the
    /// boss, the owner too; the owner's entry, or none.
    /// </summary>
    public static templeboss_roles? ShowFighters(SceneObject? noOwner, LabelWidget? ownerLab, LabelWidget? countLab, Dictionary<ulong, templeboss_roles> fighters, ulong ownerId)
    {
        var owner = fighters.GetValueOrDefault(ownerId);
        ThunderBossUI.Show(noOwner, owner == null);
        if (ownerLab != null)
            ownerLab.text = owner != null ? "Owner: " + TextMarkup.Escape(owner.name) : MessageRows.TextReplace(NoOwnerText);
        if (countLab != null) countLab.text = "Players at it: " + fighters.Count;
        return owner;
    }

    public void OnClickFollow()
    {
        if (Mng is { } mng && thunderBossInfo != null)
            ToggleFollow(mng.TempleFollowList, thunderBossInfo.BossId, mng.C2S_AskTempleBossFollow);
    }

    /// <summary>Asks to stop following a followed boss (0) or to follow it (1).</summary>
    public static void ToggleFollow(List<uint> follows, int bossId, Action<int, int> ask) =>
        ask(follows.Contains(unchecked((uint)bossId)) ? 0 : 1, bossId);

    public void OnClickEnter()
    {
        if (Mng is { } mng && thunderBossInfo != null)
            mng.C2S_AskEnterTemple(thunderBossInfo.BossId, curChooseFloor);
    }

    /// <summary>
    /// One more ownership: with a token at once; otherwise within the purchases allowed, after a confirm of the
    /// diamonds. One purchase waits for its answer at a time, so a second tap spends nothing more.
    /// </summary>
    public void OnClickBuy()
    {
        if (Mng is not { } mng || buying)
            return;
        if (Held(PurchaseItem) >= 1)
            Buy(mng);
        else if (mng.TempleAscriptionBuyNum >= attNumTotalNum)
            MessageInstanceMng.Current?.AddClientMsg(NoPurchaseMessage);
        else
            MessageInstanceMng.Current?.AddClientMsg(ConfirmPurchaseMessage,
                new[] { attNumDiamond.ToString(), ConfigMng.Instance.GetEquipmentRef(PurchaseItem)?.name ?? "" }, _ => Buy(mng));
    }

    private void Buy(ThunderBossMng mng) => BuyOnce(() => mng.C2S_AskBuyTempleAttAssNum(1));
}
