using Client.actors;

namespace Client.combat;

/// <summary>
/// The on-screen joystick of the fight HUD. While it is pressed, the pointer's movement drags the knob
/// (never farther than its range from the centre) and steers the hero in that direction relative to the
/// main camera, at the hero's own speed; releasing it lets the knob spring back and stops the hero.
/// </summary>
public class RockerItem : Component
{
    public const string ObjectName = "Rocker";
    /// <summary>Seconds the knob takes to spring back.</summary>
    public const float ReturnSeconds = 0.2f;
    /// <summary>Size of the base and the knob, in HUD units.</summary>
    public const int BaseSize = 128, KnobSize = 56;

    /// <summary>Raised with true when a drag starts and false when it ends.</summary>
    public static event Action<bool>? OnDragStateChange;

    public SpriteWidget? BackGround;
    public SpriteWidget? Rocker;
    public float sensitive = 1f;
    public int Range = 82;
    /// <summary>Pointer movement since the press; never clamped.</summary>
    public Vector2 GoalPos;
    public bool first = true;
    public bool isRockMove;
    public bool isRockMoveLastFrame;
    /// <summary>The last pointer position, in screen pixels.</summary>
    public Vector3 localPos;
    public MainPlayer? curMainPlayer;
    public Transform? cameraTransform;
    public bool isFirstTime = true;

    /// <summary>Tells of a drag start or end.</summary>
    public static void RaiseDragStateChange(bool dragging)
    {
        PlayerInputListener.isDragingRockerItem = dragging;
        OnDragStateChange?.Invoke(dragging);
    }

    /// <summary>A joystick at the bottom left of a HUD root: a base that takes the pointer and its knob.</summary>
    public static RockerItem Create(SceneObject uiParent)
    {
        var node = UIBuild.Node(uiParent, ObjectName);
        var anchor = node.AddComponent<ScreenAnchor>();
        anchor.side = ScreenAnchor.Side.BottomLeft;
        anchor.pixelOffset = new Vector2(BaseSize * 0.75f, BaseSize * 0.75f);
        var back = UIBuild.Sprite(node, "BackGround", "slider_knob", BaseSize, BaseSize, 10, 0, 0, true);
        back.type = SpriteWidget.Kind.Simple;
        back.color = new Color32(40, 44, 56);
        back.alpha = 0.45f;
        var knob = UIBuild.Sprite(node, "Rocker", "slider_knob", KnobSize, KnobSize, 11);
        knob.type = SpriteWidget.Kind.Simple;
        knob.alpha = 0.5f;
        var item = back.sceneObject.AddComponent<RockerItem>();
        item.BackGround = back;
        item.Rocker = knob;
        return item;
    }

    protected override void Awake() => curMainPlayer = GameCenter.curMainPlayer;

    // the knob starts at the centre: its first return is spent here
    protected override void Start() => ReturnKnob();

    protected override void OnEnable()
    {
        if (Rocker != null)
            Rocker.transform.localPosition = Vector3.Zero;
    }

    protected override void OnDisable()
    {
        ReturnKnob();
        isRockMove = false;
        PlayerInputListener.isDragingRockerItem = false;
    }

    protected override void OnMessage(string message, object? arg)
    {
        if (message == WidgetCamera.OnPressMsg && arg is bool pressed)
            OnPress(pressed);
    }

    private MainPlayer? Hero
    {
        get
        {
            if (curMainPlayer == null || curMainPlayer.destroyed)
                curMainPlayer = GameCenter.curMainPlayer;
            return curMainPlayer != null && !curMainPlayer.destroyed ? curMainPlayer : null;
        }
    }

    private static bool Locked(bool isLock) => GameCenter.curMainPlayer?.inputListener is { } l && !l.CheckLock(isLock);

