using Client.assets;

namespace Client.actors;

/// <summary>
/// What every kind of scene actor does alike: a placeholder of its kind registered in the current
/// stage and placed from its record, and the one-time load of its model into that placeholder.
/// </summary>
internal static class KindActors
{
    /// <summary>
    /// A placeholder named after its kind and id, on the layer, registered and placed in the current
    /// stage; null (and nothing left behind) when the stage keeps a built object under that key.
    /// </summary>
    public static T? CreateDummy<T>(string kind, ulong id, string layer, Vector3 serverPos, int dir, Action<T>? setup = null) where T : InteractiveObject, new()
    {
        var so = new SceneObject("Dummy " + kind + " [" + id + "]");
        VedoEngineExtends.SetMaskLayer(so, Layers.NameToLayer(layer));
        var actor = so.AddComponent<T>();
        actor.id = id;
        actor.MarkDummy(true);
        setup?.Invoke(actor);
        var stage = GameCenter.curGameStage;
        if (stage == null)
            return actor;
        if (!stage.AddObject(actor))
        {
            SceneObject.Destroy(so);
            return null;
        }
        stage.PlaceGameObjectFromServer(actor, serverPos.X, serverPos.Z, dir, 0);
        return actor;
    }

    /// <summary>
    /// Loads the model of a placeholder once and puts it under the placeholder, which then stands for
    /// the real object; the callback gets the object. A real object is refused with a log line.
    /// </summary>
    public static void StartAsyncCreate<T>(T obj, Action<Action<SceneObject?, EResult>> load, Action<T>? callback) where T : InteractiveObject, new()
    {
        if (!obj.isDummy)
        {
            Log.Error("You can only start create other player in dummy: " + obj.id);
            return;
        }
        if (obj.isDownloading)
            return;
        obj.isDownloading = true;
        load((asset, res) =>
        {
            obj.isDownloading = false;
            if (obj.destroyed || obj.sceneObject.destroyed)
                return;
            if (res == EResult.Success && asset != null)
            {
                var model = SceneObject.Instantiate(asset, obj.transform);
                model.name = asset.name;
                // templates are kept inactive; the copy shows, on its actor's layer, drawn by the world's cameras
                VedoEngineExtends.SetMaskLayer(model, obj.sceneObject.layer);
                model.SetActive(true);
                foreach (var shape in model.GetComponentsInChildren<ShapeModel>(true))
                    shape.DrawByCameras();
                model.transform.localPosition = Vector3.Zero;
                model.transform.localRotation = Quaternion.Identity;
                obj.MarkDummy(false);
                obj.Init();
                // a tap picks the object by a box fitted to its model
                if (obj.triggerBox == null)
                    obj.ActiveBoxColliderByBound(true);
            }
            else
            {
                Log.Warning("model of " + obj.name + " did not load: " + res);
            }
            callback?.Invoke(obj);
        });
    }

    /// <summary>
    /// Loads the model of a placeholder of one of the ground kinds (scene items, drops) once: a loaded
    /// object is refused with the log line. The model arrives under the object, named "kind[id]", at the
    /// given scale with an effect control, dressed by the kind; then the object is initialised. A load
    /// that lands after the object left the stage, or that failed, is dropped.
    /// </summary>
    public static void LoadGroundModel(InteractiveObject obj, ObjectType kind, string notDummyLog, Action<Action<SceneObject?, EResult>> load,
        float scale, Action<SceneObject>? dress)
    {
        if (!obj.isDummy)
        {
            Log.Error(notDummyLog + obj.id);
            return;
        }
        if (obj.isDownloading)
            return;
        obj.isDownloading = true;
        load((asset, result) =>
        {
            obj.isDownloading = false;
            if (obj.destroyed || obj.sceneObject.destroyed || GameCenter.IsDummyDestroyed((int)kind, obj.id) || result != EResult.Success || asset == null)
                return;
            obj.sceneObject.name = kind + "[" + obj.id + "]";
            var model = PlaceGroundModel(obj, asset, scale);
            dress?.Invoke(model);
            model.SetActive(false);
            model.SetActive(true);
            InteractiveObject.RefreshShader(model);
            obj.MarkDummy(false);
            obj.Init();
        });
    }

    /// <summary>
    /// A copy of a ground kind's model under the object: named like the asset, on the object's layer, at
    /// zero local rotation and position and the given scale, drawn by the cameras, with an effect control.
    /// </summary>
    public static SceneObject PlaceGroundModel(InteractiveObject obj, SceneObject asset, float scale)
    {
        var model = SceneObject.Instantiate(asset, obj.transform);
        model.name = asset.name;
        VedoEngineExtends.SetMaskLayer(model, obj.sceneObject.layer);
        var t = model.transform;
        t.localRotation = Quaternion.Identity;
        t.localPosition = Vector3.Zero;
        t.localScale = new Vector3(scale, scale, scale);
        foreach (var shape in model.GetComponentsInChildren<ShapeModel>(true))
            shape.DrawByCameras();
        if (model.GetComponent<FXCtrl>() == null)
            model.AddComponent<FXCtrl>();
        return model;
    }

