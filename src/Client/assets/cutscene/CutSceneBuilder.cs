/*
 * Turns the JSON bytes of a bundle into an inactive scene tree that CutScenePlayer activates and
 * plays. FromLoaded chains the two stages: Parse checks the description before an object exists,
 * and Build then assembles the tree, relying on those checks for the clip's length and events.
 * Events reach anchors and controls by their position in the description, so both arrays built
 * here keep that order. Content such as models and sounds is not loaded here;
 * CutSceneCenter.RunInit starts that later.
 */
using System.Text.Json;
using Client.actors;
using Engine.Bundles;

namespace Client.assets;

/// <summary>
/// Builds a cut-scene template from its description: the root with its player and the clip whose
/// events drive it, the camera, the anchors and one object per content control. Every event must
/// name a listed operation; descriptions that do not are refused.
/// </summary>
public static class CutSceneBuilder
{
    public const int MaxItems = 256;
    public const int MaxDescriptionBytes = 256 * 1024;
    public const float MaxLength = 600f;
    public const string CameraName = "CutSceneCamera";

    /// <summary>
    /// Gives null after logging when the size, JSON, limits or a single event fail, so a
    /// description is taken whole or not at all.
    /// </summary>
    public static CutSceneDescription? Parse(byte[] bytes, string source)
    {
        if (bytes.Length > MaxDescriptionBytes)
        {
            Log.Error($"cut-scene description too big,source={source}");
            return null;
        }
        CutSceneDescription? d;
        try { d = JsonSerializer.Deserialize(bytes, EffectJsonContext.Default.CutSceneDescription); }
        catch (JsonException e)
        {
            Log.Error($"cut-scene description unreadable,source={source},error={e.Message}");
            return null;
        }
        // NaN compares false with everything and would slip past both length comparisons, hence
        // the separate finite tests. Exactly 256 entries or a length of 600 still pass.
        if (d == null || d.anchors.Count > MaxItems || d.controls.Count > MaxItems || d.events.Count > MaxItems
            || !float.IsFinite(d.length) || d.length <= 0 || d.length > MaxLength || !float.IsFinite(d.animSpeed) || !float.IsFinite(d.fadeStep))
        {
            Log.Error($"cut-scene description refused,source={source}");
            return null;
        }
        foreach (var e in d.events)
        {
            // IsListed reads the same tables that Dispatch uses during play. The index is not
            // checked here; Dispatch tests it against the array's length.
            if (!CutSceneCenter.IsListed(e.target, e.op) || !float.IsFinite(e.time) || e.time < 0)
            {
                Log.Error($"cut-scene description refused,source={source},event={e.op},target={e.target}");
                return null;
            }
        }
        return d;
    }

    /// <summary>A cut-scene template from what its bundle yielded, or null (logged).</summary>
    public static SceneObject? FromLoaded(object? loaded, string source) =>
        loaded is BundleAsset { kind: BundleAssetKind.Model } a && Parse(a.bytes, source) is { } d ? Build(d) : null;

    public static SceneObject Build(CutSceneDescription d)
    {
        var root = new SceneObject(d.name.Length > 0 ? d.name : "cutscene");
        // Stays inactive during assembly, because CutSceneCenter.Start reads the camera and
        // anchors that are set further down.
        root.SetActive(false);
        var center = root.AddComponent<CutSceneCenter>();
        center.animSpeed = d.animSpeed;
        // Zero or a negative step becomes 0.0001, and 5 becomes 1.
        center.FadeStep = Math.Clamp(d.fadeStep, 0.0001f, 1f);

        var camObj = new SceneObject(CameraName);
        // Must sit directly under the root: CutSceneCenter.Start gives the camera to an anchor
        // only while the root is its parent, so the first anchor gets it.
        camObj.transform.SetParent(root.transform, false);
        var cam = camObj.AddComponent<Camera>();
        cam.depth = 10;
        cam.cullingMask = ~0;
        center.mCamera = cam;

        center.mCameraCtrlArray = d.anchors.Select(a =>
        {
            var o = new SceneObject(a.name.Length > 0 ? a.name : "anchor");
            o.transform.SetParent(root.transform, false);
            o.transform.localPosition = Vec(a.position, Vector3.Zero);
            if (a.lookAt is { Length: 3 }) o.transform.LookAt(Vec(a.lookAt, Vector3.Zero));
            var inner = new SceneObject("shake");
            inner.transform.SetParent(o.transform, false);
            var ctrl = o.AddComponent<CutSceneCamCtrl>();
            ctrl.ShakeTime = Math.Clamp(a.shakeTime, 0f, 30f);
            ctrl.ShakeAmount = Vec(a.shakeAmount, new Vector3(1, 1, 0));
            o.SetActive(a.active);
            return (CutSceneCamCtrl?)ctrl;
        }).ToArray();

        // An unknown kind leaves null in its slot, which keeps later indexes right: with [actor,
        // unknown, sound], index 2 still reaches the sound.
        center.mActorArray = d.controls.Select(c => Control(root, c)).ToArray();

        var clip = new AnimationClip(root.name, d.length);
        // OrderBy is stable, so events at the same time keep their authored order. A "control"
        // event with index 2 carries "control" and 2, while a "center" event carries an empty
        // target and its own intParameter.
        foreach (var e in d.events.OrderBy(e => e.time))
            clip.AddEvent(new AnimationEvent { time = e.time, functionName = e.op, stringParameter = e.target == "center" ? "" : e.target, intParameter = e.target == "center" ? e.intParameter : e.index });
        var anim = root.AddComponent<Animation>();
        // CutSceneCenter.RunStart starts the clip once no content load is pending.
        anim.playAutomatically = false;
        anim.AddClip(clip);
        anim.clip = clip;
        center.mAnimtion = anim;
        return root;
    }

