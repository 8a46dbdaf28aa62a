using Client.assets;

namespace Client.actors;

/// <summary>What every preview actor does alike: the layer it lives in, its model copy and its scale.</summary>
public static class PreviewActors
{
    public const string PreviewLayerName = "Preview";

    public static int PreviewLayer => Layers.Preview;

    /// <summary>Puts a whole object, its children included, into the preview layer.</summary>
    public static void ToPreviewLayer(SceneObject obj) => VedoEngineExtends.SetMaskLayer(obj, PreviewLayer);

    /// <summary>A placeholder object: a copy of the template when there is one, else an empty object.</summary>
    public static SceneObject Placeholder(SceneObject? template, string templateName, string bareName) =>
        KindActors.PlaceholderObject(template, templateName, bareName);

    /// <summary>
    /// A preview actor's placeholder: the template's copy named "prefix [id]", else an empty object named
    /// "prefix[id]", tagged, carrying the actor with its data and id, marked as a placeholder.
    /// </summary>
    public static T Dummy<T>(SceneObject? template, string prefix, ulong id, string? tag, ActorInfo info) where T : Actor, new()
    {
        var obj = Placeholder(template, prefix + " [" + id + "]", prefix + "[" + id + "]");
        if (tag != null)
            obj.tag = tag;
        var actor = obj.AddComponent<T>();
        actor.actorInfo = info;
        actor.id = id;
        actor.MarkDummy(true);
        return actor;
    }

    /// <summary>A load may start on a placeholder only; a built actor is refused with the kind's log line.</summary>
    public static bool CanStart(Actor actor, string notDummyLog, object shownId)
    {
        if (actor.isDummy)
            return true;
        Log.Error(notDummyLog + shownId);
        return false;
    }

    /// <summary>
    /// A loaded asset built into the placeholder: the actor renamed, the model copied under it, the
    /// kind's parts added, the model as the animation root, the placeholder mark cleared and the actor
    /// initialised. False, with nothing built, for a failed load or an actor that went meanwhile.
    /// </summary>
    public static bool Build(Actor actor, SceneObject? asset, EResult res, string builtName, Action<SceneObject> addParts)
    {
        if (actor.destroyed || actor.sceneObject.destroyed || res != EResult.Success || asset == null)
            return false;
        actor.sceneObject.name = builtName;
        var model = Model(actor, asset);
        actor.animationRoot = model.transform;
        addParts(model);
        actor.MarkDummy(false);
        actor.Init();
        return true;
    }

    /// <summary>
    /// The loaded model as a child of the actor at no offset or turn, with the engine's clips and drawn
    /// by the cameras that see its layer.
    /// </summary>
    public static SceneObject Model(Component actor, SceneObject asset)
    {
        var model = SceneObject.Instantiate(asset, actor.transform);
        model.name = asset.name;
        model.transform.localRotation = Quaternion.Identity;
        model.transform.localPosition = Vector3.Zero;
        model.SetActive(true);
        if (model.GetComponent<Engine.Animation>() is { } clips)
            ProceduralClips.AddMissing(clips);
        foreach (var shape in model.GetComponentsInChildren<ShapeModel>(true))
            shape.DrawByCameras();
        return model;
    }

    /// <summary>An effect control that casts no shadow.</summary>
    public static FXCtrl ShadowlessFx(SceneObject on)
    {
        var fx = on.GetComponent<FXCtrl>() ?? on.AddComponent<FXCtrl>();
        fx.canShowShadow = false;
        return fx;
    }

    /// <summary>A configured preview scale: 0 means the model's own size, below 0 counts as 0.</summary>
    public static float Scale(float configured)
    {
        float s = Math.Max(0f, configured);
        return s == 0f ? 1f : s;
    }

    /// <summary>
    /// A built fighting-actor preview set up to stand: its renderer in the preview layer, its machine
    /// started in idle, and the window's idle clip when it has one.
    /// </summary>
    public static void Stand(SmartActor actor, SmartActorAnimFSM? anim, SmartActorRendererCtrl? ctrl, ActorInfo? info, FXCtrl? fx,
        bool moving, string idleAnimName, string noAnimationLog)
    {
        if (ctrl != null)
        {
            ctrl.SetLayer(PreviewLayer);
            ctrl.Init(info, fx);
        }
        ToPreviewLayer(actor.sceneObject);
        if (anim != null)
        {
            anim.StartStateMachine();
            if (moving)
                anim.Move();
            else
                anim.Idle();
            anim.IdleImmediate();
            if (idleAnimName.Length > 0)
                ShowIdle(anim, idleAnimName);
        }
        else
        {
            Log.Error(noAnimationLog);
        }
        ctrl?.Show(true, false);
    }

    /// <summary>The window's idle clip and the slow walk, out of combat, in the showing pose.</summary>
    public static void ShowIdle(SmartActorAnimFSM? anim, string idleAnimName)
    {
        if (anim == null)
            return;
        anim.SetupIdleAndMoveAnimationName(idleAnimName, "move2");
        anim.SetInCombat(false);
        anim.Movie();
    }
}
