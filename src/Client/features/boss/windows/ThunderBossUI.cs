using System.Globalization;
using Client.world;
using kv.net.NetBase;

namespace Client.features.boss;

/// <summary>
/// The boss row of every boss list: the name, alive or counting down to its revival, enterable or the need it
/// lacks. In a tab a click reports the boss to the window; in a field panel it walks to the boss's portal.
/// </summary>
public class ThunderBossUI : Component
{
    public LabelWidget? bossNameLab, neeGsLab, needLvLab;
    public SceneObject? lifeGo, canInto, cantInto, noProp, selectedGo;
    public UITimer? refreshTime;
    public SpriteWidget? icon;
    public Vector3 flyPoint;
    public readonly Dictionary<int, DivineTroopsUI> propItems = new();

    /// <summary>What the last fill computed: the boss, its record, whether the hero may enter, whether it lives.</summary>
    public ThunderBossInfo? _data;
    public thunderboss_record? _serverData;
    public bool canIntoScene, isLife;
    private Action<ThunderBossInfo, thunderboss_record?, bool, bool>? _callBack;

    private static ThunderBossMng? Mng => GameCenter.thunderBossMng;

    /// <summary>The tab fill: a click reports the boss, its record and the two flags.</summary>
    public void SetBossItem(ThunderBossInfo? data, int stoneMaxGs, Action<ThunderBossInfo, thunderboss_record?, bool, bool>? callBack)
    {
        if (data == null)
            return;
        Fill(data, stoneMaxGs);
        // without a callback the row keeps the tap it had
        if (callBack == null)
            return;
        _callBack = callBack;
        TouchListener.Get(sceneObject).onClick = _ => _callBack?.Invoke(data, _serverData, canIntoScene, isLife);
    }

    /// <summary>The field-panel fill: a click walks to the boss's portal and chooses the boss.</summary>
    public void SetBossItem(ThunderBossInfo? data, int stoneMaxGs)
    {
        if (data == null)
            return;
        Fill(data, stoneMaxGs);
        _callBack = null;
        TouchListener.Get(sceneObject).onClick = _ => WalkToBoss();
    }

    /// <summary>Walks to the portal of the boss only when the last fill found it enterable.</summary>
    public bool WalkToBoss()
    {
        if (!canIntoScene || _data == null)
            return false;
        TraceToPortal();
        Mng?.SetBossID(_data.BossId);
        return true;
    }

    private void Fill(ThunderBossInfo data, int stoneMaxGs)
    {
        _data = data;
        _serverData = Mng?.GetThunderBossDicByBossId(data.BossId);
        FillGear(data.BossName, data.ScenceId, stoneMaxGs, data.BossId, b => Mng?.ClientSetBossLife(b));
    }

    /// <summary>
    /// A boss behind a gear gate (thunder and cross-server): the name, enterable at the gate's gear score and
    /// up-stage (the one lacking named), alive, or counting down to its revival with the revive action at its
    /// end. A record whose revival has passed is revived at once; a boss without a record is neither.
    /// </summary>
    /// <summary>The boss tabs' line of the hero's own stone gear score, the figure the rows' gates are held against.</summary>
    public static string OwnGearScore(int stoneMaxGs) => "Your gear score " + stoneMaxGs;

    private void FillGear(string name, int scene, int stoneMaxGs, int bossId, Action<int> revive)
    {
        if (bossNameLab != null)
            bossNameLab.text = TextMarkup.Escape(name);
        Portrait(bossId);
        canIntoScene = false;
        isLife = false;
        var portal = ConfigMng.Instance.GetTargetSceneFlyPointRef(scene);
        if (portal != null)
        {
            flyPoint = portal.sceneVector;
            int stage = GameCenter.mainPlayerMng?.curPlayerStage ?? 0;
            Show(neeGsLab?.sceneObject, stoneMaxGs < portal.stoneGs);
            if (neeGsLab != null) neeGsLab.text = "Needs gear score " + portal.stoneGs;
            Show(needLvLab?.sceneObject, stoneMaxGs >= portal.stoneGs && stage < portal.needPromotionTimes);
            if (needLvLab != null) needLvLab.text = "Needs stage " + portal.needPromotionTimes;
            canIntoScene = stoneMaxGs >= portal.stoneGs && stage >= portal.needPromotionTimes;
        }
        else
        {
            Show(neeGsLab?.sceneObject, false);
            Show(needLvLab?.sceneObject, false);
        }
        if (!canIntoScene)
        {
            Show(canInto, false);
            Show(cantInto, true);
            return;
        }
        Show(cantInto, false);
        Show(canInto, true);
        isLife = _serverData is { state: ThunderBossMng.AliveState };
        Show(lifeGo, isLife);
        if (isLife)
        {
            Show(refreshTime?.sceneObject, false);
            return;
        }
        // a boss without a record is not alive: it is neither revived here nor shown alive
        CountDown(_serverData != null, _serverData?.next_revive_time ?? 0, bossId, revive, false);
    }

