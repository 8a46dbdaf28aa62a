/*
 * Gives a cut-scene actor its model and runs its list of clips. StartAsyncCreate copies the
 * control's settings and asks for the model; CreateCallBack makes the copy at once on an active
 * object, or leaves the template in AssertObject for OnEnable. StartPlay then begins the list, and
 * Update grounds the actor and moves the list on. PlayAnim may have to load a clip first, and the
 * list waits for it.
 */
using Client.actors;

namespace Client.assets;

/// <summary>
/// The actor of a cut-scene: it loads the model of its kind, keeps it on the ground unless told not
/// to, and plays its list of clips, each step after the previous one has run its seconds.
/// </summary>
public sealed class CGSmartActor : Component
{
    public AnimationData[] animData = Array.Empty<AnimationData>();
    public Animation? anim;
    public bool IngoreGround;
    public AnimationData? CurData;
    /// <summary>
    /// Index of the next step to play, one past CurData while the list runs; once it reaches
    /// animData.Length the last step stays.
    /// </summary>
    public int index;
    public SceneObject? AssertObject;
    public Vector3 lastPos;
    public ObjectType type;
    public int configId;
    public CharSex sex;
    public int[] equipIds = Array.Empty<int>();
    public SceneObject? model;
    /// <summary>
    /// True from the request until a model copy stands; together with AssertObject it tells
    /// OnEnable that a template is waiting.
    /// </summary>
    public bool isDummy;
    private CutSceneCenter? center;

    public void StartAsyncCreate(CutSceneActorCtrl ctrl, bool spawn)
    {
        anim = null;
        center = ctrl.center;
        type = ctrl.mType;
        configId = ctrl.mConfigID;
        sex = ctrl.mSex;
        equipIds = ctrl.mEquipArray;
        IngoreGround = ctrl.IngoreGround;
        animData = ctrl.AnimDatas.ToArray();
        isDummy = true;
        Create(type, CreateCallBack);
    }

    public void Create(ObjectType kind, Action<SceneObject?, EResult> callback)
    {
        // Any other kind returns without calling the callback, so the actor stays without a model.
        if (kind is not (ObjectType.Player or ObjectType.MOB or ObjectType.NPC)) return;
        var load = center?.loadModel ?? CutSceneCenter.DefaultModelLoad;
        load(kind, configId, this, callback);
    }

    public void CreateCallBack(SceneObject? template, EResult result)
    {
        if (result != EResult.Success || template == null || destroyed || sceneObject.destroyed) return;
        if (sceneObject.activeInHierarchy)
        {
            CreateInstantiate(template);
            StartPlay();
        }
        else
        {
            AssertObject = template;
        }
    }

    public void CreateInstantiate(SceneObject template)
    {
        var copy = SceneObject.Instantiate(template);
        copy.name = template.name;
        copy.transform.SetParent(transform, false);
        copy.transform.localRotation = Quaternion.Identity;
        copy.transform.localPosition = Vector3.Zero;
        copy.transform.localScale = Vector3.One;
        if (copy.GetComponent<FXCtrl>() == null) copy.AddComponent<FXCtrl>();
        copy.SetActive(false);
        copy.SetActive(true);
        // Cleared together with AssertObject, so that a later enable makes no second model and
        // does not restart the list.
        isDummy = false;
        AssertObject = null;
        index = 0;
        CurData = null;
        model = copy;
        Init();
    }

    public void Init()
    {
        if (model == null) return;
        VedoLayer(model);
        anim = model.GetComponentInChildren<Animation>(true);
        if (anim != null) anim.playAutomatically = false;
    }

    private static void VedoLayer(SceneObject o)
    {
        int layer = Layers.NameToLayer("CGPlayer");
        if (layer >= 0) Client.shell.VedoEngineExtends.SetMaskLayer(o, layer);
    }

    protected override void OnEnable()
    {
        if (isDummy && AssertObject != null)
        {
            CreateInstantiate(AssertObject);
            StartPlay();
        }
    }

    /// <summary>Starts the clip list from its first step.</summary>
    public void StartPlay()
    {
        if (!sceneObject.activeInHierarchy) return;
        index = 0;
        if (animData.Length > 0)
        {
            PlayAnim(animData[0]);
            index = 1;
        }
    }

    protected override void Update()
    {
        var p = transform.position;
        if (p != lastPos && !IngoreGround)
        {
            transform.position = CutSceneCenter.Ground(p);
            lastPos = transform.position;
        }
        if (anim == null || animData.Length == 0 || CurData == null) return;
        var state = anim[CurData.mClipName];
        if (state == null) return;
        // Moves on at the step's time or when nothing plays any more. With times 2, a clip of 1.5
        // seconds played once gives way at about 1.5, and a clip of 5 seconds at 2.
        if ((state.time >= CurData.times || !anim.isPlaying) && index < animData.Length)
        {
            PlayAnim(animData[index]);
            index++;
        }
    }

    public void PlayAnim(AnimationData? step)
    {
        if (step == null || anim == null) return;
        // Set before the clip is known to be there: while its state is missing Update returns
        // early, so no step is skipped during the load.
        CurData = step;
        var state = anim[step.mClipName];
        if (state != null)
        {
            state.wrapMode = step.mClipMode;
            anim.Rewind(step.mClipName);
            anim.CrossFade(step.mClipName);
            return;
        }
        exResources.GetAnimation(step.mClipName, (clip, r) =>
        {
            if (clip == null || anim == null) return;
            var s = GetAnimationState(step.mClipName, clip, true);
            if (s == null) return;
            s.layer = 0;
            s.wrapMode = step.mClipMode;
            anim.Rewind(step.mClipName);
            anim.CrossFade(step.mClipName);
        });
    }

    /// <summary>
    /// With replace, a different clip takes over the name, the same clip keeps its state, and a
    /// null clip changes nothing. Without it, an existing state wins and the clip is added only
    /// under a free name.
    /// </summary>
    public AnimationState? GetAnimationState(string name, AnimationClip? clip, bool replace)
    {
        if (anim == null) return null;
        var existing = anim[name];
        if (replace)
        {
            if (clip == null) return existing;
            if (existing != null && existing.clip == clip) return existing;
            if (existing != null) anim.RemoveClip(name);
            return anim.AddClip(clip, name);
        }
        if (existing != null) return existing;
        return clip == null ? null : anim.AddClip(clip, name);
    }
}
