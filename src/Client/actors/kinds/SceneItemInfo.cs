using Client.login;
using kv.net.NetBase;

namespace Client.actors;

/// <summary>
/// An item standing in the scene (a chest, a gathering point, an air wall, a trigger zone), from its
/// server record and two rows: its distribution row (the record's type) and the item row it names.
/// Each value falls back to a default while its row is missing.
/// </summary>
public class SceneItemInfo : ActorInfo
{
    private SceneItemDisRef? disRefData;
    private SceneItemRef? refData;
    private BubbleRef? bubbleContent;

    public scene_item Data { get; private set; }
    /// <summary>The distribution id the server sent (its kind).</summary>
    public int Type => unchecked((int)Data.type);

    public SceneItemInfo(scene_item data) : base(new ActorData())
    {
        actorType = ObjectType.SceneItem;
        Data = data;
        Apply(data);
    }

    /// <summary>A later record of the same item: the fields again, the rows already found kept.</summary>
    public void Update(scene_item data)
    {
        Data = data;
        Apply(data);
    }

    private void Apply(scene_item d) =>
        KindActors.Fill(this, d.iid, unchecked((int)d.type), d.camp, d.dir, new Vector3(d.x, d.y, d.z));

    /// <summary>The distribution row of the record's type, looked up again on each use while missing.</summary>
    public SceneItemDisRef? DisRefData => disRefData ??= LoginRootLinks.FromTable(static type => ConfigMng.Instance.GetSceneItemDisRef(type), Type, null);

    /// <summary>The item row the distribution row names; none without the distribution row.</summary>
    // the lookups take their key as an argument: a lambda holding the row would make its holder on every read, found or not
    public SceneItemRef? RefData
    {
        get
        {
            if (refData == null && DisRefData is { } dis)
                refData = LoginRootLinks.FromTable(static id => ConfigMng.Instance.GetSceneItemRef(id), dis.sceneItemId, null);
            return refData;
        }
    }

    /// <summary>The speech bubble of the distribution row, when its id is 1 or more.</summary>
    public BubbleRef? BubbleContent
    {
        get
        {
            if (bubbleContent == null && DisRefData is { bubbleID: >= 1 } dis)
                bubbleContent = LoginRootLinks.FromTable(static id => ConfigMng.Instance.GetBubbleRef(id), dis.bubbleID, null);
            return bubbleContent;
        }
    }

    public Vector3 colliderScale => RefData?.modelVec ?? Vector3.Zero;
    public override string Name => RefData?.name ?? "";
    public TouchType ItemTouchType => RefData?.touchType ?? 0;
    public SceneFunctionType FunctionType => DisRefData?.sceneFunctionType ?? 0;
    public float TouchDistance => RefData is { } r ? r.touchDistance : 1.5f;
    public int Dir => serverData?.dir ?? 0;
    public int ConfigID => DisRefData?.sceneItemId ?? -1;
    public ulong ServerInstanceId => serverData?.serverInstanceID ?? 0;
    public string OpenDescription => RefData?.actionIngDec ?? "";
    public string ActionPic => RefData?.actionPic ?? "";
    public DisableType DisableHandleType => DisRefData?.disableType ?? DisableType.HIDE;
    public new int Camp => RefData?.camp ?? 0;
    public int TaskID => DisRefData?.task ?? 0;
    public int StartStep => DisRefData?.startStep ?? 0;
    public int EndStep => DisRefData?.overStep ?? 0;
    public int StartTaskStateType => (int)(DisRefData?.startStepTime ?? 0);
    public int EndTaskStateType => (int)(DisRefData?.overStepTime ?? 0);
    public int NeedProf => DisRefData?.prof ?? 0;
    public string DeadAnimName => RefData?.action ?? "";
    public float DeadTime => RefData?.actionTimes ?? 0f;
    public string IdleAnim => RefData?.idleAction ?? "";
    public override float NameHeight => RefData?.nameHeight ?? 2f;
    public string DeadEffectName => RefData?.actionDisresName ?? "";
    public string DeadSoundName => RefData?.actionSoundRes ?? "";
    public override string ActionIngSoundRes => RefData?.actionIngSoundRes ?? "";
    public override float ModelScale => DisRefData?.modelSize ?? base.ModelScale;
    public ConnectType ItemConnectType => DisRefData?.connectType ?? 0;
    public string PlayerAnimName => RefData?.playerAction ?? "";
    public float OpenTime => RefData?.openTime ?? 0f;
    public override string EndSoundRes => RefData?.actionSoundRes ?? "";
}
