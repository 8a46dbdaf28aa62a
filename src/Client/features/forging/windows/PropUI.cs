namespace Client.features.forging;

/// <summary>
/// One recast row: the current attribute with its lock, and once a result is shown the proposed attribute
/// beside it with an arrow; in the ten-results rows only the proposal. A row whose attribute has no record
/// is blanked and its lock disabled, so it never shows another piece's attribute.
/// </summary>
public partial class PropUI : Component
{
    public LabelWidget? proDesName, proDesValue, reDesName, reDesValue;
    public WidgetToggle? protectTog;
    public SceneObject? up, down, effect;
    public Action<PropUI>? OnSelectEvent;
    private int propID;
    private SceneObject? effectCopy;

    public int PropID => propID;

    protected override void Start()
    {
        if (protectTog != null) protectTog.onChange = _ => Protect();
    }

    public void Protect() => OnSelectEvent?.Invoke(this);

    private static RandPropRef? Rand(int id) => id <= 0 ? null : Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetRandPropRef(id), null);

    /// <summary>The name and value texts of an attribute at a rate, in its quality's colour.</summary>
    public static (string name, string value) Texts(RandPropRef r, float rate)
    {
        string c = EquipmentInfo.ItemColorStr(r.quality);
        string n = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetAttributeTypeName(r.propType), "");
        return (c + n + "[-]", c + (int)(r.propVal * rate + r.propVal) + "[-]");
    }

    private static void Set(LabelWidget? l, string text)
    {
        if (l != null) l.text = text;
    }

    private void Lockable(bool on)
    {
        if (protectTog?.GetComponent<WidgetCollider>() is { } box) box.enabled = on;
    }

    /// <summary>The main row: the current attribute, and the proposal when there is one.</summary>
    public void FillInfo(PropSinger info)
    {
        propID = info.ID;
        if (Rand(info.ID) is not { } cur)
        {
            Set(proDesName, "");
            Set(proDesValue, "");
            Set(reDesName, "");
            Set(reDesValue, "");
            up?.SetActive(false);
            down?.SetActive(false);
            Lockable(false);
            return;
        }
        (string name, string value) = Texts(cur, info.rate);
        Set(proDesName, name);
        Set(proDesValue, value);
        bool proposal = info.ReID != 0;
        reDesName?.sceneObject.SetActive(proposal);
        reDesValue?.sceneObject.SetActive(proposal);
        Lockable(!proposal);
        if (!proposal)
        {
            up?.SetActive(false);
            down?.SetActive(false);
            return;
        }
        if (effect != null)
            effectCopy = Client.ui.EffectCopy.Replace(effectCopy, effect, effect.transform.parent);
        if (Rand(info.ReID) is not { } next)
        {
            Set(reDesName, "");
            Set(reDesValue, "");
            up?.SetActive(false);
            down?.SetActive(false);
            return;
        }
        (name, value) = Texts(next, info.rate);
        Set(reDesName, name);
        Set(reDesValue, value);
        up?.SetActive(next.gs > cur.gs);
        down?.SetActive(next.gs < cur.gs);
    }

    /// <summary>A ten-results row: the proposed attribute only; blank without a proposal or its record.</summary>
    public void FillTenInfo(PropSinger info)
    {
        if (Rand(info.ReID) is { } next)
        {
            (string name, string value) = Texts(next, info.rate);
            Set(reDesName, name);
            Set(reDesValue, value);
        }
        else
        {
            Set(reDesName, "");
            Set(reDesValue, "");
        }
    }

    /// <summary>The lock is on.</summary>
    public bool Locked => protectTog?.value == true;
}
