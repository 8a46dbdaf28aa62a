using Client.config;
using System.Globalization;

namespace Client.features.growth;

/// <summary>
/// One relic in the relics tab's view: its icon (grey while the glory sword is below its need), name, level,
/// red point and lock text. Its body floats in from below once made (after its delay), then bobs up and down
/// over its place; a relic just gained flashes, the glow fading out on the game clock.
/// </summary>
public class BeliefItem : Component
{
    /// <summary>How far below its place the body starts, how long it takes to float in, how high and how slowly it bobs.</summary>
    public const float FloatRise = 40, FloatSeconds = 0.5f, BobHeight = 10, BobSeconds = 1.5f;
    /// <summary>How long a flash shows, its glow fading out.</summary>
    public const float FlashSeconds = 1f;

    public RelicRef? curData;
    public UISpriteEx? icon;
    public LabelWidget? nameLab, levLab, lockLab;
    public SceneObject? redPoint, effect;
    /// <summary>What floats and bobs: every part of the relic but its touch area.</summary>
    public SceneObject? body;
    /// <summary>Whole seconds the relic waits before it floats in: a tenth of its place in the view, rounded down.</summary>
    public int floatDelay;
    /// <summary>How many times the relic's effect played (a relic just gained flashes).</summary>
    public int effectsPlayed;
    /// <summary>True once the float-in is over and the bob runs.</summary>
    public bool floated;
    public Client.ui.UIFxAutoActive? flash;
    private PositionTween? move;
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

    /// <summary>The float-in of a relic just made: its body below its place, rising to it after the delay.</summary>
    public void StartFloatIn()
    {
        if (body == null)
            return;
        floated = false;
        body.transform.localPosition = new Vector3(0, -FloatRise, 0);
        move = PositionTween.Begin(body, FloatSeconds, Vector3.Zero);
        move.from = new Vector3(0, -FloatRise, 0);
        move.delay = floatDelay;
        move.method = Easing.Kind.Linear;
        move.SetOnFinished(Bob);
    }

    /// <summary>The bob over its place, up by its height and back, for as long as the relic shows.</summary>
    private void Bob()
    {
        if (body == null || move == null)
            return;
        floated = true;
        move.ClearOnFinished();
        move.from = Vector3.Zero;
        move.to = new Vector3(0, BobHeight, 0);
        move.duration = BobSeconds;
        move.delay = 0;
        move.style = Tweener.Style.PingPong;
        move.method = Easing.Kind.Linear;
        move.ResetToBeginning();
        move.PlayForward();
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
                levLab.text = "Lv." + info.ServerLv.ToString(CultureInfo.InvariantCulture);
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
        // the bob plays on (never before the float-in is over)
        if (floated && move != null && !move.enabled)
            move.PlayForward();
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
        if (flash != null && effect != null)
        {
            flash.ReShowFx(null);
            var fade = AlphaTween.Begin(effect, FlashSeconds, 0);
            fade.from = 1;
            fade.method = Easing.Kind.Linear;
        }
        else
            effect?.SetActive(true);
    }
}
