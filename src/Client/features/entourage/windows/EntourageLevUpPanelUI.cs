using Client.actors;

namespace Client.features.entourage;

/// <summary>
/// The class level-up panel: the three drill scrolls with the counts held, raise once or ten times while
/// the class is below the hero's level; at the hero's level the buttons give way to the notice. Whether a
/// raise may be asked is settled when the panel is filled; a raise refused names the first scroll.
/// </summary>
public class EntourageLevUpPanelUI : Component
{
    /// <summary>The message of an item lacking (its sources offered).</summary>
    public const int LackItemMsg = 12;

    public SceneObject? closeBtn, bgCloseBtn;
    public readonly List<ItemUI> addExpItems = new();
    public WidgetButton? upOneBtn, upTenBtn;
    public SceneObject? playerLevLowLabel;
    /// <summary>The class shown; whether a raise may be asked (settled at the fill).</summary>
    public int curType = 1;
    public bool canUp;

    private static EntourageMng? Mng => GameCenter.entourageMng;
    private static int HeroLevel => GameCenter.mainPlayerMng?.MainPlayerInfo?.Level ?? 0;

    internal void BindClicks()
    {
        if (closeBtn != null) TouchListener.Get(closeBtn).onClick = _ => sceneObject.SetActive(false);
        if (bgCloseBtn != null) TouchListener.Get(bgCloseBtn).onClick = _ => sceneObject.SetActive(false);
        EntourageWindows.OnClick(upOneBtn, () => OnClickUp(false));
        EntourageWindows.OnClick(upTenBtn, () => OnClickUp(true));
    }

    /// <summary>Fills the panel for a class: the scrolls held, whether a raise may be asked, the buttons.</summary>
    public void SetEntourageLevUpPanelUI(int cls)
    {
        curType = cls;
        var items = AbilityCalssData.ExpItems;
        bool any = false;
        for (int i = 0; i < items.Length; i++)
        {
            int held = GameCenter.inventoryMng?.GetNumberByID(items[i]) ?? 0;
            any |= held > 0;
            if (addExpItems.Count < items.Length || addExpItems[i] is not { } cell)
                continue;
            cell.showZeroCount = true;
            cell.FillInfo(new EquipmentInfo(items[i], held, EquipmentBelongTo.PREVIEW));
            cell.ShowName();
            cell.sceneObject.SetActive(true);
        }
        canUp = any && ClassLevel < HeroLevel;
        RefreshBtns();
    }

    private int ClassLevel => Mng?.entourageClassAbilityDic.GetValueOrDefault(curType)?.ClassLv ?? 0;

    /// <summary>The raise buttons while the class is below the hero's level, else the notice.</summary>
    public void RefreshBtns()
    {
        bool below = ClassLevel < HeroLevel;
        EntourageWindows.Show(upOneBtn?.sceneObject, below);
        EntourageWindows.Show(upTenBtn?.sceneObject, below);
        EntourageWindows.Show(playerLevLowLabel, !below);
    }

    public void OnClickUp(bool ten)
    {
        if (canUp)
            Mng?.C2S_UpEntourageClassLv(curType, ten);
        else
            MessageInstanceMng.Current?.AddClientMsg(LackItemMsg, AbilityCalssData.ExpItems[0]);
        RefreshBtns();
    }
}
