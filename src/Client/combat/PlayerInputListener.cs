using Client.actors;
using Client.world;

namespace Client.combat;

/// <summary>
/// The hero's input, on the hero's own object. Every frame a left click released on the scene (never on
/// a widget) becomes a ray pick of one scene object on the layers a tap may hit, and by the kind of
/// object hit the hero selects a target and fights it, walks, talks, picks up, flies or walks to the
/// ground. It owns the ordered input locks that a cut-scene, a control effect or a channelled ability
/// put on. On the desktop it reads the keyboard as well: the number keys and F cast, Tab changes the
/// target, Space jumps, W, A, S and D walk relative to the camera; no key counts while a text field
/// has the focus.
/// </summary>
public class PlayerInputListener : Component
{
    /// <summary>One pick of this frame: the screen position and what the ray met there.</summary>
    public sealed class PointData
    {
        public Vector3 pos;
        public RaycastHit hit;

        public PointData(Vector3 pos, RaycastHit hit)
        {
            this.pos = pos;
            this.hit = hit;
        }

        public override string ToString() => "Pos=" + pos + "  HitObject " + hit.sceneObject?.name;
    }

    /// <summary>Client message raised when a control buff holds the input, or movement is locked.</summary>
    public const int CtrlBuffMessage = 58;
    /// <summary>How far from a ground tap the walk looks for the floor.</summary>
    public const float TerrainSampleDistance = 10f;
    /// <summary>Real seconds after a two-finger gesture before a tap counts again.</summary>
    public const float PinchQuiet = 0.5f;

    /// <summary>Scene kinds in which a ground tap walks on the phone.</summary>
    public static readonly SceneType[] WalkScenes =
    {
        SceneType.CITY, SceneType.THUNDER, SceneType.CROSSGUILDDMGBOSS, SceneType.MELEE, SceneType.CLANWAR, SceneType.GUILDSEAT,
        SceneType.TEMPLE, SceneType.INFINITETEMPLE, SceneType.RIFT, SceneType.NEWER, SceneType.ATTACKCITY,
    };

    private static readonly SceneType[] NoBreakScenes = { SceneType.THUNDER, SceneType.TEMPLE, SceneType.ATTACKCITY };

    private static readonly SceneType[] NoCompanionPickScenes =
    {
        SceneType.THUNDERBOSS, SceneType.THUNDER, SceneType.CROSSGUILDDMGBOSS, SceneType.TEMPLE, SceneType.TEMPLEBOSS,
        SceneType.INFINITETEMPLE, SceneType.INFINITETEMPLEBOSS, SceneType.ATTACKCITY,
    };

    /// <summary>The camera the pick rays start from: the camera manager's main camera.</summary>
    public Camera? mainCamera;
    /// <summary>The hero on the same object.</summary>
    public MainPlayer? target;
    /// <summary>The layers a pick may hit: every layer until start, then the tap layers.</summary>
    public int Hitlayer = Physics.AllLayers;
    /// <summary>The picks of this frame waiting to be handled; none when there are none.</summary>
    public PointData[]? pointDatas;
    /// <summary>The active locks in the order they were added; a lock may be there more than once.</summary>
    public readonly List<LockType> curLockTypeList = new();
    /// <summary>Real time when more than one finger was last seen.</summary>
    public float startTouchTime = float.NegativeInfinity;
    /// <summary>A movement key was held in the last frame.</summary>
    public bool hasKeyboardMoving;

    /// <summary>
    /// The desktop's controls: the keys always count (not only in development builds) and a click on the
    /// ground walks in every kind of scene. Off on a phone.
    /// </summary>
    public bool desktopControls = true;

    /// <summary>The joystick is being dragged.</summary>
    public static bool isDragingRockerItem;
    /// <summary>The player tapped a collect prompt: that tap is no walk.</summary>
    public static bool isClickSceneItem;

    /// <summary>What the picks did, for the world road and the tests: the last handler and the walks started.</summary>
    public string lastPick { get; private set; } = "";
    public Vector3? lastGround { get; private set; }
    public int walks { get; private set; }
    /// <summary>Casts the keys started.</summary>
    public int keyCasts { get; private set; }
    /// <summary>Jump requests the keys made.</summary>
    public int jumps { get; private set; }

    public IReadOnlyList<LockType> Locks => curLockTypeList;

    /// <summary>The on-screen joystick, made on the HUD root while the hero plays in the world.</summary>
    public RockerItem? rocker { get; private set; }