    /// <summary>Shows a built object, or starts the model load of a placeholder.</summary>
    public static void Display(InteractiveObject obj, Action startCreate)
    {
        if (obj.isDummy)
            startCreate();
        else
            obj.sceneObject.SetActive(true);
    }

    /// <summary>Fills a record's snapshot from the fields every scene record carries.</summary>
    public static void Fill(ActorInfo info, ulong id, int prof, uint camp, float dir, Vector3 pos)
    {
        var s = info.serverData ??= new ActorData();
        s.serverInstanceID = id;
        s.prof = prof;
        s.camp = camp;
        s.dir = float.IsFinite(dir) ? (int)dir : 0;
        info.ServerPos = pos;
    }

    /// <summary>Fills the level and the current and full HP of a fighting record.</summary>
    public static void FillLife(ActorData s, int level, uint hp, uint maxHp)
    {
        s.baseValueDic[ActorBaseTag.Level] = level;
        s.baseValueDic[ActorBaseTag.CurHP] = (int)Math.Min(hp, int.MaxValue);
        s.propertyValueDic[ActorPropertyTag.HPLIMIT] = (int)Math.Min(maxHp, int.MaxValue);
    }
    /// <summary>
    /// A placeholder's object of a kind under a configuration id, tagged and on the layer: a copy of the
    /// template named "Dummy " + kind + " [" + id + "]", or a bare object "Dummy " + kind + "[" + id + "]".
    /// An id of zero or more is kept by parts, as a server id is; a negative one is written out at once.
    /// </summary>
    public static SceneObject Placeholder(SceneObject? template, string kind, int id, string tag, int layer)
    {
        if (id >= 0)
            return Placeholder(template, kind, (ulong)id, tag, layer);
        var (named, bare) = PrefixesOf(kind);
        var obj = PlaceholderObject(template, named + id + "]", bare + id + "]");
        obj.tag = tag;
        VedoEngineExtends.SetMaskLayer(obj, layer);
        return obj;
    }

    /// <summary>
    /// The same for a server id, under the same name written out only when read: the object keeps the
    /// name's parts, so a placeholder kept and named again for the next id makes nothing.
    /// </summary>
    public static SceneObject Placeholder(SceneObject? template, string kind, ulong id, string tag, int layer)
    {
        var (named, bare) = PrefixesOf(kind);
        SceneObject obj;
        if (template == null || template.destroyed)
        {
            obj = new SceneObject("");
            obj.SetNumberedName(bare, id, "]");
        }
        else
        {
            obj = SceneObject.Instantiate(template);
            obj.SetNumberedName(named, id, "]");
            obj.SetActive(true);
        }
        obj.tag = tag;
        VedoEngineExtends.SetMaskLayer(obj, layer);
        return obj;
    }

    // each kind's two name prefixes, "Dummy kind [" for a template's copy and "Dummy kind[" for a bare
    // object, made the first time a placeholder of the kind is
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, (string named, string bare)> placeholderPrefixes = new();

    private static (string named, string bare) PrefixesOf(string kind) =>
        placeholderPrefixes.GetOrAdd(kind, static k => ("Dummy " + k + " [", "Dummy " + k + "["));

    /// <summary>A placeholder's object: a copy of the template under the template name, or a bare object under the bare name.</summary>
    public static SceneObject PlaceholderObject(SceneObject? template, string named, string bare)
    {
        if (template == null || template.destroyed)
            return new SceneObject(bare);
        var obj = SceneObject.Instantiate(template);
        obj.name = named;
        obj.SetActive(true);
        return obj;
    }

    /// <summary>
    /// A fighting actor's model from a loaded template: a copy under the actor with the template's name,
    /// on the actor's layer, drawn by the world's cameras, with an animation machine and a renderer
    /// control of its own (unless it brings them), toggled once; the actor gets an effect control and the
    /// copy becomes its animation root.
    /// </summary>
    public static SceneObject BuildFightingModel(Actor actor, SceneObject asset)
    {
        var copy = SceneObject.Instantiate(asset, actor.transform);
        copy.name = asset.name;
        copy.transform.localPosition = Vector3.Zero;
        copy.transform.localRotation = Quaternion.Identity;
        VedoEngineExtends.SetMaskLayer(copy, actor.sceneObject.layer);
        copy.SetActive(true);
        // a copy starts without clips: the figure gets the engine's clips under the names its machine plays
        if (copy.GetComponent<Engine.Animation>() is { } clips)
            ProceduralClips.AddMissing(clips);
        foreach (var shape in copy.GetComponentsInChildren<ShapeModel>(true))
            shape.DrawByCameras();
        if (copy.GetComponentInChildren<ActorAnimFSM>(true) == null)
            copy.AddComponent<SmartActorAnimFSM>();
        if (copy.GetComponentInChildren<ActorRendererCtrl>(true) == null)
            copy.AddComponent<SmartActorRendererCtrl>();
        copy.SetActive(false);
        copy.SetActive(true);
        if (actor.GetComponent<FXCtrl>() == null)
            actor.sceneObject.AddComponent<FXCtrl>();
        actor.animationRoot = copy.transform;
        return copy;
    }
}
