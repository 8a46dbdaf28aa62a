using Client.config;
using Client.login;

namespace Client.features.growth;

/// <summary>
/// The advance panel of the angel sword tab: the sword's level with its twelve level marks, the
/// attributes of this level and of the next, the next upgrade's material with the held count, the
/// upgrade button, and the name of the sword shown (open, or locked with the text that tells how it opens).
/// </summary>
public class AngelSwordAdvanced : Component
{
    public const int Marks = 12;
    public const string Short = "[DC5839FF]", Enough = "[B3EE3A]";
    /// <summary>The client message that tells where a missing item is obtained.</summary>
    public const int MissingItemMessage = 12;

    public LabelWidget? levLab, weaponName, openLev, itemName, itemNumLab;
    public SceneObject? upGeadeBtn, breakBtn, canUpObj, notEnoughPower, fullLev, openObj, lockObj, grid_before, getPower, goToDoTaskBtn;
    /// <summary>The attribute lines of this level under <see cref="grid"/> and of the next under <see cref="gridNext"/> (inside <see cref="grid_before"/>), by property index.</summary>
    public GridLayout? grid, gridNext;
    public Client.features.boss.DivineTroopsUI? itemTemplate, itemTemplate2;
    public readonly SortedDictionary<int, Client.features.boss.DivineTroopsUI> aItems = new(), aItems2 = new();
    /// <summary>The shown sword's model, drawn by the preview stage.</summary>
    public TextureWidget? model;
    /// <summary>The next upgrade's material as an item cell.</summary>
    public ItemUI? itemUI;
    /// <summary>Past this step of the main quest line the panel offers the stage map's world map for power, before it the main quest.</summary>
    public const int TaskStepForPower = 10;
    public readonly SceneObject?[] effectPoint = new SceneObject?[Marks];

    public int maxLev;
    public int itemMaterialId;
    public bool itemEnough;
    public int curWeaponId;
    private bool hooked, subscribed;

    private static T? Row<T>(Func<T?> read) where T : class => LoginRootLinks.FromTable(read, null);

    private static AngelSwordMng? Mng => GameCenter.angelSwordMng;

    public void Hook()
    {
        if (hooked) return;
        hooked = true;
        foreach (var b in new[] { upGeadeBtn, breakBtn })
            if (b != null) TouchListener.Get(b).onClick = _ => OnClickUpgrade();
        if (getPower != null) TouchListener.Get(getPower).onClick = _ => getPowerClick();
        if (goToDoTaskBtn != null) TouchListener.Get(goToDoTaskBtn).onClick = _ => OnClickDoTask();
    }

    /// <summary>Shown: reads the highest level and refreshes; the tab keeps it subscribed while it shows.</summary>
    public void Show()
    {
        Hook();
        sceneObject.SetActive(true);
        itemEnough = false;
        if (AngelSwordMng.Para(AngelSwordMng.MaxLevPara) is { } max)
            maxLev = max;
        Subscribe(true);
        Refresh();
    }

    public void Hide()
    {
        Subscribe(false);
        sceneObject.SetActive(false);
    }

    protected override void OnDisable() => Subscribe(false);

    /// <summary>While shown: refreshed by the sword's messages, and the hero's new sword shown when its model changes.</summary>
    private void Subscribe(bool on)
    {
        if (on == subscribed || Mng is not { } m) return;
        subscribed = on;
        m.OnAngelSwordLevUpdate -= Refresh;
        m.OnWeaponModelUpdate -= UpRefreshModel;
        if (!on) return;
        m.OnAngelSwordLevUpdate += Refresh;
        m.OnWeaponModelUpdate += UpRefreshModel;
    }

    /// <summary>The hero's sword shown once its model changed.</summary>
    public void UpRefreshModel()
    {
        if (Mng is not { } m) return;
        curWeaponId = m.WeaponId;
        RefModel();
    }

    /// <summary>The shown sword's name, and its model drawn into the panel's view.</summary>
    public void RefModel() => ShowSword(curWeaponId, weaponName, model);

    /// <summary>
    /// A sword's name in a label and its model, as a preview item, drawn into a view (hidden while the stage
    /// takes it). A sword without a model (none for the hero's profession) leaves the framed view empty.
    /// </summary>
    public static void ShowSword(int sword, LabelWidget? name, TextureWidget? view)
    {
        var item = new EquipmentInfo(sword, EquipmentBelongTo.PREVIEW);
        if (name != null) name.text = item.EquipmentRef?.name ?? "";
        if (view == null) return;
        view.sceneObject.SetActive(false);
        if (item.EquipmentRef != null)
            GameCenter.previewManager?.TryPreviewSingleEquipment(item, view);
        else if (GameCenter.previewManager is { } stage)
            stage.ShowNothing(view);
        else
            view.ClearTexture();
        view.sceneObject.SetActive(true);
    }

    /// <summary>How many of the twelve marks a level lights: the level within its round of twelve, twelve on a round's last level.</summary>
    public static int MarksLit(int lev) => lev % Marks == 0 ? (lev > 0 ? Marks : 0) : Math.Abs(lev % Marks);

    public static string CountText(bool enough, int have, int need) => (enough ? Enough : Short) + have + "[-]/" + need;

