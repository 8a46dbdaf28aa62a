/*
 * Hangs effects on an actor's bones, with one entry per bone name in boneEffectList. SetBoneEffect
 * and ShowBoneEffect call BoneEffect.Enable, which resolves the bone, then reuses the live
 * instance or asks the owner's loadEffect for one. The loaded object comes back through Arrived,
 * and Apply parents it to the bone or destroys it. Turning an effect off destroys the instance but
 * keeps the entry, so ShowBoneEffect can load it again until CheckBoneEffectList removes it.
 */
namespace Client.assets;

public sealed partial class FXCtrl
{
    public const string NoBoneLog = "骨骼为空";
    public const string NoEffectLog = "特效为空";
    public const string PreviewLayerName = "Preview";
    public const string PreviewShaderName = "Particles/Additive";
    public const string TintColorAProperty = "_TintColorA";

    /// <summary>One effect attached to a bone of the actor, loaded when it is turned on.</summary>
    public sealed class BoneEffect
    {
        public bool preview;
        public SceneObject? target;
        public string effectName;
        public string boneName;
        /// <summary>
        /// Starts true before anything is loaded, so CheckBoneEffectList does not take an entry
        /// stored while effects cannot show for one that is off.
        /// </summary>
        public bool isActive = true;
        public bool isDonwLoading;
        public bool isShow;
        public float scale;
        public SceneObject? boneObj;
        public SceneObject? effectObj;
        internal FXCtrl? owner;
        private bool boneSearched;

        public BoneEffect(SceneObject? target, string boneName, string effectName, bool isShow, float scale)
        {
            this.target = target;
            this.boneName = boneName;
            this.effectName = effectName;
            this.isShow = isShow;
            this.scale = scale;
        }

        /// <summary>Hangs on this node from now on, in place of a search of the actor for the bone by name.</summary>
        internal void HangOn(SceneObject node)
        {
            // Counts as a finished search, so Enable does not replace this node with a FindDeep
            // result.
            boneObj = node;
            boneSearched = true;
        }

        public string EffectName => effectName;
        public string BoneName => boneName;
        public bool IsActive => isActive;

        public void Enable(SceneObject? actor, bool show)
        {
            isShow = show;
            target = actor;
            if (actor == null) return;
            isActive = true;
            if (!boneSearched)
            {
                boneObj = FindDeep(actor, boneName);
                boneSearched = true;
            }
            // The instance's name tells which effect it was made from, so a loader must name its
            // copy after the effect; a mismatch means effectName has changed and the old instance
            // must go.
            if (effectObj != null && !effectObj.destroyed && effectObj.name != effectName)
            {
                SceneObject.DestroyImmediate(effectObj);
                effectObj = null;
            }
            // A load is already under way, so only the fields above are updated; Arrived reads
            // isShow and isActive when the object comes.
            if (isDonwLoading) return;
            if (effectObj != null && !effectObj.destroyed)
            {
                Apply(true);
                return;
            }
            // Set before the call because a loader may call back at once, as
            // EffectTemplates.LoadCopy does; setting it afterwards would undo the reset in Arrived
            // and block later loads.
            isDonwLoading = true;
            if (owner != null) owner.loadEffect(effectName, Arrived);
            else isDonwLoading = false;
        }

        private void Arrived(SceneObject? obj)
        {
            isDonwLoading = false;
            effectObj = obj;
            if (obj == null) return;
            if (boneObj == null || boneObj.destroyed)
            {
                if (isActive && isShow) Log.Error(NoBoneLog + ": " + boneName + " for " + effectName);
                obj.transform.SetParent(null, true);
                SceneObject.DestroyImmediate(obj);
                effectObj = null;
                boneObj = null;
                return;
            }
            // A TurnOff during the load has cleared isActive, so a late instance is dropped here
            // instead of appearing.
            Apply(isActive);
            if (preview || boneObj.layer == Layers.NameToLayer(PreviewLayerName))
            {
                preview = true;
                SetPreviewShader();
            }
        }

        /// <summary>Shows the instance on its bone, or takes it away.</summary>
        public void Apply(bool requested)
        {
            // Both must hold: Apply(true) while isShow is false gives false and destroys the
            // instance.
            isActive = requested && isShow;
            if (boneObj == null || boneObj.destroyed)
            {
                if (isActive) Log.Error(NoBoneLog + ": " + boneName + " for " + effectName);
                return;
            }
            if (effectObj == null || effectObj.destroyed)
            {
                if (isActive) Log.Error(NoEffectLog);
                return;
            }
            if (isActive)
            {
                VedoEngineExtends.SetMaskLayer(effectObj, target?.layer ?? 0);
                effectObj.transform.SetParent(boneObj.transform, false);
                effectObj.transform.localScale = new Vector3(scale, scale, scale);
                effectObj.transform.localPosition = Vector3.Zero;
                effectObj.transform.localRotation = Quaternion.Identity;
                effectObj.SetActive(true);
            }
            else
            {
                Drop();
            }
        }