    protected override void Start()
    {
        target = GetComponent<MainPlayer>();
        Hitlayer = LayerMng.mouseInputLayerMask;
        mainCamera = GameCenter.cameraMng?.mainCamera;
        desktopControls = !(GameCenter.instance?.isPlatform ?? false);
    }

    // ---- locks ----

    public void AddLockType(LockType type) => curLockTypeList.Add(type);

    public void RemoveLockType(LockType type) => curLockTypeList.Remove(type);

    public void CleanLock() => curLockTypeList.Clear();

    public LockType CurLockType => curLockTypeList.Count > 0 ? curLockTypeList[0] : LockType.NONE;

    /// <summary>
    /// Whether input may act now: always without locks; else the first lock decides: a cut-scene
    /// refuses, a control buff refuses with its message, a channelled ability lets only the joystick
    /// (isLock) through.
    /// </summary>
    public bool CheckLock(bool isLock)
    {
        switch (CurLockType)
        {
            case LockType.NONE:
                return true;
            case LockType.SCENE_ANIM_PROCESS:
            case LockType.SCENE_ANIM_WAIT_MATE:
                return false;
            case LockType.CTRL_BUFF:
                MessageInstanceMng.Current?.AddClientMsg(CtrlBuffMessage);
                return false;
            case LockType.ABILITY_CONTINUE:
                return isLock;
            default:
                return true;
        }
    }

    // ---- per frame ----

    protected override void Update()
    {
        bool released = Input.GetMouseButtonUp(0);
        if (Input.anyKey || released)
            GameCenter.systemSettingMng?.RaisePowerSavingEvent();
        if (Input.GetMouseButtonDown(0))
            pressOnUI = WidgetCamera.IsOverWidget(Input.mousePosition);
        bool pressWasUI = released && pressOnUI;
        if (released)
            pressOnUI = false;
        if (UIMng.isClosingWnd || WidgetCamera.isOverUI || hasKeyboardMoving || pressWasUI)
        {
            pointDatas = null;
            UIMng.isClosingWnd = false;
        }
        else if (released && BuildPick(Input.mousePosition, clickPick))
        {
            pointDatas = clickPicks ??= [clickPick];
        }
        HandlePicks();
        Keys();
        EnsureRocker();
    }

    private void EnsureRocker()
    {
        if (rocker != null && !rocker.destroyed)
            return;
        if (GameCenter.curGameStage is not PlayGameStage || GameCenter.uIMng?.uIRoot is not { destroyed: false } root)
            return;
        rocker = RockerItem.Create(root);
        rocker.curMainPlayer = Hero;
    }

    protected override void OnDestroy()
    {
        if (rocker != null && !rocker.destroyed)
            SceneObject.Destroy(rocker.transform.parent?.sceneObject ?? rocker.sceneObject);
    }

    /// <summary>
    /// Several fingers: the two-finger gesture holds picks back for a while. Lifted fingers each make a
    /// pick, handled in order. (The desktop has one pointer; this is the phone's road.)
    /// </summary>
    public void SampleTouches(IReadOnlyList<Vector2> lifted, int touching)
    {
        if (touching == 0 && lifted.Count == 0)
            return;
        float now = GameTime.realtimeSinceStartup;
        if (touching >= 2)
        {
            startTouchTime = now;
            return;
        }
        if (now - startTouchTime < PinchQuiet)
            return;
        var picks = new List<PointData>();
        foreach (var p in lifted)
        {
            if (BuildPick(p) is { } pick)
                picks.Add(pick);
        }
        if (picks.Count > 0)
            pointDatas = picks.ToArray();
    }

    /// <summary>The camera picks start from, fetched again when it went away.</summary>
    private Camera? PickCamera
    {
        get
        {
            if (mainCamera == null || mainCamera.destroyed)
                mainCamera = GameCenter.cameraMng?.mainCamera;
            return mainCamera != null && !mainCamera.destroyed ? mainCamera : null;
        }
    }

    // the current press started on the UI: its release walks nobody, wherever the pointer ends
    private bool pressOnUI;

    /// <summary>A pick at a screen position: none over a widget, without a camera, or when the ray meets nothing.</summary>
    public PointData? BuildPick(Vector2 screen)
    {
        var pick = new PointData(default, default);
        return BuildPick(screen, pick) ? pick : null;
    }

    // the pick of a click, filled again at every click, and the one-place list that hands it over
    private readonly PointData clickPick = new(default, default);
    private PointData[]? clickPicks;