    private static CutSceneBaseCtrl? Control(SceneObject root, CutSceneControlDescription c)
    {
        var o = new SceneObject(c.name.Length > 0 ? c.name : c.kind);
        o.transform.SetParent(root.transform, false);
        o.transform.localPosition = Vec(c.position, Vector3.Zero);
        CutSceneBaseCtrl? ctrl;
        switch (c.kind)
        {
            case "actor":
                var a = o.AddComponent<CutSceneActorCtrl>();
                // An undefined number becomes Unknown, for which CutSceneActorCtrl.RunInit creates
                // no model.
                a.mType = Enum.IsDefined((ObjectType)c.type) ? (ObjectType)c.type : ObjectType.Unknown;
                a.mConfigID = c.configId;
                a.mSex = Enum.IsDefined((CharSex)c.sex) ? (CharSex)c.sex : CharSex.Male;
                // Entries past the first 256 are dropped without refusing the description, as with
                // the steps below.
                a.mEquipArray = c.equips?.Take(MaxItems).ToArray() ?? Array.Empty<int>();
                a.isMainPlayer = c.isMainPlayer;
                a.IngoreGround = c.ignoreGround;
                a.AnimDatas = c.steps.Take(MaxItems).Select(s => new AnimationData
                {
                    mClipName = s.clip,
                    times = float.IsFinite(s.times) ? s.times : 0f,
                    mClipMode = Enum.TryParse<WrapMode>(s.mode, out var m) ? m : WrapMode.Once,
                }).ToList();
                ctrl = a;
                break;
            case "effect":
                ctrl = o.AddComponent<CutSceneEffectCtrl>();
                ((CutSceneEffectCtrl)ctrl).effectname = c.effect;
                break;
            case "equipment":
                ctrl = o.AddComponent<CutSceneEquipmentCtrl>();
                ((CutSceneEquipmentCtrl)ctrl).mEquipId = c.equipId;
                break;
            case "sound":
                var s = o.AddComponent<CutSceneSoundCtrl>();
                // Only 0 selects Bgm; an omitted soundType defaults to 1 and gives Wav.
                s.soundType = c.soundType == 0 ? CutSceneSoundCtrl.SoundType.Bgm : CutSceneSoundCtrl.SoundType.Wav;
                s.soundName = c.sound;
                s.soundTimes = Math.Clamp(c.soundTimes, 0, 1000);
                ctrl = s;
                break;
            case "ui":
                var u = o.AddComponent<CutSceneUICtrl>();
                u.desc = c.caption;
                ctrl = u;
                break;
            default:
                Log.Warning($"cut-scene control of unknown kind skipped,kind={c.kind}");
                ctrl = null;
                break;
        }
        // Creates and names the content child now, under which RunInit later puts the content.
        ctrl?.EditorInit();
        o.SetActive(c.active);
        return ctrl;
    }

    /// <summary>
    /// Replaces the whole vector rather than clamping one axis: [1, 20000, 3] gives the fallback,
    /// as does a null or two-number array.
    /// </summary>
    private static Vector3 Vec(float[]? v, Vector3 fallback) =>
        v is { Length: 3 } && v.All(f => float.IsFinite(f) && MathF.Abs(f) < 10000f) ? new Vector3(v[0], v[1], v[2]) : fallback;
}
