using Client.assets;
using Client.login;

namespace Client.actors;

/// <summary>An equipment piece shown in a window: its item model, its bone effects, and the angel sword's dimensity effect over it.</summary>
public class PreviewEquipment : Actor
{
    public const string NotDummyLog = "You can only start create Equipment in dummy: ";

    public bool mutualExclusion = true;
    public new EquipmentInfo? actorInfo;
    public Transform? eqObjTransform;
    public Vector3 originPos;
    public float curCountTime;
    public float curStartTime;
    public bool curOutside;
    public float outsideTime;
    public float maxValue = 0.2f;
    public float minValue;
    public float autoDiff = 0.005f;
    public float refVol;
    private FXCtrl? stoneFx;
    private Client.features.growth.AngelSwordMng? watched;

    public Vector3 PreviewPosition => actorInfo?.PreviewPosition ?? Vector3.Zero;
    public Vector3 PreviewRotation => actorInfo?.PreviewRotation ?? Vector3.Zero;
    public Color32 ItemColor => actorInfo?.ItemColor ?? Color32.White;

    public static PreviewEquipment? CreateDummy(EquipmentInfo? info)
    {
        if (info == null)
            return null;
        var obj = new SceneObject("Dummy Equipment[" + info.InstanceID + "]") { tag = "Player" };
        var eq = obj.AddComponent<PreviewEquipment>();
        eq.actorInfo = info;
        eq.MarkDummy(true);
        return eq;
    }

    public void StartAsyncCreate(Action<PreviewEquipment>? callback)
    {
        var info = actorInfo;
        if (!isDummy || info == null)
        {
            Log.Error(NotDummyLog + (info?.InstanceID ?? 0));
            return;
        }
        var loader = Client.assets.AssetMng.instance;
        if (loader == null || info.ShortUrl.Length == 0)
            return;
        Action<SceneObject?, EResult> loaded = (model, res) =>
            {
                if (destroyed || sceneObject.destroyed || res != EResult.Success || model == null)
                    return;
                sceneObject.name = "Preview Equipment[" + info.InstanceID + "]";
                var copy = PreviewActors.Model(this, model);
                eqObjTransform = copy.transform;
                float s = info.PreviewScale;
                copy.transform.localScale = new Vector3(s, s, s);
                minValue = info.PreviewPosition.Y;
                copy.transform.localPosition = Vector3.Zero;
                originPos = copy.transform.localPosition;
                MarkDummy(false);
                Init();
                sceneObject.GetComponentInChildren<MountRendererCtrl>(false)?.Show(true, true);
                callback?.Invoke(this);
            };
        // a piece the content describes (wings, weapons, armour) is made as the worn pieces are; a shipped bundle is loaded
        if (ModelEquipmentLoader.ModelId(info.ShortUrl) is { } described && Client.assets.ModelLibrary.Find(described) != null)
            ModelEquipmentLoader.Shared.LoadAsset(info.ShortUrl, this, loaded);
        else
            loader.LoadAsset<SceneObject>(info.ShortUrl, "", (model, res) => loaded(model, res), true, null, null, true);
    }

    public override void Init()
    {
        PreviewActors.ToPreviewLayer(sceneObject);
        Regist();
        inited = true;
        var bones = actorInfo?.BoneEffectList;
        if (bones is { Count: > 0 })
        {
            var fx = sceneObject.AddComponent<FXCtrl>();
            foreach (var bone in bones)
                fx.SetBoneEffect(bone.boneName, bone.effectName, 1f, HangingNode(bone.boneName));
        }
        PlayMagicStoneEffect();
        if (watched != null)
            watched.OnDimensityIdUpdate -= PlayMagicStoneEffect;
        watched = GameCenter.angelSwordMng;
        if (watched != null)
            watched.OnDimensityIdUpdate += PlayMagicStoneEffect;
    }

    /// <summary>The hero's dimensity effect over the piece, on an effect control of its own.</summary>
    public void PlayMagicStoneEffect()
    {
        int dimensity = GameCenter.angelSwordMng?.DimensityId ?? 0;
        if (dimensity < 1)
            return;
        stoneFx ??= sceneObject.AddComponent<FXCtrl>();
        stoneFx.SetUnLimit(true);
        stoneFx.CleanBonesEffect();
        if (LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEquipmentRef(dimensity), null) is not { } row)
            return;
        foreach (var bone in row.boneEffectList)
            stoneFx.SetBoneEffect(bone.boneName, bone.effectName, 1f, HangingNode(bone.boneName));
    }

    /// <summary>
    /// Where an effect named for a bone hangs on the piece shown alone: a node of the piece by that name is
    /// found by the name (null); a bone the piece is held by when worn (its hand or back point) is the piece's
    /// model itself, which sits on that bone's origin when worn; any other bone is looked for by name and, as
    /// the piece has none, refused with a log.
    /// </summary>
    public SceneObject? HangingNode(string bone)
    {
        if (eqObjTransform is not { } piece || piece.sceneObject.destroyed || actorInfo is not { } info || bone.Length == 0)
            return null;
        if (FXCtrl.FindDeep(sceneObject, bone) != null)
            return null;
        return bone == info.UnFightWeaponPointName || bone == info.FightWeaponPointName ? piece.sceneObject : null;
    }

    /// <summary>The pointer left or entered the piece: it eases back towards its resting height.</summary>
    public void OnOutSide(bool outSide)
    {
        curOutside = outSide;
        curStartTime = GameTime.time;
        if (eqObjTransform == null)
            return;
        float y = SmoothDamp(eqObjTransform.localPosition.Y, originPos.Y, ref refVol, 0.15f, Math.Max(GameTime.deltaTime, 1e-4f));
        eqObjTransform.localPosition = new Vector3(0, y, 0);
    }

    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        float omega = 2f / smoothTime, x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        return target + (change + temp) * exp;
    }

    protected override void OnDestroy()
    {
        if (watched != null)
            watched.OnDimensityIdUpdate -= PlayMagicStoneEffect;
        watched = null;
        UnRegist();
        base.OnDestroy();
    }
}
