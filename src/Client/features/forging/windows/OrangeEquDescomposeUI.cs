using Client.actors;

namespace Client.features.forging;

/// <summary>
/// The break-down panel of the orange-making tab: the spare orange pieces in the bag, one row each, redrawn
/// with the bag while shown; two buttons lead to where orange pieces are found.
/// </summary>
public partial class OrangeEquDescomposeUI : Component
{
    /// <summary>Client message of a function not open yet.</summary>
    public const int NotOpenMsg = 163;

    public SceneObject? closeBtn, blackBtn, goToPersonalBossBtn, goToEquSeachBtn;
    public ScrollArea? scrollview;
    public GridLayout? descomposeGrid;
    public OrangeEquDescomposeItem? rowTemplate;
    public readonly List<OrangeEquDescomposeItem> descomposeList = new();

    /// <summary>The rows shown.</summary>
    public IEnumerable<OrangeEquDescomposeItem> Rows => descomposeList.Where(r => r.sceneObject.activeSelf);

    protected override void Awake()
    {
        foreach (var b in new[] { closeBtn, blackBtn })
            if (b != null) TouchListener.Get(b).onClick = _ => sceneObject.SetActive(false);
        if (goToPersonalBossBtn != null) TouchListener.Get(goToPersonalBossBtn).onClick = _ => GoToPersonalBoss();
        if (goToEquSeachBtn != null)
            TouchListener.Get(goToEquSeachBtn).onClick = _ => GameCenter.uIMng?.SwitchToUI(GUIType.RANDCHEST, SubGUIType.EQUIPRAND, GUIType.NONE, true);
        rowTemplate?.sceneObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (GameCenter.inventoryMng is { } inv) inv.OnBackpackUpdate += RefreshOrangeEquDesComposeList;
    }

    protected override void OnDisable()
    {
        if (GameCenter.inventoryMng is { } inv) inv.OnBackpackUpdate -= RefreshOrangeEquDesComposeList;
    }

    private static void GoToPersonalBoss()
    {
        if (GameCenter.mainPlayerMng?.IsOpenFun(FunctionType.PersonalBoss) == true)
            GameCenter.uIMng?.SwitchToUI(GUIType.WILDBOSS, SubGUIType.GUILDDUNGEON, GUIType.NONE, true);
        else MessageInstanceMng.Current?.AddClientMsg(NotOpenMsg);
    }

    /// <summary>One row a spare orange piece of the bag, rows made once and reused.</summary>
    public void RefreshOrangeEquDesComposeList()
    {
        var spare = GameCenter.inventoryMng?.GetAllCanDescomposeOrangeEquList() ?? new List<EquipmentInfo>();
        foreach (var r in descomposeList) r.sceneObject.SetActive(false);
        for (int i = 0; i < spare.Count; i++)
        {
            if (i >= descomposeList.Count)
            {
                if (rowTemplate == null || descomposeGrid == null) break;
                var copy = SceneObject.Instantiate(rowTemplate.sceneObject, descomposeGrid.transform);
                copy.transform.localPosition = Vector3.Zero;
                copy.transform.localScale = Vector3.One;
                descomposeList.Add(copy.GetComponent<OrangeEquDescomposeItem>()!);
            }
            var row = descomposeList[i];
            row.sceneObject.SetActive(true);
            row.SetOrangeEquDescomposeItem(spare[i]);
        }
        descomposeGrid?.Reposition();
        // back to the list's start once its rows are laid out: the bounds are the rows'
        if (spare.Count > 0) scrollview?.ResetPosition();
    }
}