    public void Refresh()
    {
        var mng = Mng;
        int lev = mng?.AngelSwordLev ?? 1;
        notEnoughPower?.SetActive(false);
        canUpObj?.SetActive(false);
        bool pastTasks = (GameCenter.taskMng?.GetMainTaskStep() ?? 0) > TaskStepForPower;
        getPower?.SetActive(pastTasks);
        goToDoTaskBtn?.SetActive(!pastTasks);
        if (levLab != null) levLab.text = "Sword level " + lev;
        int lit = MarksLit(lev);
        for (int i = 0; i < Marks; i++)
            effectPoint[i]?.SetActive(i < lit);
        if (Row(() => ConfigMng.Instance.GetAngelSwordRef(lev)) is not { } cur)
            return;
        var next = Row(() => ConfigMng.Instance.GetAngelSwordRef(lev + 1));
        bool atTop = lev >= maxLev;
        Lines(aItems, grid, itemTemplate, cur, cur);
        grid_before?.SetActive(!atTop);
        if (!atTop)
            Lines(aItems2, gridNext, itemTemplate2, cur, next);
        var cost = cur.itemProp.FirstOrDefault();
        if (cost != null && cost.itemId != 0)
        {
            itemMaterialId = cost.itemId;
            itemUI?.FillInfo(new EquipmentInfo(cost.itemId, EquipmentBelongTo.PREVIEW));
            if (itemName != null) itemName.text = Row(() => ConfigMng.Instance.GetEquipmentRef(cost.itemId))?.name ?? "";
            int have = GameCenter.inventoryMng?.GetNumberByID(cost.itemId) ?? 0;
            itemEnough = have >= cost.itemNum;
            canUpObj?.SetActive(itemEnough);
            notEnoughPower?.SetActive(!itemEnough);
            if (itemNumLab != null)
            {
                itemNumLab.text = CountText(itemEnough, have, cost.itemNum);
                itemNumLab.sceneObject.SetActive(true);
            }
        }
        else
        {
            itemNumLab?.sceneObject.SetActive(false);
            itemEnough = true;
        }
        upGeadeBtn?.SetActive(!atTop);
        if (atTop)
            canUpObj?.SetActive(false);
        fullLev?.SetActive(atTop);
    }

    /// <summary>
    /// The attribute lines of a row by the property indexes of the current level's row, made on first need
    /// from the template; lines past the indexes, and those the row lacks, hidden; the grid laid out again.
    /// </summary>
    private static void Lines(SortedDictionary<int, Client.features.boss.DivineTroopsUI> lines, GridLayout? parent,
        Client.features.boss.DivineTroopsUI? template, AngelSwordRef byIndexOf, AngelSwordRef? row)
    {
        int count = byIndexOf.propertyList.Count;
        foreach (var (k, line) in lines)
            if (k >= count) line.sceneObject.SetActive(false);
        for (int k = 0; k < count; k++)
        {
            if (!lines.TryGetValue(k, out var line))
            {
                if (CreateNew(parent, template) is not { } made) break;
                lines[k] = line = made;
            }
            line.sceneObject.SetActive(true);
            line.SetData(row, k, 0);
        }
        parent?.Reposition();
    }

    /// <summary>A copy of a template under a parent at its origin and scale one, shown; none without either.</summary>
    public static T? CreateNew<T>(GridLayout? parent, T? template) where T : Component
    {
        if (template == null || parent == null) return null;
        var o = SceneObject.Instantiate(template.sceneObject, parent.transform);
        o.transform.localPosition = Vector3.Zero;
        o.transform.localScale = Vector3.One;
        o.SetActive(true);
        return o.GetComponent<T>();
    }

    /// <summary>The sword shown beside the list: its name, and when locked the text that tells how it opens (a written \n breaks the line).</summary>
    public void RefreshWeapon(int sword, bool unlocked, string openText)
    {
        curWeaponId = sword;
        openObj?.SetActive(unlocked);
        lockObj?.SetActive(!unlocked);
        if (!unlocked && openLev != null) openLev.text = openText.Replace("\\n", "\r\n");
        RefModel();
    }

    /// <summary>Where power is got: the stage map's world map, unless the scene forbids it (it tells so itself).</summary>
    public void getPowerClick()
    {
        if (GameCenter.mainPlayerMng?.ThisFunctionCanClick() == true) return;
        GameCenter.uIMng?.SwitchToUI(GUIType.LARGEMAP, SubGUIType.WORLDMAP, GUIType.NONE, true);
    }

    /// <summary>The hero's main quest: routed to, back on the main screen; nothing without one.</summary>
    public void OnClickDoTask()
    {
        if (GameCenter.taskMng?.GetMailTaskInfo() is not { } task) return;
        Client.world.PathFindUtility.TraceToActionWithoutWndAction(task);
        GameCenter.uIMng?.SwitchToUI(GUIType.NONE);
    }

    public void OnClickUpgrade()
    {
        var mng = Mng;
        if (mng == null || mng.AngelSwordLev >= maxLev)
            return;
        if (itemEnough)
            mng.C2S_ReqUpAngelSword();
        else
            MessageInstanceMng.Current?.AddClientMsg(MissingItemMessage, itemMaterialId);
    }
}
