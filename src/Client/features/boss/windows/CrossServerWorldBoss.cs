using Client.actors;
using Client.ui.shared;

namespace Client.features.boss;

/// <summary>
/// The cross-server guild boss's card in the cross-server hub: the boss's name and opening times, and a detail
/// view with its model, its health, the rewards for the best guilds and for taking part, and the way into the
/// fight, kept shut for a minute after the hero last left a cross-server field.
/// </summary>
public sealed class CrossServerWorldBoss : Component
{
    /// <summary>The state numbers: up (health shown, entry open), over (no bar), full health, and about to open (names and rewards only).</summary>
    public const int StateUp = 1, StateOver = 2, StateFull = 3, StateOpening = 4;
    /// <summary>Seconds after leaving a cross-server field before the entry opens again.</summary>
    public const int ReEnterSeconds = 60;
    /// <summary>The message for a hero without a guild.</summary>
    public const int NoGuildMessage = 10059;

    public WidgetButton? tckBtn, goBtn;
    public LabelWidget? bossName, openTime, tckBossName, tckOpenTime, bloodLab;
    public SceneObject? tckObj, closeBtn, closeTwoBtn;
    /// <summary>The boss's picture, shown while its model is not drawn.</summary>
    public SceneObject? picture;
    public Load3DObject? model;
    public ProgressBar? slider;
    public GridLayout? itemGrid, joinRewardGrid;
    public UISpriteEx? goBg;
    public UITimer? countDown;
    public CrossServerWorldBossRef? worldBossRef;
    public readonly Dictionary<int, ItemUI> allItems = new(), joinAllItems = new();

    private static ThunderBossMng? Mng => GameCenter.thunderBossMng;
    private ThunderBossMng? bound;

    /// <summary>The server time now, in seconds (tests set it).</summary>
    public static Func<long> ServerNow { get; set; } = () => GameCenter.mainPlayerMng?.CurTime ?? 0;

    protected override void Awake()
    {
        tckObj?.SetActive(false);
        if (tckBtn != null) TouchListener.Get(tckBtn.sceneObject).onClick = _ => OnClickOpenTck();
        if (closeBtn != null) TouchListener.Get(closeBtn).onClick = _ => OnClickCloseTck();
        if (closeTwoBtn != null) TouchListener.Get(closeTwoBtn).onClick = _ => OnClickCloseTck();
        if (goBtn != null) TouchListener.Get(goBtn.sceneObject).onClick = _ => OnClickGo();
        if (countDown != null) countDown.onTimeOut = _ => OpenEntry();
        if (model != null) model.OnModelLoadFinished = () => picture?.SetActive(false);
    }

    protected override void OnEnable()
    {
        bool open = tckObj?.activeSelf == true;
        Refresh();
        // hiding cleared the model of a detail view left open: it is drawn again as the view shows again
        if (open)
            RefreshModel();
        bound = Mng;
        if (bound != null)
        {
            bound.OnCrossGuildWorldBossUpdate += RefreshTck;
            bound.OnCrossGuildWorldBossModel += RefreshModel;
        }
    }

    protected override void OnDisable()
    {
        if (bound != null)
        {
            bound.OnCrossGuildWorldBossUpdate -= RefreshTck;
            bound.OnCrossGuildWorldBossModel -= RefreshModel;
        }
        bound = null;
        ClearModel();
    }

    protected override void OnDestroy()
    {
        foreach (var cell in allItems.Values.Concat(joinAllItems.Values))
            ItemCells.Despawn(cell);
        allItems.Clear();
        joinAllItems.Clear();
    }