    /// <summary>Fills the pick at a screen position; false, with the pick left as it was, where <see cref="BuildPick(Vector2)"/> gives none.</summary>
    private bool BuildPick(Vector2 screen, PointData into)
    {
        if (WidgetCamera.IsOverWidget(screen))
            return false;
        var cam = PickCamera;
        if (cam == null)
            return false;
        var (origin, direction) = cam.ScreenPointToRay(screen);
        if (!Physics.world.Raycast(origin, direction, out var hit, float.PositiveInfinity, Hitlayer, true))
            return false;
        into.pos = new Vector3(screen, 0);
        into.hit = hit;
        return true;
    }

    /// <summary>Handles this frame's picks in order, when the locks allow; they are dropped either way.</summary>
    public void HandlePicks()
    {
        var picks = pointDatas;
        pointDatas = null;
        if (picks == null || picks.Length == 0 || !CheckLock(false))
            return;
        UIMng.isClosingWnd = false;
        foreach (var p in picks)
        {
            var obj = p.hit.sceneObject;
            var io = obj?.GetComponent<InteractiveObject>() ?? obj?.GetComponentInParent<InteractiveObject>();
            if (io == null)
                OnClickTerrain(p);
            else
                Dispatch(io);
        }
    }

    private MainPlayer? Hero => target != null && !target.destroyed ? target : (target = GetComponent<MainPlayer>());

    private void Dispatch(InteractiveObject obj)
    {
        switch (obj.typeID)
        {
            case ObjectType.Player: OnClickOPC(obj); break;
            case ObjectType.MOB: OnClickMonster(obj); break;
            case ObjectType.NPC: OnClickNpc(obj); break;
            case ObjectType.SceneItem: OnClickSceneItem(obj); break;
            case ObjectType.Entourage: OnClickEntourage(obj); break;
            case ObjectType.DropItem: OnClickDropItem(obj); break;
            case ObjectType.FlyPoint: OnClickFlyPoint(obj); break;
            case ObjectType.Model: OnClickModel(obj); break;
            default: lastPick = "dropped " + obj.typeID; break;
        }
    }

    private static SceneType CurSceneType => GameCenter.curGameStage?.SceneType ?? SceneType.NONE;

    private static bool IsDead(InteractiveObject o) => o is Actor { isDead: true } or Actor { actorInfo.IsAlive: false };

    private static void BreakOrNormal(MainPlayer hero)
    {
        if (hero.curFSMState == MainPlayer.EventType.AI_FIGHT_CTRL)
            HeroOrders.BreakAutoFight(hero);
        else
            hero.GoNormal();
    }

    private static void BreakOrFight(MainPlayer hero)
    {
        if (hero.curFSMState == MainPlayer.EventType.AI_FIGHT_CTRL)
            HeroOrders.BreakAutoFight(hero);
        else
            HeroOrders.GoNormalFight(hero);
    }

    /// <summary>The point a distance short of an object on the line from the hero.</summary>
    private static Vector3 ShortOf(MainPlayer hero, InteractiveObject obj, float by)
    {
        var to = obj.transform.position;
        var d = to - hero.transform.position;
        float len = d.Length();
        return len > by ? to - d / len * by : hero.transform.position;
    }

    public void OnClickOPC(InteractiveObject obj)
    {
        var hero = Hero;
        if (hero == null || IsDead(obj))
            return;
        lastPick = "player";
        hero.CurTarget = obj;
        if (isDragingRockerItem)
            return;
        if (CurSceneType == SceneType.CITY)
        {
            hero.CancelCommands();
            HeroOrders.MoveTo(hero, ShortOf(hero, obj, 2f), 0.8f);
            return;
        }
        BreakOrNormal(hero);
        hero.CancelCommands();
    }

    public void OnClickMonster(InteractiveObject obj)
    {
        var hero = Hero;
        if (hero == null || IsDead(obj))
            return;
        lastPick = "monster";
        hero.CurTarget = obj;
        if (isDragingRockerItem)
            return;
        hero.CancelCommands();
        hero.SetAiFightTarget(obj as SmartActor);
        BreakOrFight(hero);
    }

    public void OnClickNpc(InteractiveObject obj)
    {
        var hero = Hero;
        if (hero == null)
            return;
        lastPick = "npc";
        hero.CurTarget = obj;
        hero.GoNormal();
        if (isDragingRockerItem)
            return;
        hero.CancelCommands();
        // the quest dialogue keeps the hero where he stands; the quests do not open one yet
        HeroOrders.MoveTo(hero, obj.transform.position, 0f, 1.5f);
        HeroOrders.TriggerTarget(hero, obj, 3.5f);
    }

