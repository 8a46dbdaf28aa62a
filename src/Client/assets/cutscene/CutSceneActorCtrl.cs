using Client.actors;

namespace Client.assets;

/// <summary>An actor of a cut-scene: a hero, monster or NPC model playing its list of clips.</summary>
public sealed class CutSceneActorCtrl : CutSceneBaseCtrl
{
    public AnimationData? CustomAnimName1;
    public AnimationData? CustomAnimName2;
    public bool IngoreGround;
    public ObjectType mType;
    public int mConfigID;
    public CharSex mSex = CharSex.Male;
    public int[] mEquipArray = Array.Empty<int>();
    public bool isMainPlayer;
    public List<AnimationData> AnimDatas = new();

    /// <summary>The equipment ids the main player shows now, in slot order, empty slots skipped.</summary>
    public static Func<IReadOnlyList<int>?> mainPlayerEquipment = () => null;

    protected override string ContentName => "actor";

    public CGSmartActor? actor => contentChild?.GetComponent<CGSmartActor>();

    public override void RunInit()
    {
        if (isMainPlayer && GameCenter.mainPlayerMng != null && mainPlayerEquipment() is { } shown)
        {
            var arr = new int[Math.Max(shown.Count, mEquipArray.Length)];
            for (int i = 0; i < shown.Count; i++) arr[i] = shown[i];
            mEquipArray = arr;
        }
        base.RunInit();
        if (mType is ObjectType.Player or ObjectType.MOB or ObjectType.NPC)
            Content<CGSmartActor>().StartAsyncCreate(this, false);
    }

    public override void ResetThis()
    {
        RunInit();
        actor?.StartPlay();
    }

    /// <summary>Restarts the actor's clip list.</summary>
    public void PlayTest() => actor?.StartPlay();

    /// <summary>Plays one given step.</summary>
    public void CustomPlayAnim(AnimationData? data) => actor?.PlayAnim(data);
}
