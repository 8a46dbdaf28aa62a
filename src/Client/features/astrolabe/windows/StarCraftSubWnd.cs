using Client.config;
using Client.ui;
using System.Text;

namespace Client.features.astrolabe;

/// <summary>
/// The star-craft holes page of the angel-sword hub: the eight holes (locked, empty, or with their stone and
/// level), the chosen hole's stone with its attributes, how the next hole opens, and the bag of free stones
/// from which a stone is set into the chosen hole or replaces the one there.
/// </summary>
public partial class StarCraftSubWnd : SubWnd, Client.features.growth.IStarCraftSwitch
{
    public event Action? OnOpenStarCompound, OnOpenStarDisintegrate;
    event Action? Client.features.growth.IStarCraftSwitch.OnOpenStarCraft { add { } remove { } }

    private static T? Row<T>(Func<T?> read) where T : class => Client.login.LoginRootLinks.FromTable(read, null);

    /// <summary>The message of a stone whose kind already sits in another hole.</summary>
    public const int SameKindMessage = 1054;
    /// <summary>The message of a replacement asked with no hole chosen.</summary>
    public const int NoHoleMessage = 1053;

    /// <summary>The holes; element i shows hole i + 1.</summary>
    public readonly StarCraftHoleItem?[] starCraftHoles = new StarCraftHoleItem?[StarCraftMng.HoleCount];
    public SceneObject? rightSidePanel, noEquip, starCraftReplaceButton, starCompoundBtn, starDisintegrateBtn, starCraftPreviewButton, changeRed, starCraftBagPanel, bagCloseBtn, bagCloseBg, bagEmpty;
    public LabelWidget? unLockNextHoleTipLabel, starCraftShowItemNameLabel, starCraftShowLevelLabel, propLab, starCraftShowSliderValueLabel,
        upgradeNeedCostLabel, MaxLevelLabel;
    public ProgressBar? starCraftShowLevelSlider;
    public SceneObject? starCraftUpgradeButton, upgradeRed, StarCraftUpgradeEffect, upgradeCostLine;
    /// <summary>The player holds the pieces the chosen stone's upgrade costs.</summary>
    public bool canUpgrade = true;
    /// <summary>The message of a missing item and the item the pieces are; how long the upgrade's effect shows.</summary>
    public const int ShortMessage = 12, PieceItem = 30;
    public const float UpgradeEffectTime = 0.867f;
    /// <summary>The chosen stone's attributes now and after the upgrade (at the top level, now only), a row each, made on demand and reused.</summary>
    public SceneObject? upGradeUIGrid;
    public readonly List<Client.ui.tips.PropUpUI> starCraftPropUpItems = new();
    public const int MaxPropRows = 6;
    public const float PropRowStep = 16;
    public GridLayout? bagGrid;
    public ScrollArea? starCraftUIBagScrollView;
    public LabelWidget? CapacityLabel;
    /// <summary>Opens the star pavilion with the star-craft machine.</summary>
    public SceneObject? starPavilionBtn;
    public StarCraftPreviewSubWnd? starCraftPreviewPanel;
    public Func<SceneObject, StarCraftBagRow>? bagPrefab;
    public readonly List<StarCraftBagRow> bagRows = new();
    /// <summary>The chosen hole's position, 0 before a choice.</summary>
    public int selectedHole;

    /// <summary>A copy answers to its own hub, never to its template's.</summary>
    protected override void OnCloned()
    {
        base.OnCloned();
        OnOpenStarCompound = OnOpenStarDisintegrate = null;
    }

    protected override void Awake()
    {
        WhileShown(() => GameCenter.starCraftMng, m => m.OnUpdateStarCraftHoleEvent += Refresh, m => m.OnUpdateStarCraftHoleEvent -= Refresh);
        WhileShown(() => GameCenter.inventoryMng, m => m.OnBackpackUpdate += Refresh, m => m.OnBackpackUpdate -= Refresh);
        WhileShown(() => GameCenter.starCraftMng, m => m.OnStarCraftUpgradeEvent += OnStarCraftUpgrade, m => m.OnStarCraftUpgradeEvent -= OnStarCraftUpgrade);
        WhileShown(() => GameCenter.mainPlayerMng?.MainPlayerInfo, h => h.OnBaseUpdate += OnBase, h => h.OnBaseUpdate -= OnBase);
    }

    private void OnStarCraftUpgrade(uint id, uint lev) => Refresh();

    // the pieces are a value of the hero
    private void OnBase(Client.actors.ActorBaseTag tag, int value, bool flag)
    {
        if (tag == Client.actors.ActorBaseTag.StarCraftPiece) Refresh();
    }