        /// <summary>Turns the effect off: its instance is destroyed, the names stay.</summary>
        public void TurnOff()
        {
            isActive = false;
            Drop();
        }

        internal void Drop()
        {
            // Repeat calls end here, as when CheckBoneEffectList drops an entry that TurnOff has
            // already emptied.
            if (effectObj == null) return;
            effectObj.SetActive(false);
            effectObj.transform.SetParent(null, true);
            SceneObject.DestroyImmediate(effectObj);
            effectObj = null;
        }

        public void SetPreviewShader()
        {
            preview = true;
            if (effectObj != null) ApplyPreviewShader(effectObj);
        }
    }

    /// <summary>Depth-first search of an object tree by name, the root first.</summary>
    public static SceneObject? FindDeep(SceneObject root, string name)
    {
        // Names must match exactly; among duplicates the first one met wins, a parent before its
        // children.
        if (root.name == name) return root;
        for (int i = 0; i < root.transform.childCount; i++)
        {
            var f = FindDeep(root.transform.GetChild(i).sceneObject, name);
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>Every renderer of the tree takes the additive preview shader, keeping its "_TintColorA" as its tint.</summary>
    public static void ApplyPreviewShader(SceneObject obj)
    {
        var shader = ShaderRegistry.Instance.FindOrDefault(PreviewShaderName);
        foreach (var r in obj.GetComponentsInChildren<MeshRenderer>(true))
        {
            // The colour is read while the old shader is still set, then written as the tint once
            // the new one is in place.
            var c = r.material.GetColor(TintColorAProperty);
            r.material.shader = shader;
            r.material.SetColor(Material.TintColorProperty, c);
        }
    }

    // ---- bone effects ----

    public void SetBoneEffect(string boneName, string effectName, float scale) => SetBoneEffect(boneName, effectName, scale, null);

    /// <summary>As the effect on a bone found by name, hung on the node given when there is one (a node that stands for the bone).</summary>
    public void SetBoneEffect(string boneName, string effectName, float scale, SceneObject? node)
    {
        bool show = isShowBoneEffect && CanShow;
        if (boneEffectList.TryGetValue(boneName, out var e))
        {
            if (node != null) e.HangOn(node);
            e.isShow = show;
            e.scale = scale;
            e.effectName = effectName;
            // Called even when show is false, because Apply then takes away an instance that is
            // already on the bone.
            e.Enable(sceneObject, show);
            return;
        }
        e = new BoneEffect(sceneObject, boneName, effectName, show, scale) { owner = this };
        if (node != null) e.HangOn(node);
        boneEffectList[boneName] = e;
        // While CanShow is false the entry is only stored; a later ShowBoneEffect(true) loads it.
        if (CanShow) e.Enable(sceneObject, isShowBoneEffect);
    }

    public void ShowBoneEffect(bool show)
    {
        bool can = CanShow;
        // Stores the combined result, so a request made while CanShow is false is remembered as
        // hidden and needs another call later.
        isShowBoneEffect = show && can;
        foreach (var e in boneEffectList.Values)
        {
            if (show && can) e.Enable(sceneObject, isShowBoneEffect);
            else if (e.isActive) e.TurnOff();
        }
    }

    public void CleanBonesEffect()
    {
        foreach (var e in boneEffectList.Values) e.TurnOff();
    }

    public void ClenBoneEffect(string boneName)
    {
        if (boneEffectList.TryGetValue(boneName, out var e)) e.TurnOff();
    }

    /// <summary>Removes every bone effect that is off.</summary>
    public void CheckBoneEffectList()
    {
        // The keys are copied to a list first, so that removing entries does not change the
        // collection while it is being enumerated.
        var off = boneEffectList.Where(kv => !kv.Value.isActive).Select(kv => kv.Key).ToList();
        foreach (var bone in off)
        {
            boneEffectList[bone].Drop();
            boneEffectList.Remove(bone);
        }
    }

    public void SetPreviewShader()
    {
        // Entries with no instance yet keep the preview flag, and Arrived applies the shader when
        // their object loads.
        foreach (var e in boneEffectList.Values) e.SetPreviewShader();
    }
}
