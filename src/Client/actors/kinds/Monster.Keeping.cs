using Client.world;

namespace Client.actors;

/// <summary>
/// Keeping a monster for the next one: a monster of the running stage that goes hands its whole
/// placeholder (the object with this component, its move component, its head text and its trigger box)
/// back to the stage's <see cref="GameStage.monsterStock"/>, after doing all a going monster does and
/// reset to what a new one is, and the next monster that enters takes it under its own id. Its model
/// goes back to the model stock of its kind on its own. Whoever held the monster that went let go of it
/// when it went (the hero's target) or tells it from the next one by its id.
/// </summary>
public partial class Monster
{
    /// <summary>The key the stage keeps monsters under: every placeholder serves every kind, the model comes with the kind.</summary>
    public const int KeptKind = 0;

    /// <summary>Monsters a stage keeps at most; more go.</summary>
    public const int KeptMonsters = ModelStock<int>.Kept;

    /// <summary>The monster goes: its model goes back to its kind's stock and the monster to the stage's, or it is destroyed.</summary>
    public override void DestroySelf()
    {
        if (destroyed)
            return;
        HandBackModel();
        if (!HandBack())
            base.DestroySelf();
    }

    /// <summary>
    /// Does what a going monster does (its sink no longer counted, the hero's target and ring let go,
    /// its events unsubscribed, its head text released, out of its stage and its list, its bundle and its
    /// record let go), resets every field to a new monster's and waits, inactive, in the stage's stock.
    /// False (and nothing done) when it is not the running stage's, its model is still on it or loading,
    /// or the stock is full.
    /// </summary>
    private bool HandBack()
    {
        var stage = gameStage ?? GameCenter.curGameStage;
        var mover = moveFSM;
        var head = headTextCtrl;
        if (destroyed || sceneObject.destroyed || sceneObject.destroyRequested || isCache_ || isDownloading || mobModel != null
            || stage == null || stage.destroyed || stage != GameCenter.curGameStage || !stage.monsterStock.IsOpen
            || stage.monsterStock.Count(KeptKind) >= KeptMonsters || mover == null || mover.destroyed || head == null || head.destroyed
            || stateMachine is not { } machine || machine.owner != this)
            return false;
        CancelInvoke();
        StopAllRoutines();
        if (sink != SinkStage.None && SystemSettingMng.curDeadOffTerrianCount > 0)
            SystemSettingMng.curDeadOffTerrianCount--;
        ClearHeroTargetIfThis();
        foreach (var companion in GameCenter.curMainEntourageList)
            companion.aiFithtFSM?.LetGo(this);
        UnRegist();
        head.ResetForReuse();
        if (gameStage != null)
            gameStage.RemoveObject(this);
        (stage as PlayGameStage)?.mobList.Remove(this);
        ReleaseModel(actorInfo?.AssetName);
        var info = actorInfo;
        actorInfo = null;
        GameCenter.sceneMng?.HandBackMonster(info);
        if (!mover.ResetForReuse() || !machine.ResetForReuse())
            return false;
        machine.owner = this;
        ResetForReuse();
        if (triggerBox is { } box)
            box.enabled = false;
        return stage.monsterStock.Return(KeptKind, sceneObject);
    }

    /// <summary>Every field of the monster as a new component has it: nothing of the one that went reaches the next.</summary>
    private void ResetForReuse()
    {
        ResetFighter();
        animFSM = null;
        rendererCtrl = null;
        creatTime = -1f;
        waitCreatTime = 3f;
        mobModel = null;
        curStartDeadId = 0;
        deathHandled = false;
        registeredInfo = null;
        sink = SinkStage.None;
        sinkLiesUntil = 0;
        sinkStart = sinkDepth = sinkSeconds = 0f;
        sinkFixedMark = 0;
        sinkFrom = sinkTo = Vector3.Zero;
    }

    /// <summary>
    /// A kept monster made the placeholder a new one would be for the record (name, tag, layer, record,
    /// id, speed, following its mover, at the server's place, registered in the stage); null when the
    /// stage keeps none.
    /// </summary>
    private static Monster? TakeKept(MonsterInfo info, out bool refused)
    {
        refused = false;
        if (GameCenter.curGameStage is not { destroyed: false } stage || stage.monsterStock.Take(KeptKind) is not { } obj)
            return null;
        if (obj.GetComponent<Monster>() is not { destroyed: false } m)
        {
            SceneObject.Destroy(obj);
            return null;
        }
        ulong id = info.ServerInstanceID;
        var t = obj.transform;
        t.SetParent(null, false);
        t.localPosition = Vector3.Zero;
        t.localRotation = Quaternion.Identity;
        t.localScale = Vector3.One;
        obj.SetNumberedName(GameCenter.instance?.dummyMobPrefab is { destroyed: false } ? "Dummy Monster [" : "Dummy Monster[", id, "]");
        obj.tag = "Monster";
        VedoEngineExtends.SetMaskLayer(obj, Layers.NameToLayer("Monster"));
        obj.SetActive(true);
        m.actorInfo = info;
        m.MarkDummy(true);
        m.id = id;
        m.curMoveSpeed = info.StaticSpeed;
        m.CurRealSpeed = info.StaticSpeed;
        m.RegistMoveEvent(true);
        m.creatTime = Now;
        stage.PlaceGameObjectFromServer(m, info.ServerPos.X, info.ServerPos.Z, info.RotationY, info.ServerPos.Y);
        if (!stage.AddObject(m))
        {
            SceneObject.Destroy(obj);
            refused = true;
            return null;
        }
        m.headTextCtrl = obj.GetComponent<HeadTextCtrl>();
        return m;
    }
}
