using System.Numerics;
using Engine;

namespace Client.actors;

/// <summary>
/// The overhead panel of a scene object: a root "HeadText" floating above the object at its name height,
/// holding the elements shown over its head by kind. Elements are made by their own setters on first
/// use; this holds the root, its height and visibility, the elements by kind, and their release.
/// </summary>
public class HeadTextCtrl : Component
{
    /// <summary>Depth offset given to every anchored element.</summary>
    public float positionZ;

    /// <summary>The panel root; deactivating it hides the whole panel.</summary>
    public SceneObject? textParent;

    /// <summary>The object the panel belongs to: on this object, else on its parent.</summary>
    public InteractiveObject? interActive;

    /// <summary>The elements by kind (the bubble, quest mark and collect bar are not kept here).</summary>
    public readonly Dictionary<FlagType, SceneObject> flagList = new();

    /// <summary>A speech bubble is showing; it keeps the other elements hidden.</summary>
    public bool isBubbling;

    public SceneObject? bloodSliderObj;

    protected override void Awake()
    {
        base.Awake();
        _ = TextParent;
    }

    /// <summary>The owning object, looked up once on this object and then on its parent.</summary>
    public InteractiveObject? Owner
    {
        get
        {
            if (interActive != null && !interActive.destroyed)
                return interActive;
            interActive = sceneObject.GetComponent<InteractiveObject>() ?? transform.parent?.sceneObject.GetComponent<InteractiveObject>();
            return interActive;
        }
    }

    /// <summary>
    /// The panel root, made on first use under this object at the owner's name height (scaled by its
    /// buff scale), turned with the object; nothing without an owner.
    /// </summary>
    public SceneObject? TextParent
    {
        get
        {
            if (textParent != null && !textParent.destroyed)
                return textParent;
            var owner = Owner;
            if (owner == null)
                return null;
            textParent = new SceneObject("HeadText") { layer = owner.sceneObject.layer };
            var t = textParent.transform;
            t.SetParent(owner.transform, false);
            t.localScale = Vector3.One;
            t.SetParent(transform, false);
            t.localRotation = Quaternion.Identity;
            t.localPosition = new Vector3(0, owner.NameHeight * owner.ScaleBuffValue, 0);
            return textParent;
        }
    }

    /// <summary>Puts the panel root at (0, height, 0) above the object.</summary>
    public void CaculatPos(float height)
    {
        var root = TextParent;
        if (root != null)
            root.transform.localPosition = new Vector3(0, height, 0);
    }

    /// <summary>Hides or shows the whole panel.</summary>
    public void Hide(bool isHide) => TextParent?.SetActive(!isHide);

    /// <summary>Shows or hides every kept element; showing waits while a speech bubble is up.</summary>
    public void SetFlagsActive(bool active)
    {
        if (active && isBubbling)
            return;
        foreach (var o in flagList.Values)
        {
            if (!o.destroyed)
                o.SetActive(active);
        }
    }

    /// <summary>The HP bar exists and shows.</summary>
    public bool HasShowBlood => bloodSliderObj != null && !bloodSliderObj.destroyed && bloodSliderObj.activeSelf;

    /// <summary>Hides the HP bar when there is one.</summary>
    public void HideBlood()
    {
        if (bloodSliderObj != null && !bloodSliderObj.destroyed)
            bloodSliderObj.SetActive(false);
    }

    /// <summary>Releases every kept element and forgets them; run when the owner goes.</summary>
    public virtual void Despawn()
    {
        foreach (var o in flagList.Values)
        {
            if (!o.destroyed && !o.destroyRequested)
                SceneObject.Destroy(o);
        }
        bloodSliderObj = null;
        flagList.Clear();
    }
}