    internal void BindClicks()
    {
        for (int i = 0; i < starCraftHoles.Length; i++)
        {
            int hole = i + 1;
            if (starCraftHoles[i] is { } h) TouchListener.Get(h.sceneObject).onClick = _ => Select(hole);
        }
        if (starCraftReplaceButton != null) TouchListener.Get(starCraftReplaceButton).onClick = _ => OpenBag();
        // the close button or a touch on the dark background around the bag closes it
        foreach (var b in new[] { bagCloseBtn, bagCloseBg })
            if (b != null) TouchListener.Get(b).onClick = _ => CloseBag();
        if (starCraftUpgradeButton != null) TouchListener.Get(starCraftUpgradeButton).onClick = _ => onUpgradeClick();
        if (starCraftPreviewButton != null) TouchListener.Get(starCraftPreviewButton).onClick = _ => OnOpenPreviewPanel();
        if (starCompoundBtn != null) TouchListener.Get(starCompoundBtn).onClick = _ => OpenStarCompound();
        if (starDisintegrateBtn != null) TouchListener.Get(starDisintegrateBtn).onClick = _ => OpenStarDisintegrate();
        if (starPavilionBtn != null) TouchListener.Get(starPavilionBtn).onClick = _ => GameCenter.uIMng?.SwitchToUI(GUIType.STARCRAFT, GUIType.NONE, true);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        // the hole chosen stays chosen when the page is opened again
        starCraftBagPanel?.SetActive(false);
        starCraftPreviewPanel?.sceneObject.SetActive(false);
        GameCenter.starCraftMng?.C2S_AskStarCraftHolesInfo();
        Refresh();
    }

    /// <summary>Shows every stone kind of the game.</summary>
    public void OnOpenPreviewPanel()
    {
        starCraftBagPanel?.SetActive(false);
        starCraftPreviewPanel?.Show();
    }

    /// <summary>Leaves for the compound page: the hub shows it.</summary>
    public void OpenStarCompound()
    {
        CloseUI();
        OnOpenStarCompound?.Invoke();
    }

    /// <summary>Leaves for the disintegrate page: the hub shows it.</summary>
    public void OpenStarDisintegrate()
    {
        CloseUI();
        OnOpenStarDisintegrate?.Invoke();
    }

    private static StarCraftMng.StarCraftHole? Hole(int pos) =>
        GameCenter.starCraftMng?.StarCraftHoleList.Where(h => h.HolePos == pos).Select(h => (StarCraftMng.StarCraftHole?)h).FirstOrDefault();

    public void Select(int hole)
    {
        if (Hole(hole) is not { IsLocked: false }) return;
        selectedHole = hole;
        Refresh();
    }

    public void Refresh()
    {
        var mng = GameCenter.starCraftMng;
        // nothing chosen yet: the first hole is chosen when it holds a stone
        if (selectedHole == 0 && mng?.GetStarCraftInlieyInHole(1) != null && Hole(1) is { IsLocked: false }) selectedHole = 1;
        for (int i = 0; i < starCraftHoles.Length; i++)
        {
            if (starCraftHoles[i] is not { } cell) continue;
            int pos = i + 1;
            var hole = Hole(pos) ?? new StarCraftMng.StarCraftHole { HolePos = pos, IsLocked = true };
            // the bag is redrawn on every change: the stone it holds in the hole is what the hole shows
            var stone = hole.IsLocked ? null : mng?.GetStarCraftInlieyInHole(pos);
            hole.IsInlaied = stone != null;
            cell.SetData(hole);
            if (stone != null) cell.starCraftInLay(stone);
            if (pos == selectedHole) cell.HoleSelected();
            else cell.HoleUnSelected();
            cell.SetRedDot(!hole.IsLocked && mng?.HoleCanAct(hole) == true);
        }
        SetHoleUnlockTip(mng);
        var chosen = selectedHole == 0 ? null : mng?.GetStarCraftInlieyInHole(selectedHole);
        rightSidePanel?.SetActive(selectedHole != 0);
        noEquip?.SetActive(selectedHole == 0);
        if (selectedHole != 0)
        {
            if (starCraftShowItemNameLabel != null) starCraftShowItemNameLabel.text = chosen == null ? "Hole " + selectedHole + " is empty" : chosen.ItemStrColor + TextMarkup.Escape(chosen.ItemName) + "[-]";
            if (starCraftShowLevelLabel != null) starCraftShowLevelLabel.text = chosen == null ? "" : "Lv." + chosen.starSoulLevel;
            if (propLab != null) propLab.text = "";
            changeRed?.SetActive(Hole(selectedHole) is { } h && mng?.HoleCanAct(h) == true);
            if (starCraftReplaceButton?.GetComponent<WidgetButton>() is { } rb && UIBuild.ButtonLabel(rb) is { } b) b.text = chosen == null ? "Set a stone" : "Replace";
            SetStarCraftUpgradeInfo(chosen);
        }
        if (starCraftBagPanel is { activeSelf: true }) FillBag();
    }

