/*
 * FillSource binds a source to the row and shows whether its system is open; a click runs
 * TurnToGUI, which checks again, since that may have changed, and then raises OnClick for the
 * owner. The services it asks are optional delegates, each with a fallback when none is installed.
 */
using Client.ui.guide;

namespace Client.ui.shared;

/// <summary>One way to obtain an item: icon, name, system name, a lock while the system is closed, and a go button.</summary>
public class ObtainObject : Component
{
    public const int TestFieldSys = 26, ForgingSys = 10, UnionSys = 41;
    public static Func<int, SysOpenRef?> SysRow = id => ConfigMng.Instance.GetSysOpenRefBySysID(id);

    public LabelWidget? obtainName;
    public LabelWidget? obtainSysName;
    public SpriteWidget? obtainIcon;
    public SceneObject? obtainBtn;
    public SceneObject? lockPic;
    public SceneObject? redPoint;
    public UIInstanceCtrl? instanceCtrl;
    public SourceRef? sourceInfo;
    public event Action<SceneObject?>? OnClick;

    /// <summary>A copied row's clicks go to its own listeners.</summary>
    protected override void OnCloned()
    {
        base.OnCloned();
        OnClick = null;
    }

    protected override void Awake()
    {
        if (obtainBtn != null) TouchListener.Get(obtainBtn).onClick = TurnToGUI;
    }

    /// <summary>
    /// With no check installed, each system counts as open.
    /// </summary>
    private static bool Open(SourceRef s) => SharedServices.IsOpenFun?.Invoke(s.sysId, s.tab) ?? true;

    public void FillSource(SourceRef s)
    {
        sourceInfo = s;
        if (obtainName != null)
        {
            obtainName.text = s.sourceName;
            // Sets the open colour first, since a reused row may still be grey from a closed
            // system.
            obtainName.color = new Color32(255, 204, 0, 255);
        }
        SysOpenRef? sys = null;
        // A failed lookup leaves sys null, so the row shows an empty system name instead of
        // breaking the list.
        try { sys = SysRow(s.sysId); } catch (Exception) { }
        if (obtainSysName != null) obtainSysName.text = sys?.sysName ?? "";
        if (obtainIcon != null) obtainIcon.spriteName = s.pic;
        if (s.sysId < 1 || Open(s)) lockPic?.SetActive(false);
        else
        {
            lockPic?.SetActive(true);
            if (obtainName != null) obtainName.color = new Color32(128, 128, 128, 255);
        }
        if (s.sysId == TestFieldSys && instanceCtrl != null) instanceCtrl.instanceID = 99996;
        // Hidden first to clear what a reused row showed. Counting the candidates also rebuilds
        // the shared recycle dictionary.
        redPoint?.SetActive(false);
        if (s.sysId == ForgingSys) redPoint?.SetActive(RecycleCandidates() > 0);
    }

    /// <summary>Recomputes the bag's recycle candidates: recyclable, quality 4 or less, in the bag, not better than the worn item.</summary>
    public static int RecycleCandidates()
    {
        // Clears and refills the shared map itself, so without a bag it is left empty.
        var map = SharedServices.recycleDictionary;
        map.Clear();
        var bag = SharedServices.BackPackDictionary?.Invoke();
        if (bag == null) return 0;
        foreach (var (id, e) in bag)
        {
            if (e == null || map.ContainsKey(id)) continue;
            if (e.RecycleType != GoodsRecycleType.YES || e.Quality > 4 || e.Postion > 9999) continue;
            var worn = SharedServices.EquipInSlot?.Invoke((int)e.Slot);
            // An item for an empty slot is not a candidate, and a tie is: against a worn BaseGS of
            // 500, an item of 500 stays and one of 501 is skipped.
            if (worn == null || worn.BaseGS < e.BaseGS) continue;
            map[id] = e;
        }
        return map.Count;
    }

    /// <summary>
    /// Does nothing before FillSource has run. A source with an npcId leads to that NPC, any other
    /// to a window.
    /// </summary>
    public void TurnToGUI(SceneObject? go)
    {
        var s = sourceInfo;
        if (s == null) return;
        if (Open(s))
        {
            ToolTipMng.CloseAllTooltip();
            var ui = SharedServices.UI;
            if (s.npcId != 0)
            {
                ui?.SwitchToUI(GUIType.NONE);
                UIServices.GoTraceNPC?.Invoke(s.npcId);
            }
            else
            {
                // Leaves before OnClick, so listeners such as the box's CloseThis do not run,
                // though tooltips are already closed.
                if (SharedServices.ThisFunctionCanClick?.Invoke() ?? false) return;
                ui?.SwitchToUI(GUIType.NONE);
                // Without a guild the union window gives way to guild creation; a missing HasGuild
                // service counts as having one.
                if (s.sysId == UnionSys && !(SharedServices.HasGuild?.Invoke() ?? true)) ui?.SwitchToUI(GUIType.GUILDCREATE);
                else ui?.SwitchToUI(s.guiType, s.subWndType, GUIType.NONE, true);
            }
        }
        else SharedServices.ClientMsg(163);
        OnClick?.Invoke(go);
    }
}