    public void OnClickSceneItem(InteractiveObject obj)
    {
        var hero = Hero;
        if (hero == null)
            return;
        lastPick = "scene item";
        BreakOrNormal(hero);
        hero.CancelCommands();
        var row = (obj as SceneItem)?.info?.RefData;
        float touch = row?.touchDistance ?? 0;
        HeroOrders.MoveTo(hero, obj.transform.position, 0f, touch);
        if (row is { touchType: Client.config.TouchType.TOUCH })
            HeroOrders.TriggerTarget(hero, obj, touch + 0.2f);
    }

    public void OnClickEntourage(InteractiveObject obj)
    {
        var hero = Hero;
        if (hero == null || IsDead(obj) || Array.IndexOf(NoCompanionPickScenes, CurSceneType) >= 0)
            return;
        lastPick = "companion";
        hero.CurTarget = obj;
        if (isDragingRockerItem || !PlayerAutoFightFSM.IsEnemy(obj))
            return;
        hero.CancelCommands();
        hero.SetAiFightTarget(obj as SmartActor);
        BreakOrFight(hero);
    }

    public void OnClickDropItem(InteractiveObject obj)
    {
        var hero = Hero;
        if (hero == null || CurSceneType == SceneType.STAGE)
            return;
        lastPick = "drop";
        hero.GoNormal();
        if (isDragingRockerItem)
            return;
        hero.CancelCommands();
        HeroOrders.MoveTo(hero, obj.transform.position, 0f);
    }

    public void OnClickFlyPoint(InteractiveObject obj)
    {
        var hero = Hero;
        if (hero == null)
            return;
        lastPick = "fly point";
        hero.GoNormal();
        if (isDragingRockerItem)
            return;
        hero.CancelCommands();
        HeroOrders.MoveTo(hero, obj.transform.position, 0f);
        HeroOrders.FlyPoint(hero, obj is FlyPoint fly ? fly.refData?.id ?? 0 : 0);
    }

    public void OnClickModel(InteractiveObject obj)
    {
        var hero = Hero;
        if (hero == null)
            return;
        lastPick = "statue";
        hero.CurTarget = obj;
        hero.GoNormal();
        if (isDragingRockerItem)
            return;
        hero.CancelCommands();
        HeroOrders.MoveTo(hero, ShortOf(hero, obj, 2f), 0f);
        HeroOrders.TriggerTarget(hero, obj, 3.5f);
    }

    /// <summary>
    /// A tap on the ground: in the scenes that allow it (every scene with the desktop's controls) the hero
    /// walks to the floor nearest the point, dropping an NPC target (and in the city another player's).
    /// </summary>
    public void OnClickTerrain(PointData pick)
    {
        var hero = Hero;
        var type = CurSceneType;
        if (hero == null || (!desktopControls && Array.IndexOf(WalkScenes, type) < 0))
            return;
        if (!CheckLock(false))
            return;
        if (hero.isMoveLocked && hero.moveFSM != null)
        {
            MessageInstanceMng.Current?.AddClientMsg(CtrlBuffMessage);
            return;
        }
        var dest = pick.hit.point;
        if (Navigation.service.SamplePosition(dest, out var near, TerrainSampleDistance, GameStageUtility.AllAreasMask) && near.hit)
            dest = near.position;
        if (GameCenter.mainPlayerMng?.MainPlayerInfo is { } info)
            info.IsWaitingFly = false;
        if (isDragingRockerItem)
        {
            isDragingRockerItem = false;
            return;
        }
        if (isClickSceneItem)
        {
            isClickSceneItem = false;
            return;
        }
        lastPick = "ground";
        if (hero.curFSMState == MainPlayer.EventType.AI_FIGHT_CTRL && Array.IndexOf(NoBreakScenes, type) < 0)
            HeroOrders.BreakAutoFight(hero);
        else
            hero.GoNormal();
        var cur = hero.CurTarget;
        if (cur != null && (cur.typeID == ObjectType.NPC || (type == SceneType.CITY && cur.typeID == ObjectType.Player)))
            hero.CurTarget = null;
        if (hero.isRigidity)
            return;
        hero.CancelCommands();
        HeroOrders.MoveTo(hero, dest, 0.5f);
        lastGround = dest;
        walks++;
    }

    // ---- keys ----