    /// <summary>
    /// The next hole to open: the first of holes 1 to 7 not open; with those all open, hole 8 unless it is open
    /// too, when there is none.
    /// </summary>
    public static int? NextHoleToOpen(IEnumerable<int> openHoles)
    {
        var open = openHoles.ToHashSet();
        for (int pos = 1; pos < StarCraftMng.HoleCount; pos++)
            if (!open.Contains(pos)) return pos;
        return open.Contains(StarCraftMng.HoleCount) ? null : StarCraftMng.HoleCount;
    }

    /// <summary>How the next hole opens, hidden once every hole is open; a hole without its row keeps the text it had.</summary>
    private void SetHoleUnlockTip(StarCraftMng? mng)
    {
        if (unLockNextHoleTipLabel == null || mng == null) return;
        if (NextHoleToOpen(mng.StarCraftHoleList.Where(h => h.HoleState == 1).Select(h => h.HolePos)) is not { } next)
        {
            unLockNextHoleTipLabel.sceneObject.SetActive(false);
            return;
        }
        if (Row(() => ConfigMng.Instance.GetStarSoulHolesRef(next)) is not { } row)
        {
            Log.Error("the next star-craft hole " + next + " has no row; its tip keeps its text");
            return;
        }
        unLockNextHoleTipLabel.text = "Hole " + next + ": " + TextMarkup.Escape(row.words);
        unLockNextHoleTipLabel.sceneObject.SetActive(true);
    }

    /// <summary>A bar's fill of a count against a need; a need of 0 or less is full when the count is met, else empty, never NaN.</summary>
    public static float Progress(long have, long need) => need <= 0 ? (have >= need ? 1f : 0f) : Math.Clamp((float)have / need, 0f, 1f);

    /// <summary>The level bar's text: the count it holds over the count that fills it, as every other count of the game reads.</summary>
    public static string LevelText(int held, int cost) => held + "/" + ((long)held + cost);

    /// <summary>The pieces held against an upgrade's cost: red when short.</summary>
    public static string CostText(int held, int need) => (held < need ? "[FF0000]" : "[F0E0C8]") + held + "[-]/" + need;

    /// <summary>The chosen stone's level bar, its upgrade cost against the pieces held, or its top-level mark; nothing of it for an empty hole.</summary>
    public void SetStarCraftUpgradeInfo(EquipmentInfo? stone)
    {
        var set = stone == null ? null : Row(() => ConfigMng.Instance.GetStarSoulSetRef(stone.EID, stone.starSoulLevel));
        bool top = set is { isUp: 0 };
        bool rises = set != null && !top && Row(() => ConfigMng.Instance.GetStarSoulSetRef(stone!.EID, stone.starSoulLevel + 1)) != null;
        var next = rises ? Row(() => ConfigMng.Instance.GetStarSoulSetRef(stone!.EID, stone.starSoulLevel + 1)) : null;
        SetStarCraftUpgradeProp(set?.propertyList, next?.propertyList, top || next == null);
        starCraftShowLevelSlider?.sceneObject.SetActive(set != null);
        starCraftShowSliderValueLabel?.sceneObject.SetActive(set != null);
        MaxLevelLabel?.sceneObject.SetActive(top);
        upgradeCostLine?.SetActive(rises);
        starCraftUpgradeButton?.SetActive(rises);
        if (set == null) return;
        if (starCraftShowLevelSlider != null) starCraftShowLevelSlider.value = Progress(set.breakItemNum, (long)set.breakItemNum + set.upCostNum);
        if (starCraftShowSliderValueLabel != null) starCraftShowSliderValueLabel.text = LevelText(set.breakItemNum, set.upCostNum);
        if (!rises) return;
        int pieces = GameCenter.mainPlayerMng?.MainPlayerInfo?.StarSoulPiecesCount ?? 0;
        canUpgrade = pieces >= set.upCostNum;
        if (upgradeNeedCostLabel != null) upgradeNeedCostLabel.text = CostText(pieces, set.upCostNum);
        upgradeRed?.SetActive(canUpgrade);
    }

