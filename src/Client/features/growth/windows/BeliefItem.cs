using Client.config;
using System.Globalization;

namespace Client.features.growth;

/// <summary>One relic in the relics tab's view: its icon (grey while the glory sword is below its need), name, level, red point and lock text.</summary>
public class BeliefItem : Component
{
    public RelicRef? curData;
    public UISpriteEx? icon;
    public LabelWidget? nameLab, levLab, lockLab;
    public SceneObject? redPoint, effect;
    /// <summary>Whole seconds the relic waits before it floats in: a tenth of its place in the view, rounded down.</summary>
    public int floatDelay;
    /// <summary>How many times the relic's effect played (a relic just gained flashes).</summary>
    public int effectsPlayed;
    private BeliefMng? followed;
    private Action<RelicRef>? callback;

    protected override void OnEnable()
    {
        if (followed != null)
            followed.OnGetNewBelief -= PlayEffect;
        followed = GameCenter.beliefMng;
        if (followed != null)
            followed.OnGetNewBelief += PlayEffect;
    }

    protected override void OnDisable()
    {
        if (followed != null)
            followed.OnGetNewBelief -= PlayEffect;
        followed = null;
    }

    /// <summary>Whether a relic is locked: the glory sword below the level it needs.</summary>
    public static bool Locked(RelicRef row) => (GameCenter.beliefMng?.curGloryLev ?? 0) < row.needGlorySwordLv;

    public void RefreshBeliefItem(RelicRef row, Action<RelicRef> onClick)
    {
        curData = row;
        callback = onClick;
        if (nameLab != null) nameLab.text = row.nameList.Count > 0 ? row.nameList[0] : "";
        var m = GameCenter.beliefMng;
        if (m != null && m.beliefDic.TryGetValue(row.id, out var info))
        {
            if (levLab != null)
            {
                levLab.text = "Lv " + info.ServerLv.ToString(CultureInfo.InvariantCulture);
                levLab.sceneObject.SetActive(true);
            }
            redPoint?.SetActive(info.LvEnoughMax && info.ConsumeEnough);
        }
        else
        {
            levLab?.sceneObject.SetActive(false);
            redPoint?.SetActive(false);
        }
        bool locked = Locked(row);
        if (lockLab != null)
        {
            lockLab.text = row.lockdText;
            lockLab.sceneObject.SetActive(locked);
        }
        if (sceneObject.GetComponent<WidgetCollider>() is { } touch)
            touch.enabled = !locked;
        if (icon != null)
        {
            // a relic whose own picture the atlas lacks shows the common relic gem
            Client.hud.MonsterHeadWnd.SetIcon(icon, row.icon, "icon_gem");
            icon.CurMaterialType = locked ? UISpriteEx.MaterialType.Gray : UISpriteEx.MaterialType.normal;
        }
        TouchListener.Get(sceneObject).onClick = _ =>
        {
            effect?.SetActive(false);
            if (curData != null && !Locked(curData))
                callback?.Invoke(curData);
        };
    }

    public void PlayEffect(int id)
    {
        if (curData == null || curData.id != id)
            return;
        effectsPlayed++;
        effect?.SetActive(true);
    }
}
