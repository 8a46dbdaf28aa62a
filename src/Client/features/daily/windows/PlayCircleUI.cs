using Client.ui.tips;

namespace Client.features.daily;

/// <summary>
/// One luck wheel, big or small: its cells from the wheel's configuration, the spin to a stop cell, and the
/// icons of the cells hit flying off when it stops. The big wheel hands a small-wheel hit on to the small one.
/// </summary>
public class PlayCircleUI : Component
{
    public const int CellsPerWheel = 8, MinTurns = 6, MaxTurns = 14;
    public const float SpinSeconds = 6f, BigFlySeconds = 1f, SmallFlySeconds = 0.5f;
    public static readonly Vector3 BigFlyTo = new(200, -450, 0), SmallFlyTo = new(100, -220, 0);

    public PlayCircleType type = PlayCircleType.BigCircle;
    public RotationTween? rotation;
    public PlayCircleRewardUI?[] playCircleRewardUI = Array.Empty<PlayCircleRewardUI?>();
    public PlayCircleUI? smallCircle;
    public ShowItem? showItem;
    public SceneObject? protectObj;
    private List<NewBigLuckWheelRef>? curList;

    /// <summary>The icons flown by the last stop, for the window's tests and roads.</summary>
    public int FlownIcons { get; private set; }

    private static RandomChestMng? Mng => GameCenter.randomChestMng;

    public List<NewBigLuckWheelRef>? CurList => curList ??= Mng?.NewRewardIDList;

    private Client.hud.Subscriptions subs = new();

    protected override void OnCloned()
    {
        base.OnCloned();
        subs = new();
    }

    internal void BindFinish() => rotation?.SetOnFinished(PlayCircleFinish);

    private float uprightFor = float.NaN;

    protected override void LateUpdate() => KeepCellsUpright();

    /// <summary>The ring turns under its cells: each cell turns back by as much, so it and its text stand upright at any turn.</summary>
    public void KeepCellsUpright()
    {
        if (rotation == null)
            return;
        float z = rotation.transform.localEulerAngles.Z;
        if (z == uprightFor)
            return;
        uprightFor = z;
        var upright = new Vector3(0, 0, -z);
        foreach (var cell in playCircleRewardUI)
            if (cell != null)
                cell.transform.localEulerAngles = upright;
    }

    protected override void OnEnable()
    {
        RefreshItem();
        if (Mng is { } m)
            subs.On(h => m.GetPlayCircleDataEvent += h, h => m.GetPlayCircleDataEvent -= h, PlayCircle);
    }

    protected override void OnDisable() => subs.Clear();

    public void RefreshItem()
    {
        var list = CurList;
        if (list == null)
        {
            Log.Error("CurList为空");
            return;
        }
        // a wheel stops at the place its hit's id names, so each place shows the cell of that id (nothing when none is configured)
        int offset = type == PlayCircleType.SmallCircle ? CellsPerWheel : 0;
        for (int i = 0; i < playCircleRewardUI.Length; i++)
            if (playCircleRewardUI[i] is { } cell)
                cell.CurRef = list.Find(c => c.id == i + offset);
    }

    public void PlayCircle()
    {
        if (type == PlayCircleType.BigCircle && Mng is { } m)
            StartCricleByType(m.BigCircleLastSelect());
    }

    public void StartCricleByType(int cell)
    {
        if (type is PlayCircleType.BigCircle or PlayCircleType.SmallCircle)
            StartCircle(cell);
    }

    /// <summary>The rotation a spin to a cell ends at: the cell under the pointer after the given whole turns.</summary>
    public static float StopAngle(int cell, int turns) => cell * 45 + 180 + turns * 360;

    public void StartCircle(int cell)
    {
        FlownIcons = 0;
        if (rotation == null)
            return;
        var from = rotation.transform.localEulerAngles;
        rotation.ResetToBeginning();
        int turns = EngineRandom.Range(MinTurns, MaxTurns + 1);
        rotation.from = from;
        rotation.to = new Vector3(0, 0, StopAngle(cell, turns));
        rotation.duration = SpinSeconds;
        rotation.PlayForward();
        protectObj?.SetActive(true);
    }

    /// <summary>A wheel stopped: the big one hands a small-wheel hit on (the blocker stays up), else the blocker goes; the hit cells' icons fly.</summary>
    public void PlayCircleFinish()
    {
        var m = Mng;
        if (type == PlayCircleType.SmallCircle)
            protectObj?.SetActive(false);
        else if (m != null && m.IsCanStartSmallCricle() && smallCircle != null)
            smallCircle.StartCricleByType(m.SmallCircleLastSelect());
        else
            protectObj?.SetActive(false);
        StartShowItem();
    }

    public void StartShowItem()
    {
        var m = Mng;
        if (m == null || showItem == null)
            return;
        var hit = new HashSet<int>();
        foreach (var c in m.rewardIDList)
            if (c != null)
                hit.Add(c.id);
        foreach (var cell in playCircleRewardUI)
        {
            if (cell?.CurRef is not { item: not 0 } r || !hit.Contains(r.id))
                continue;
            var copy = SceneObject.Instantiate(showItem.sceneObject, cell.transform.parent);
            copy.transform.localScale = Vector3.One;
            copy.SetActive(true);
            var fly = copy.GetComponent<ShowItem>()!;
            int icon = r.item >= 1 ? r.item : RandomChestInfo.DiamondItem;
            bool small = type == PlayCircleType.SmallCircle;
            fly.durationTime = small ? SmallFlySeconds : BigFlySeconds;
            var to = type switch { PlayCircleType.SmallCircle => SmallFlyTo, PlayCircleType.BigCircle => BigFlyTo, _ => Vector3.One };
            fly.FillInfo(new EquipmentInfo(icon, EquipmentBelongTo.PREVIEW), cell.transform, to.X, to.Y, to.Z);
            FlownIcons++;
        }
    }
}