    /// <summary>
    /// The attribute rows of the chosen stone: each attribute now against the next level's (the lists paired by
    /// their places), or at the top level its value alone; rows beyond the list hidden, none without a list.
    /// </summary>
    public void SetStarCraftUpgradeProp(List<PropertyType>? current, List<PropertyType>? next, bool isTop)
    {
        int n = current == null ? 0 : Math.Min(current.Count, MaxPropRows);
        for (int k = 0; k < n; k++)
        {
            if (k >= starCraftPropUpItems.Count)
            {
                if (upGradeUIGrid == null) break;
                var made = Client.ui.tips.PropUpUI.BuildTemplate();
                made.transform.SetParent(upGradeUIGrid.transform, false);
                made.transform.localPosition = new Vector3(0, -k * PropRowStep, 0);
                made.transform.localScale = new Vector3(0.75f, 0.75f, 1);
                starCraftPropUpItems.Add(made.GetComponent<Client.ui.tips.PropUpUI>()!);
            }
            var row = starCraftPropUpItems[k];
            var p = current![k];
            if (isTop || next == null || k >= next.Count) row.FillInfoTop((Client.actors.ActorPropertyTag)p.PropId, p.PropVal);
            else row.FillInfo(new Client.ui.tips.ProperSinger((Client.actors.ActorPropertyTag)p.PropId, p.PropVal, next[k].PropVal), 0);
            row.sceneObject.SetActive(true);
        }
        for (int k = n; k < starCraftPropUpItems.Count; k++)
            starCraftPropUpItems[k].sceneObject.SetActive(false);
    }

    /// <summary>Raises the chosen stone for its pieces; short of them, says where pieces come from.</summary>
    public void onUpgradeClick()
    {
        if (!canUpgrade)
        {
            GameCenter.messageMng?.AddClientMsg(ShortMessage, PieceItem);
            return;
        }
        // the stone the chosen hole shows, by its unsigned id
        if (selectedHole == 0 || starCraftHoles[selectedHole - 1] is not { StarCraftInstanceID: >= 0 and <= uint.MaxValue } hole || GameCenter.starCraftMng is not { } mng) return;
        mng.C2S_AskStarCraftUpgrade((uint)hole.StarCraftInstanceID);
        if (StarCraftUpgradeEffect != null)
        {
            StarCraftUpgradeEffect.SetActive(true);
            CancelInvoke(OnStopEffect);
            Invoke(OnStopEffect, UpgradeEffectTime);
        }
    }

    private void OnStopEffect() => StarCraftUpgradeEffect?.SetActive(false);

    /// <summary>The free stones: those of the star-craft bag, the highest quality first, then the best score, then the oldest.</summary>
    public static List<EquipmentInfo> FreeStones() =>
        StarCraftMng.BagStones().OrderBy(e => e, StarCraftBagCompareDesc.Instance).ThenByDescending(e => e.BaseGS).ThenBy(e => e.InstanceID).ToList();

    /// <summary>The stones the star-craft bag holds against its capacity: a stone set in a hole takes no place in the bag.</summary>
    public static string CapacityText() =>
        "Bag " + StarCraftMng.BagStones().Count + "/" + (GameCenter.starCraftMng?.CapacityOfStarCraftBag ?? 0);

    /// <summary>The bag for the chosen hole; with no hole chosen the player is told to choose one first.</summary>
    public void OpenBag()
    {
        if (selectedHole == 0)
        {
            GameCenter.messageMng?.AddClientMsg(NoHoleMessage);
            return;
        }
        starCraftBagPanel?.SetActive(true);
        FillBag();
        starCraftUIBagScrollView?.ResetPosition();
    }

    /// <summary>Closing the bag lays the holes out again.</summary>
    public void CloseBag()
    {
        starCraftBagPanel?.SetActive(false);
        Refresh();
    }

    private void FillBag()
    {
        var stones = FreeStones();
        ReusedRows.Show(bagRows, bagGrid, bagPrefab, stones, (row, stone, i) =>
        {
            row.Set(stone, () => SetStone(stone));
            row.SetGuide(i == 0);
            row.red?.SetActive(StarCraftBagRow.IsRed(stone, selectedHole));
        });
        bagEmpty?.SetActive(stones.Count == 0);
        if (CapacityLabel != null) CapacityLabel.text = CapacityText();
    }

    /// <summary>Sets a free stone into the chosen hole, or replaces the one there; a stone of a kind in another hole is refused with its message.</summary>
    public void SetStone(EquipmentInfo stone)
    {
        if (GameCenter.starCraftMng is not { } mng || selectedHole == 0) return;
        if (mng.CheckSameStarCraftInlaied(stone.EID, StarCraftMng.HoleBaseMin + selectedHole) != null)
        {
            GameCenter.messageMng?.AddClientMsg(SameKindMessage);
            return;
        }
        uint id = unchecked((uint)stone.InstanceID);
        if (mng.CheckHoleIsInlaied(selectedHole)) mng.C2S_AskStarCraftReplace(id, selectedHole);
        else mng.C2S_AskStarCraftInlay(id, selectedHole);
        // the holes are asked for again, so the page draws them as the server holds them after the change
        mng.C2S_AskStarCraftHolesInfo();
        starCraftBagPanel?.SetActive(false);
    }
}