    /// <summary>The joystick pressed or released.</summary>
    public void OnPress(bool pressed)
    {
        if (Locked(true))
            return;
        isRockMove = pressed;
        GoalPos = Vector2.Zero;
        if (!pressed)
        {
            ReturnKnob();
            localPos = Vector3.Zero;
            if (Rocker != null)
                Rocker.alpha = 0.5f;
            return;
        }
        first = true;
        PlayerInputListener.isDragingRockerItem = true;
        if (Rocker != null)
            Rocker.alpha = 1f;
        var hero = Hero;
        if (hero == null)
            return;
        hero.StopMovingTo();
        if (hero.curFSMState == MainPlayer.EventType.AI_FIGHT_CTRL)
            HeroOrders.BreakAutoFight(hero);
        else if (hero.curFSMState != MainPlayer.EventType.ABILITY_CONTINUE)
            hero.GoNormal();
        if (hero.curFSMState != MainPlayer.EventType.ABILITY_CONTINUE)
            hero.CancelCommands();
    }

    protected override void Update()
    {
        if (isRockMove)
        {
            var now = new Vector3(Input.mousePosition, 0);
            if (first)
            {
                localPos = now;
                first = false;
            }
            var d = (now - localPos) * sensitive;
            // the screen's y grows downward; the knob's grows upward
            OnDragging(new Vector2(d.X, -d.Y));
            localPos = now;
        }
        if (isRockMove != isRockMoveLastFrame)
        {
            RaiseDragStateChange(isRockMove);
            isRockMoveLastFrame = isRockMove;
            if (!isRockMove)
                Hero?.StopMovingTowards();
        }
    }

    /// <summary>One sample of pointer movement while the joystick is held.</summary>
    public void OnDragging(Vector2 move)
    {
        var hero = Hero;
        if (hero != null && hero.curFSMState == MainPlayer.EventType.ABILITY_CONTINUE)
        {
            GoalPos += move;
            PlaceKnob();
            return;
        }
        if (Locked(true))
            return;
        if (hero == null)
            return;
        if (hero.curFSMState == MainPlayer.EventType.AI_FIGHT_CTRL)
        {
            HeroOrders.BreakAutoFight(hero);
            hero.CancelCommands();
        }
        if (hero.isMoveLocked || hero.isRigidity)
            return;
        if (hero.isCasting || hero.isCastingAttackEffect)
            hero.CancelAbility(false);
        if (isRockMove && BackGround != null && Rocker != null)
        {
            GoalPos += move;
            var knob = PlaceKnob();
            var (forward, right) = PlayerInputListener.CameraAxes();
            var dir = PlayerInputListener.Flatten(forward * knob.Y + right * knob.X);
            hero.StopMovingTo();
            if (dir == Vector3.Zero)
                hero.StopMovingTowards();
            else
                hero.MoveTowards(dir);
        }
        PlayerInputListener.isDragingRockerItem = isRockMove;
    }

    /// <summary>The knob where the drag puts it: the movement so far, on the rim when farther than the range.</summary>
    public Vector2 KnobPosition()
    {
        float len = GoalPos.Length();
        return len <= Range || len == 0 ? GoalPos : GoalPos / len * Range;
    }

    private Vector2 PlaceKnob()
    {
        var p = KnobPosition();
        if (Rocker != null)
            Rocker.transform.localPosition = new Vector3(p, 0);
        return p;
    }

    /// <summary>The knob springs back to the centre (not the first time it is asked).</summary>
    public void ReturnKnob()
    {
        if (isFirstTime)
        {
            isFirstTime = false;
            return;
        }
        // a joystick going away with its window, now or at the end of the frame, has nothing to spring back
        if (Rocker != null && BackGround != null && !Rocker.destroyed && Rocker.sceneObject.activeInHierarchy
            && !Rocker.sceneObject.destroyRequested && !sceneObject.destroyed && !sceneObject.destroyRequested)
            PositionTween.Begin(Rocker.sceneObject, ReturnSeconds, Vector3.Zero);
    }
}