    /// <summary>The names from row 1; the detail view at once when the main screen's button asked for it.</summary>
    public void Refresh()
    {
        worldBossRef = Mng?.WorldBossRef ?? Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetCrossServerWorldBossRef(1), null);
        if (worldBossRef != null)
        {
            if (bossName != null) bossName.text = "[b]" + TextMarkup.Escape(worldBossRef.bossName);
            if (openTime != null) openTime.text = TextMarkup.Escape(worldBossRef.time);
        }
        if (Mng is { otherWndInfoCrossGuildBoss: true } m)
        {
            m.otherWndInfoCrossGuildBoss = false;
            RefreshTck();
        }
    }

    /// <summary>The detail view opens on the server's answer with the boss's state.</summary>
    public void OnClickOpenTck() => Mng?.C2S_AskCrossGuildWorldBoss();

    public void OnClickCloseTck() => tckObj?.SetActive(false);

    public void OnClickGo()
    {
        if (GameCenter.guildMng?.MyGuildInfo != null)
            Mng?.C2S_AskIntoCrossGuildWorldBoss();
        else
            GameCenter.messageMng?.AddClientMsg(NoGuildMessage);
    }

    public void RefreshModel()
    {
        if (worldBossRef != null && model != null)
            model.LoadModel(Wkit3DType.Monster);
    }

    public void CleanModel(ItemUI _) => ClearModel();

    private void ClearModel()
    {
        model?.CleanModel();
        picture?.SetActive(true);
    }

    /// <summary>Fills and opens the detail view: names, model, the two reward rows, and the health and entry by the state.</summary>
    public void RefreshTck()
    {
        if (worldBossRef == null)
            return;
        if (tckBossName != null) tckBossName.text = "[b]" + TextMarkup.Escape(worldBossRef.bossName);
        RefreshModel();
        if (tckOpenTime != null) tckOpenTime.text = TextMarkup.Escape(worldBossRef.time);
        ShowRewards(allItems, itemGrid, worldBossRef.rewardShow);
        ShowRewards(joinAllItems, joinRewardGrid, worldBossRef.joinRewardShow);
        var mng = Mng;
        switch (mng?.CrossGuildWorldBossState)
        {
            case StateFull:
                ShowBar(true, 1f);
                if (bloodLab != null) bloodLab.text = "100%";
                SetEntry(false);
                countDown?.sceneObject.SetActive(false);
                break;
            case StateOver:
                ShowBar(false, 0f);
                SetEntry(false);
                countDown?.sceneObject.SetActive(false);
                break;
            case StateUp:
                float blood = Math.Clamp(mng.CrossGuildWorldBossBlood, 0f, 100f);
                ShowBar(true, blood / 100f);
                if (bloodLab != null) bloodLab.text = Client.features.guild.GuildBossFigures.Plain(blood) + "%";
                long wait = WaitLeft(ServerNow(), mng.crossServerBossCd);
                if (wait > 0)
                {
                    SetEntry(false);
                    if (countDown != null)
                    {
                        countDown.sceneObject.SetActive(true);
                        countDown.StartIntervalTimer((int)wait);
                    }
                }
                else
                    OpenEntry();
                break;
        }
        tckObj?.SetActive(true);
    }

    /// <summary>Seconds the entry stays shut at that server time, having left a field at that one: none from a minute on (64-bit, never wraps).</summary>
    public static long WaitLeft(long now, long leftAt) => now - leftAt < ReEnterSeconds ? Math.Min(leftAt - now + ReEnterSeconds, int.MaxValue) : 0;

    private void OpenEntry()
    {
        countDown?.sceneObject.SetActive(false);
        SetEntry(true);
    }

    private void SetEntry(bool open)
    {
        if (goBtn != null) goBtn.isEnabled = open;
        if (goBg != null) goBg.CurMaterialType = open ? UISpriteEx.MaterialType.normal : UISpriteEx.MaterialType.Gray;
    }

    private void ShowBar(bool shown, float value)
    {
        if (slider == null)
            return;
        slider.sceneObject.SetActive(shown);
        if (shown)
            slider.value = value;
    }

    /// <summary>A preview cell per item id, taken from the pool when missing, each clearing the model while its tip is open.</summary>
    private void ShowRewards(Dictionary<int, ItemUI> cells, GridLayout? grid, List<int>? items)
    {
        if (items == null || grid == null)
            return;
        foreach (var c in cells.Values)
            c.sceneObject.SetActive(false);
        for (int k = 0; k < items.Count; k++)
        {
            if (!cells.TryGetValue(k, out var cell))
            {
                if (ItemCells.Spawn(grid.transform) is not { } made)
                    break;
                made.ShowTooltip = true;
                cells[k] = cell = made;
            }
            cell.FillInfo(new EquipmentInfo(items[k], EquipmentBelongTo.PREVIEW));
            cell.OnSelectEvent -= CleanModel;
            cell.OnSelectEvent += CleanModel;
            cell.sceneObject.SetActive(true);
        }
        grid.Reposition();
    }
}