    /// <summary>The boss's face from its monster row; a boss without one keeps the face the row showed.</summary>
    private void Portrait(int bossId)
    {
        if (Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetMonsterRef(bossId), null) is { } monster)
            Client.hud.MonsterHeadWnd.SetIcon(icon, monster.res ?? "", Client.hud.MonsterHeadWnd.MonsterPicture);
    }

    /// <summary>
    /// A dead boss with a record counts down to its revival and then runs the revive action (the alive marker
    /// shown too when asked); an overdue one is revived at once; a boss without a record is left as it is.
    /// </summary>
    private void CountDown(bool hasRecord, uint reviveAt, int bossId, Action<int> revive, bool showLife)
    {
        long left = hasRecord ? reviveAt - (GameCenter.mainPlayerMng?.CurTime ?? 0) : 0;
        if (hasRecord && left > 0 && refreshTime != null)
        {
            refreshTime.sceneObject.SetActive(true);
            refreshTime.StartIntervalTimer((int)Math.Min(left, int.MaxValue));
            refreshTime.onTimeOut = _ =>
            {
                Show(refreshTime.sceneObject, false);
                if (showLife)
                    Show(lifeGo, true);
                revive(bossId);
            };
            return;
        }
        Show(refreshTime?.sceneObject, false);
        if (!hasRecord)
            return;
        if (showLife)
            Show(lifeGo, true);
        revive(bossId);
    }

    /// <summary>The cross-server boss of the last cross-server fill.</summary>
    public CrossServerBossInfo? _cross;

    /// <summary>The cross-server tab fill: as a thunder row, from the cross-server records; a click reports the boss, its record and the two flags.</summary>
    public void SetBossItem(CrossServerBossInfo? data, int stoneMaxGs, Action<CrossServerBossInfo, thunderboss_record?, bool, bool>? callBack)
    {
        if (data == null)
            return;
        _cross = data;
        _serverData = Mng?.GetCorssServerBossDicByBossId(data.BossId);
        FillGear(data.BossName, data.ScenceId, stoneMaxGs, data.BossId, b => Mng?.ClientSetCrossServerBossLife(b));
        if (callBack != null)
            TouchListener.Get(sceneObject).onClick = _ => callBack(data, _serverData, canIntoScene, isLife);
    }

    /// <summary>The cross-server field-panel fill: as the tab's; a click walks to the boss's portal and chooses the boss.</summary>
    public void SetBossItem(CrossServerBossInfo? data, int stoneMaxGs)
    {
        if (data == null)
            return;
        _cross = data;
        _serverData = Mng?.GetCorssServerBossDicByBossId(data.BossId);
        FillGear(data.BossName, data.ScenceId, stoneMaxGs, data.BossId, b => Mng?.ClientSetCrossServerBossLife(b));
        _callBack = null;
        TouchListener.Get(sceneObject).onClick = _ => WalkToCrossServerBoss();
    }

    /// <summary>Walks to the cross-server boss's portal only when the last fill found it enterable.</summary>
    public bool WalkToCrossServerBoss()
    {
        if (!canIntoScene || _cross == null)
            return false;
        TraceToPortal();
        Mng?.SetCrossServerBossID(_cross.BossId);
        return true;
    }

    /// <summary>What the last shenyou fill computed: the boss row and its list entry.</summary>
    public BossWildRef? _shenyou;
    public worldboss_info? _shenyouData;

    /// <summary>
    /// The shenyou tab fill: enterable at the row's up-stage and glory level; alive, or counting down to its
    /// revival (shown alive when the count-down ends); a click reports the row, its entry and the two flags.
    /// </summary>
    public void SetShenyouBoss(BossWildRef? row, Action<BossWildRef, worldboss_info?, bool, bool>? callBack)
    {
        if (row == null)
            return;
        _shenyou = row;
        if (bossNameLab != null)
            bossNameLab.text = "[b]" + TextMarkup.Escape(row.name);
        var monster = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetMonsterRef(row.bossId), null);
        Client.hud.MonsterHeadWnd.SetIcon(icon, monster?.res ?? "", Client.hud.MonsterHeadWnd.MonsterPicture);
        _shenyouData = WorldBossMng.instance.worldBossInfo.GetWorldBoss_Info(row.bossId);
        int stage = GameCenter.mainPlayerMng?.curPlayerStage ?? 0;
        int glory = GameCenter.beliefMng?.curGloryLev ?? 0;
        canIntoScene = stage >= row.needPlayerStage && glory >= row.levelCondition;
        isLife = false;
        if (!canIntoScene)
        {
            Show(canInto, false);
            Show(cantInto, true);
            bool stageShort = stage < row.needPlayerStage;
            Show(needLvLab?.sceneObject, stageShort);
            Show(neeGsLab?.sceneObject, !stageShort);
            if (needLvLab != null) needLvLab.text = "Needs stage " + row.needPlayerStage.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (neeGsLab != null) neeGsLab.text = "Needs glory " + row.levelCondition.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        else
        {
            Show(cantInto, false);
            Show(canInto, true);
            isLife = _shenyouData is { state: 1 };
            Show(lifeGo, isLife);
            long left = _shenyouData == null ? 0 : (long)_shenyouData.next_revive_time - (GameCenter.mainPlayerMng?.CurTime ?? 0);
            if (!isLife && _shenyouData != null && left > 0 && refreshTime != null)
            {
                refreshTime.sceneObject.SetActive(true);
                refreshTime.StartIntervalTimer((int)Math.Min(left, int.MaxValue));
                refreshTime.onTimeOut = _ => { Show(refreshTime.sceneObject, false); Show(lifeGo, true); };
            }
            else
            {
                Show(refreshTime?.sceneObject, false);
                // a boss the list does not hold is not shown alive
                if (_shenyouData != null)
                    Show(lifeGo, true);
            }
        }
        if (callBack != null)
        {
            var data = _shenyouData;
            bool can = canIntoScene, life = isLife;
            TouchListener.Get(sceneObject).onClick = _ => callBack(row, data, can, life);
        }
    }

    /// <summary>What the last temple fill computed: the boss and its record.</summary>
    public TempleBossInfo? _info;
    public templeboss_record? _templeData;
    private int _floor;

    /// <summary>
    /// The temple tab fill: enterable when the boss's gate has its three damage needs and the hero meets each
    /// (read by its tag); a click reports the boss, its record and the two flags.
    /// </summary>
    public void SetTempleBoss(TempleBossInfo? info, int humanDamage, int godDamage, int devilDamage, Action<TempleBossInfo, templeboss_record?, bool, bool>? callBack)
    {
        if (info == null)
            return;
        _info = info;
        _templeData = Mng?.GetTempleBossDicByBossId(info.BossId);
        FillDamage(info.BossName, info.ScenceId, info.BossId, humanDamage, godDamage, devilDamage, b => Mng?.ClientSetTempleBossLife(b));
        if (callBack != null)
            TouchListener.Get(sceneObject).onClick = _ => callBack(info, _templeData, canIntoScene, isLife);
    }

    /// <summary>The damage-need lines of the field-panel temple fill: their column, their template and the lines by slot.</summary>
    public SceneObject? propGrid;
    public DivineTroopsUI? propPrefab;
    private Action? _callback;

    /// <summary>
    /// A day's count as the boss tabs show it, left over the day's number ("Ownerships 2/3"); uses bought
    /// past the day's number raise the whole with them ("Ownerships 4/4"), so the left never stands above it.
    /// </summary>
    public static string CountText(string word, int left, int daily) =>
        word + " " + left.ToString(CultureInfo.InvariantCulture) + "/" + Math.Max(left, daily).ToString(CultureInfo.InvariantCulture);

    /// <summary>A copy of a need line's template under a parent, at its origin and unit scale; none without either.</summary>
    public static DivineTroopsUI? CreateNew(SceneObject? parent, DivineTroopsUI? template)
    {
        if (parent == null || template == null)
            return null;
        var o = SceneObject.Instantiate(template.sceneObject, parent.transform);
        o.transform.localPosition = Vector3.Zero;
        o.transform.localScale = Vector3.One;
        return o.GetComponent<DivineTroopsUI>();
    }

    /// <summary>
    /// The temple field-panel fill: as the tab's row, with the gate's three needs as lines (none shown for a gate
    /// of no need) and the row shown only while the manager shows its boss's class; the alive marker walks to
    /// the boss's portal, chooses the boss and then runs the callback.
    /// </summary>
    public void SetTempleBoss(TempleBossInfo? info, int humanDamage, int godDamage, int devilDamage, Action? callback)
    {
        if (info == null)
            return;
        _info = info;
        _callback = callback;
        _templeData = Mng?.GetTempleBossDicByBossId(info.BossId);
        FillDamage(info.BossName, info.ScenceId, info.BossId, humanDamage, godDamage, devilDamage, b => Mng?.ClientSetTempleBossLife(b));
        if (ConfigMng.Instance.GetTargetSceneFlyPointRef(info.ScenceId) is { } portal)
            FillNeeds(portal.needProperty, humanDamage, godDamage, devilDamage);
        if (Mng is { } m && info.ClassId is >= 1 and <= 3)
            sceneObject.SetActive(info.ClassId switch { 1 => m.humanBoss, 2 => m.godBoss, _ => m.devilBoss });
        if (lifeGo != null)
            TouchListener.Get(lifeGo).onClick = _ => WalkToTemple();
    }

    /// <summary>The need lines by slot, each against the hero's damage of its place; <see cref="noProp"/> when all three are 0.</summary>
    private void FillNeeds(List<AttributePair>? needs, int humanDamage, int godDamage, int devilDamage)
    {
        Show(noProp, false);
        foreach (var p in propItems.Values)
            p.sceneObject.SetActive(false);
        for (int i = 0; i < 3; i++)
            if (!propItems.ContainsKey(i) && CreateNew(propGrid, propPrefab) is { } line)
            {
                line.sceneObject.transform.localPosition = new Vector3(i * NeedLineWidth, 0, 0);
                propItems[i] = line;
            }
        if (needs is not { Count: 3 } || propItems.Count < 3)
            return;
        propItems[0].SetTempleOpenProp(needs[0], humanDamage);
        propItems[1].SetTempleOpenProp(needs[1], godDamage);
        propItems[2].SetTempleOpenProp(needs[2], devilDamage);
        if (needs.All(n => n.value == 0))
            Show(noProp, true);
        // the lines shown are laid from the left without gaps
        int k = 0;
        for (int i = 0; i < 3; i++)
            if (propItems[i].sceneObject.activeSelf)
                propItems[i].sceneObject.transform.localPosition = new Vector3(k++ * NeedLineWidth, 0, 0);
    }

    /// <summary>The width one need line takes in a field row.</summary>
    public const int NeedLineWidth = 88;

    /// <summary>Walks to the temple boss's portal only when the last fill found it enterable and known to the server.</summary>
    public bool WalkToTemple()
    {
        if (!canIntoScene || _info == null || _templeData == null)
            return false;
        TraceToPortal();
        Mng?.SetTempleBossID(_info.BossId);
        _callback?.Invoke();
        return true;
    }

    private void TraceToPortal()
    {
        if (GameCenter.taskMng is { } tasks)
            tasks.CurfocusTask = null;
        PathFindUtility.CurfocusNpc = 0;
        PathFindUtility.CurfocusBoss = 0;
        PathFindUtility.TraceToScene(GameCenter.curGameStage?.SceneID ?? 0, flyPoint, true);
        GameCenter.curMainPlayer?.GoTrace();
    }

    /// <summary>The infinite temple boss of the last infinite-temple fill.</summary>
    public InfiniteTempleBossInfo? _infinite;

    /// <summary>The infinite-temple tab fill: as a temple row, from the infinite temple's records; a click reports the boss, its record and the two flags.</summary>
    public void SetInfiniteTempleBoss(InfiniteTempleBossInfo? info, int humanDamage, int godDamage, int devilDamage, Action<InfiniteTempleBossInfo, templeboss_record?, bool, bool>? callBack)
    {
        if (info == null)
            return;
        _infinite = info;
        _templeData = Mng?.GetInfiniteTempleBossDicByBossId(info.BossId);
        FillDamage(info.BossName, info.ScenceId, info.BossId, humanDamage, godDamage, devilDamage, b => Mng?.ClientSetInfiniteTempleBossLife(b));
        if (callBack != null)
            TouchListener.Get(sceneObject).onClick = _ => callBack(info, _templeData, canIntoScene, isLife);
    }

    /// <summary>The endless field panel's fill: as the tab's, with the gate's need lines; the alive marker walks to the boss's portal, chooses it and runs the callback.</summary>
    public void SetInfiniteTempleBoss(InfiniteTempleBossInfo? info, int humanDamage, int godDamage, int devilDamage, Action? callback)
    {
        if (info == null)
            return;
        _infinite = info;
        _callback = callback;
        _templeData = Mng?.GetInfiniteTempleBossDicByBossId(info.BossId);
        FillDamage(info.BossName, info.ScenceId, info.BossId, humanDamage, godDamage, devilDamage, b => Mng?.ClientSetInfiniteTempleBossLife(b));
        if (ConfigMng.Instance.GetTargetSceneFlyPointRef(info.ScenceId) is { } portal)
            FillNeeds(portal.needProperty, humanDamage, godDamage, devilDamage);
        if (lifeGo != null)
            TouchListener.Get(lifeGo).onClick = _ => WalkToInfiniteTemple();
    }

    /// <summary>Walks to the endless boss's portal only when the last fill found it enterable and known to the server.</summary>
    public bool WalkToInfiniteTemple()
    {
        if (!canIntoScene || _infinite == null || _templeData == null)
            return false;
        TraceToPortal();
        Mng?.SetInfiniteTempleBossID(_infinite.BossId);
        _callback?.Invoke();
        return true;
    }

    /// <summary>
    /// A boss behind damage gates (temple and infinite temple): enterable when the gate has its three damage
    /// needs and the hero meets each (read by its tag); alive, or counting down to its revival with the revive
    /// action at its end. An overdue record is revived at once; a boss without a record is not shown alive.
    /// </summary>
    private void FillDamage(string name, int scene, int bossId, int humanDamage, int godDamage, int devilDamage, Action<int> revive)
    {
        if (bossNameLab != null)
            bossNameLab.text = TextMarkup.Escape(name);
        Portrait(bossId);
        canIntoScene = false;
        isLife = false;
        var portal = ConfigMng.Instance.GetTargetSceneFlyPointRef(scene);
        if (portal != null)
        {
            flyPoint = portal.sceneVector;
            canIntoScene = ThunderBossMng.MeetsDamage(portal.needProperty, humanDamage, godDamage, devilDamage);
        }
        Show(neeGsLab?.sceneObject, false);
        Show(needLvLab?.sceneObject, !canIntoScene);
        if (needLvLab != null) needLvLab.text = "Needs more damage";
        if (!canIntoScene)
        {
            Show(canInto, false);
            Show(cantInto, true);
            return;
        }
        Show(cantInto, false);
        Show(canInto, true);
        isLife = _templeData is { state: ThunderBossMng.AliveState };
        Show(lifeGo, isLife);
        if (isLife)
            Show(refreshTime?.sceneObject, false);
        else
            // overdue: marked alive; a boss with no record is not shown alive
            CountDown(_templeData != null, _templeData?.next_revive_time ?? 0, bossId, revive, true);
    }

    /// <summary>A floor button: its number, and a click that reports the floor.</summary>
    public void SetTempleBossFloor(int floor, Action<int, bool>? callback)
    {
        _floor = floor;
        if (bossNameLab != null)
            bossNameLab.text = "Floor " + floor;
        TouchListener.Get(sceneObject).onClick = callback == null ? null : _ => callback(_floor, true);
    }

    /// <summary>Marks the row chosen in its list.</summary>
    public void SetSelected(bool selected) => Show(selectedGo, selected);

    internal static void Show(SceneObject? o, bool shown) => o?.SetActive(shown);
}
