using Client.actors;
using Client.assets;
using Client.combat;
using Client.world;

namespace Client.login;

/// <summary>
/// The character of the create and select screens: a placeholder that loads its profession's
/// model, stands idle turning slowly, plays the profession's display action once and fades out
/// before it is destroyed.
/// </summary>
public sealed class CreatePlayer : PlayerBase
{
    public bool IsCreate;
    public new CreatePlayerAnimFSM? animFSM;
    public new CreatePlayerRendererCtrl? rendererCtrl;

    /// <summary>The loaded model, none while a placeholder.</summary>
    public SceneObject? model => animationRoot?.sceneObject;

    /// <summary>Armour alpha of the model; 0 until it is built.</summary>
    public float alpha => rendererCtrl?.armourAlpha ?? 0f;
    public bool inDisplayAction => animFSM?.InSelect ?? false;

    /// <summary>Colour of each profession's model.</summary>
    public static Color32 ProfColor(int prof) => prof switch
    {
        1 => new Color32(235, 80, 60, 255),
        3 => new Color32(80, 150, 245, 255),
        6 => new Color32(90, 215, 100, 255),
        9 => new Color32(195, 105, 235, 255),
        _ => new Color32(150, 150, 150, 255),
    };

    /// <summary>The placeholder of a record, registered in the current stage and placed on its ground.</summary>
    public static CreatePlayer CreateDummy(PlayerBaseInfo r)
    {
        var obj = PlaceholderObject("CPC", r.ServerInstanceID);
        var cp = obj.AddComponent<CreatePlayer>();
        cp.isDummy = true;
        cp.actorInfo = r;
        cp.FaceToNoLerp(r.RotationY);
        float x = MathF.Round(r.ServerPos.X), z = MathF.Round(r.ServerPos.Z);
        var stage = LoginRootLinks.CurGameStage() as GameStage;
        if (stage != null)
        {
            stage.PlaceGameObjectFromServer(cp, x, z, (int)r.RotationY, 0);
            stage.AddObject(cp);
        }
        else
        {
            obj.transform.position = new Vector3(x, 0, z);
        }
        return cp;
    }

    /// <summary>Loads and builds the model; the callback runs once it is ready and not on failure.</summary>
    public void StartAsyncCreate(Action? callback, bool isCreate)
    {
        IsCreate = isCreate;
        if (!isDummy || actorInfo == null)
        {
            Log.Error("You can only start create other player in dummy: " + actorInfo?.ServerInstanceID);
            return;
        }
        pendingCreate = Create(actorInfo, (p, result) =>
        {
            pendingCreate = null;
            if (p == null || result != (int)EResult.Success)
                return;
            sceneObject.GetComponentInChildren<PlayerRendererCtrl>()?.Show(false, false);
            if (!actorInfo.IsAlive)
                Dead(false, true);
            callback?.Invoke();
        });
    }

    /// <summary>Starts loading the record's race model; the callback gets this character and 0, or none and the failure.</summary>
    public RoutineHandle Create(PlayerBaseInfo role, Action<CreatePlayer?, int>? result) =>
        LoadModel(role, IsCreate, DummyGone, asset => Build(role, asset), r => result?.Invoke(r == 0 ? this : null, r));

    /// <summary>The placeholder is no longer this role's entry in the current stage (none without a stage).</summary>
    private bool DummyGone(ulong id)
    {
        var stage = LoginRootLinks.CurGameStage() as GameStage;
        return stage != null && stage.GetObject(PlayerType, id) != this;
    }

    private void Build(PlayerBaseInfo role, SceneObject asset)
    {
        sceneObject.name = "Login Player [" + role.ServerInstanceID + "]";
        var copy = InstantiateModel(asset, typeof(CreatePlayerAnimFSM), typeof(CreatePlayerRendererCtrl), typeof(RenderShaderProcess));
        copy.SetActive(false);
        copy.SetActive(true);
        fxCtrl = sceneObject.GetComponent<FXCtrl>() ?? sceneObject.AddComponent<FXCtrl>();
        isDummy = false;
        animationRoot = copy.transform;
        Init();
    }

    /// <summary>Dresses the model, puts it on the player layer and sets up its animation.</summary>
    public override void Init()
    {
        base.Init();
        VedoEngineExtends.SetMaskLayer(sceneObject, Layers.NameToLayer("Player"));
        rendererCtrl = base.rendererCtrl as CreatePlayerRendererCtrl;
        if (rendererCtrl != null)
        {
            rendererCtrl.ResetOriginalLayer(Layers.NameToLayer("Player"));
            rendererCtrl.ResetLayer();
        }
        inited = true;
        animFSM = base.animFSM as CreatePlayerAnimFSM;
        if (animFSM != null)
            InitAnimation();
    }

    /// <summary>The actor's clips; the select screen stands out of combat in "idle1" at once.</summary>
    public override void InitAnimation()
    {
        base.InitAnimation();
        if (IsCreate || animFSM == null)
            return;
        animFSM.SetupIdleAndMoveAnimationName("idle1", "move1");
        animFSM.SetupCombatAnimationName("idle2", "", false);
        animFSM.SetInCombat(false);
        rendererCtrl?.SetInCombat(false);
        animFSM.IdleImmediate();
    }

    /// <summary>Plays a performance (the profession's display action) once, then calls the finish callback.</summary>
    public void UseAbility(AbilityInstance? ability, Action? shake, Action? finish)
    {
        if (animFSM == null)
            return;
        animFSM.DoPreviewAnim(ability, fxCtrl, shake, finish);
    }

    public override void DestroySelf()
    {
        // a character fading out no longer holds its id: the next model of the role may take it
        if (LoginRootLinks.CurGameStage() is GameStage stage && stage.GetObject(PlayerType, actorInfo?.ServerInstanceID ?? 0) == this)
            stage.RemoveObject(this);
        rendererCtrl?.DisApear();
        Invoke(DestroyMySelf, 0.4f);
    }

    /// <summary>Restarts the morph over four seconds.</summary>
    public void Mophy()
    {
        rendererCtrl?.StopMophy();
        rendererCtrl?.StartMophy(0f, 4f);
    }

    private void DestroyMySelf()
    {
        SceneObject.DestroyImmediate(sceneObject);
    }
}