    /// <summary>Whether the keys count: on the desktop or in development builds, never while a text field has the focus.</summary>
    public bool KeysEnabled => !Input.textCaptured && (desktopControls || (GameCenter.instance?.isDevelopmentPattern ?? false));

    /// <summary>The key that opens the skill window on its upgrade tab.</summary>
    public const KeyCode SkillWindowKey = KeyCode.K;

    private static readonly KeyCode[] CastKeys = { KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.F };

    private void Keys()
    {
        var hero = Hero;
        if (hero == null)
            return;
        if (!KeysEnabled)
        {
            // a field took the focus while a key walked the hero: the walk stops
            if (hasKeyboardMoving)
            {
                hasKeyboardMoving = false;
                hero.StopMovingTowards();
            }
            return;
        }
        foreach (var key in CastKeys)
        {
            if (!Input.GetKeyDown(key))
                continue;
            if (key == KeyCode.F)
                OnClickAttackBtn();
            else if (key != KeyCode.Alpha4)
                OnClickSkillBtnActon(key - KeyCode.Alpha1);
            break;
        }
        if (Input.GetKeyDown(KeyCode.Tab))
            hero.ChangeTarget();
        if (Input.GetKeyDown(SkillWindowKey))
            GameCenter.uIMng?.SwitchToUI(GUIType.SKILLUPGRADE, SubGUIType.SKILLUPGRUADE, GUIType.NONE, true);
        // one jump per press: holding the key asks nothing more of the server
        if (Input.GetKeyDown(KeyCode.Space))
        {
            jumps++;
            hero.Jump();
        }
        if (isDragingRockerItem)
            return;
        var dir = Vector3.Zero;
        bool w = Input.GetKey(KeyCode.W), s = Input.GetKey(KeyCode.S), d = Input.GetKey(KeyCode.D), a = Input.GetKey(KeyCode.A);
        hasKeyboardMoving = w || s || d || a;
        if (hasKeyboardMoving)
        {
            var (forward, right) = CameraAxes();
            if (w) dir += forward;
            if (s) dir -= forward;
            if (d) dir += right;
            if (a) dir -= right;
            dir = Flatten(dir);
            if (!hero.isRigidity)
                hero.CancelAbility(true);
            hero.AttakType = MainPlayer.AttackType.NONE;
            hero.CancelCommands();
            if (dir == Vector3.Zero)
                hero.StopMovingTowards();
            else
                hero.MoveTowards(dir);
        }
        else if (hero.isMovingTowards)
            hero.StopMovingTowards();
    }

    /// <summary>The main camera's forward and right on the ground plane; the world axes without a camera.</summary>
    public static (Vector3 forward, Vector3 right) CameraAxes()
    {
        var cam = GameCenter.cameraMng?.mainCamera;
        if (cam == null || cam.destroyed)
            return (Vector3.UnitZ, Vector3.UnitX);
        return (cam.transform.forward, cam.transform.right);
    }

    /// <summary>A direction with its vertical part dropped, of unit length; zero stays zero.</summary>
    public static Vector3 Flatten(Vector3 v)
    {
        v.Y = 0;
        return v.LengthSquared() < 1e-8f ? Vector3.Zero : Vector3.Normalize(v);
    }

    /// <summary>A skill key: the fight panel's skill button of that place.</summary>
    public void OnClickSkillBtnActon(int button)
    {
        var hero = Hero;
        if (hero == null)
            return;
        // the fight panel's own press, when the panel is up
        if (GameCenter.uIMng?.GetGUI(GUIType.SKILLRELEASE) is SkillWnd { isOpen: true } panel)
        {
            if (panel.OnClickSkillBtnActon(button))
                keyCasts++;
            return;
        }
        if (!CheckLock(false))
            return;
        var instance = HeroOrders.SkillButton(hero, button);
        if (instance == null)
        {
            Log.Info("skill key " + (button + 1) + ": no skill in that place");
            return;
        }
        hero.AttakType = MainPlayer.AttackType.NONE;
        if (HeroOrders.TryUseAbility(hero, instance, hero.CurTarget))
            keyCasts++;
    }

    /// <summary>The attack key: the next normal attack on the current target.</summary>
    public void OnClickAttackBtn()
    {
        var hero = Hero;
        if (hero == null)
            return;
        if (!CheckLock(false))
            return;
        var instance = HeroOrders.NormalAttack(hero);
        if (instance != null && HeroOrders.TryUseAbility(hero, instance, hero.CurTarget))
            keyCasts++;
    }
}
