using Client.assets;
using Client.config;
using Client.shell;
using Client.world;

namespace Client.actors;

/// <summary>A pet on the stage; it keeps the drops of its owner it will pick up.</summary>
public class Pet : InteractiveObject
{
    /// <summary>Ids of the owner's drops the pet will pick up, in the order they fell.</summary>
    public readonly List<ulong> waitToPickUpList = new();
    private bool registered;

    public PetInfo? info { get; private set; }
    /// <summary>The drop the pet goes for now; 0 for none.</summary>
    public ulong curTargetDropId { get; set; }

    protected override void Awake()
    {
        typeID = ObjectType.Pet;
        base.Awake();
    }

    /// <summary>A placeholder for the pet, registered and placed in the current stage; the main player's pet becomes the current main pet.</summary>
    public static Pet? CreateDummy(PetInfo? info)
    {
        if (info == null)
            return null;
        var p = KindActors.CreateDummy<Pet>("Pet", info.ServerInstanceID, "Pet", info.ServerPos, info.RotationY);
        if (p == null)
            return null;
        p.info = info;
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (hero != null && hero.ServerInstanceID == info.OwnerInstanceID)
            GameCenter.curMainPet = p;
        p.Regist();
        return p;
    }

    public void StartAsyncCreate(Action<Pet>? callback)
    {
        int prof = info?.Prof ?? 0;
        var row = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetPetRef(prof), null);
        string res = row?.petBone ?? "";
        KindActors.StartAsyncCreate(this, done =>
        {
            if (res.Length == 0)
                done(null, EResult.Failed);
            else
                exResources.GetPet(res, done);
        }, callback);
    }

    public void StartDisplay()
    {
        KindActors.Display(this, () => StartAsyncCreate(null));
    }

    public override void Regist()
    {
        base.Regist();
        if (registered)
            return;
        registered = true;
        SceneMng.OnDropItemEvent += OnDropItem;
    }

    /// <summary>Drops the pet's subscriptions before it is destroyed.</summary>
    public override void UnRegist()
    {
        base.UnRegist();
        if (!registered)
            return;
        registered = false;
        SceneMng.OnDropItemEvent -= OnDropItem;
    }

    private void OnDropItem(DropItemInfo drop)
    {
        if (info != null && drop.OwnerID == info.OwnerInstanceID && !waitToPickUpList.Contains(drop.ServerInstanceID))
            waitToPickUpList.Add(drop.ServerInstanceID);
    }

    /// <summary>Forgets a drop; when the pet was going for it, it goes for nothing now.</summary>
    public void RemoveDropItemInWaitList(ulong dropId)
    {
        waitToPickUpList.Remove(dropId);
        if (curTargetDropId == dropId)
            curTargetDropId = 0;
    }

    protected override void OnDestroy()
    {
        UnRegist();
        base.OnDestroy();
    }
}
