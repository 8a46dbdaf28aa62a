using System.Numerics;
using Client.shell;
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

    /// <summary>Whether the HP bar may show at all (a monster owned by someone else keeps it off).</summary>
    public bool bloodEnabled { get; private set; } = true;

    public void SetBloodEnable(bool enable)
    {
        bloodEnabled = enable;
        if (!enable)
            HideBlood();
    }

    /// <summary>Places the panel again at its owner's name height.</summary>
    public void UpdateParentHight()
    {
        if (Owner is { } owner)
            CaculatPos(owner.NameHeight);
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

    /// <summary>The HP bar's fill (0..1) and whether it shows in the friend colour.</summary>
    public float bloodRate { get; private set; }
    public bool bloodIsFriend { get; private set; }

    /// <summary>The HP bar shows only above this fill.</summary>
    public const float MinBloodRate = 0.003f;

    /// <summary>
    /// Draws the HP bar at a fill in the friend or foe colour, made on first use; a fill at or below
    /// <see cref="MinBloodRate"/> or the HP-bar setting off hides it.
    /// </summary>
    public void SetBlood(float rate, bool isFriend)
    {
        if (rate <= MinBloodRate || !(GameCenter.systemSettingMng?.ShowBloodSlider ?? true))
        {
            HideBlood();
            return;
        }
        if (bloodSliderObj == null || bloodSliderObj.destroyed)
        {
            var root = TextParent;
            if (root == null)
                return;
            bloodSliderObj = new SceneObject("BloodSlider") { layer = root.layer };
            bloodSliderObj.transform.SetParent(root.transform, false);
            flagList[FlagType.BloodSlider] = bloodSliderObj;
        }
        bloodSliderObj.SetActive(true);
        bloodRate = Math.Min(rate, 1f);
        bloodIsFriend = isFriend;
    }

    /// <summary>The name line as set, with its bold mark.</summary>
    public string nameText { get; private set; } = "";
    public string guildName { get; private set; } = "";
    public string titlePic { get; private set; } = "";
    public float titleHeight { get; private set; }
    /// <summary>The camp-office picture: 0 none, 1..4 one of the four.</summary>
    public int leaderTag { get; private set; }
    public string bubbleText { get; private set; } = "";
    /// <summary>The gathering bar: its seconds and text, none when it does not show.</summary>
    public (float seconds, string text, string icon)? progress { get; private set; }

    public const string BoldMark = "[b]";

    /// <summary>The name line, bold unless the text already starts bold.</summary>
    public void SetName(string text)
    {
        text ??= "";
        nameText = text.Contains(BoldMark) ? text : BoldMark + text;
    }

    /// <summary>The guild line; an empty name removes it.</summary>
    public void SetGuildName(string _guildName, bool _isEntourageStar) => guildName = _guildName ?? "";

    /// <summary>The title picture at its height; an empty picture removes it.</summary>
    public void SetTitle(string picture, float height)
    {
        titlePic = picture ?? "";
        titleHeight = height;
    }

    public void SetLeaderTag(int tag) => leaderTag = tag is >= 1 and <= 4 ? tag : 0;

    /// <summary>A speech bubble for a time: it hides the other elements until it goes; empty text hides it.</summary>
    public void SetBubble(string text, float time)
    {
        bubbleText = text ?? "";
        if (bubbleText.Length == 0)
        {
            isBubbling = false;
            SetFlagsActive(true);
            return;
        }
        SetFlagsActive(false);
        isBubbling = true;
        CancelInvoke(EndBubble);
        Invoke(EndBubble, time);
    }

    private void EndBubble() => SetBubble("", 0f);

    public void SetProgress(float seconds, string text, string icon) => progress = (seconds, text ?? "", icon ?? "");

    /// <summary>The collect prompt over the hero: the scene item's id, its text and its button picture; none when it does not show.</summary>
    public (ulong id, string text, string pic)? progressPic { get; private set; }

    public void SetProgressPic(ulong sceneItemId, string text, string pic) => progressPic = (sceneItemId, text ?? "", pic ?? "");

    /// <summary>Ends the gathering bar and the collect prompt.</summary>
    public void EndProgress()
    {
        progress = null;
        progressPic = null;
    }

    /// <summary>Recolours the name by the camp relation of the hero and the owner; the bar colour follows the owner's friend flag.</summary>
    public void SetNameColorAlongInterActive()
    {
        var hero = GameCenter.curMainPlayer;
        if (hero == null || Owner is not Actor owner)
            return;
        int sceneType = (int)(GameCenter.curGameStage?.SceneType ?? world.SceneType.NONE);
        nameColor = Client.login.LoginRootLinks.FromTable(() => config.ConfigMng.Instance.GetRelationColor((int)hero.Camp, (int)owner.Camp, sceneType), config.ConfigColor.yellow);
        nameStrokeColor = Client.login.LoginRootLinks.FromTable(() => config.ConfigMng.Instance.GetRelationStrokeColor((int)hero.Camp, (int)owner.Camp, sceneType), config.ConfigColor.black);
    }

    /// <summary>The name label's colour and outline, by the camp relation with the hero.</summary>
    public config.ConfigColor nameColor { get; private set; } = config.ConfigColor.white;
    public config.ConfigColor nameStrokeColor { get; private set; } = config.ConfigColor.black;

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
