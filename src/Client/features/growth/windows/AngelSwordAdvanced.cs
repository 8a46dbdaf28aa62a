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

    public LabelWidget? levLab, weaponName, openLev, itemName, itemNumLab, attrNow, attrNext;
    public SceneObject? upGeadeBtn, breakBtn, canUpObj, notEnoughPower, fullLev, openObj, lockObj, grid_before, getPower, goToDoTaskBtn;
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
        if (weaponName != null) weaponName.text = Row(() => ConfigMng.Instance.GetEquipmentRef(curWeaponId))?.name ?? "";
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
        if (attrNow != null) attrNow.text = Attributes(cur, cur);
        bool atTop = lev >= maxLev;
        grid_before?.SetActive(!atTop);
        if (!atTop && attrNext != null) attrNext.text = next != null ? Attributes(cur, next) : "";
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

    /// <summary>The attributes of a row, by the property indexes of the current level's row.</summary>
    private static string Attributes(AngelSwordRef byIndexOf, AngelSwordRef row)
    {
        var parts = new List<string>();
        for (int k = 0; k < byIndexOf.propertyList.Count && k < row.propertyList.Count; k++)
        {
            var p = row.propertyList[k];
            string name = Row(() => ConfigMng.Instance.GetAttributeTypeRef((int)p.propOne))?.stats ?? "";
            parts.Add((name.Length > 0 ? name : "Attribute " + (int)p.propOne) + " +" + p.propTwo);
        }
        return string.Join("\n", parts);
    }

    /// <summary>The sword shown beside the list: its name, and when locked the text that tells how it opens (a written \n breaks the line).</summary>
    public void RefreshWeapon(int sword, bool unlocked, string openText)
    {
        curWeaponId = sword;
        openObj?.SetActive(unlocked);
        lockObj?.SetActive(!unlocked);
        if (!unlocked && openLev != null) openLev.text = openText.Replace("\\n", "\r\n");
        if (weaponName != null) weaponName.text = Row(() => ConfigMng.Instance.GetEquipmentRef(sword))?.name ?? "";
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
