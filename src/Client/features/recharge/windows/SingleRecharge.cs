namespace Client.features.recharge;

/// <summary>One product cell of the recharge window: name, price, picture, the doubling and multiple-prize marks and the buy button.</summary>
public sealed class SingleRecharge : Component
{
    /// <summary>How long the buy button stays blocked after a press, in seconds.</summary>
    public const float BlockSeconds = 3f;

    public SceneObject? rechargeBtn;
    public LabelWidget? rmb;
    public LabelWidget? rechargeName;
    public LabelWidget? diamonds;
    public SpriteWidget? rechargePic;
    public SceneObject? doublePic;
    public SceneObject? threeObj;

    public RechargeInfo? Info { get; private set; }
    private double blockedUntil = double.NegativeInfinity;

    /// <summary>Shows a product; no product leaves the cell as it was.</summary>
    public void SetData(RechargeInfo? info)
    {
        if (info == null)
            return;
        Info = info;
        if (rechargeName != null) rechargeName.text = info.ChargeName;
        if (rmb != null) rmb.text = info.ChargeAmount;
        if (diamonds != null) diamonds.text = info.ChargeDiamond.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (rechargePic != null)
        {
            rechargePic.spriteName = Picture(rechargePic, info.ChargePic);
            rechargePic.MakePixelPerfect();
        }
        var mng = GameCenter.rechargeMng;
        bool three = mng?.IsHaveThree ?? false;
        var record = mng?.GetRechargeDoubleById(info.ID);
        bool doubled = record == null || !record.IsDouble;
        threeObj?.SetActive(three);
        doublePic?.SetActive(!three && doubled);
        if (rechargeBtn != null)
            TouchListener.Get(rechargeBtn).onClick = _ => Buy();
    }

    /// <summary>The picture a product without one of its own shows.</summary>
    public const string StandInPicture = "icon_diamond";

    /// <summary>The product's own picture when its name is a plain sprite name the cell's atlas holds, else the stand-in.</summary>
    public static string Picture(SpriteWidget widget, string name) =>
        Engine.Bundles.AssetPath.IsSafeName(name) && widget.atlas?.GetSprite(name) != null ? name : StandInPicture;

    /// <summary>The buy button: asks for the purchase and blocks this cell's button for three seconds.</summary>
    public void Buy()
    {
        if (Info == null || GameTime.unscaledTimeAsDouble < blockedUntil)
            return;
        GameCenter.rechargeMng?.C2S_RequestRecharge(Info.ID, 0);
        ForbidContinueClick();
    }

    public void ForbidContinueClick()
    {
        if (rechargeBtn?.GetComponent<WidgetCollider>() is not { } collider)
            return;
        collider.enabled = false;
        blockedUntil = GameTime.unscaledTimeAsDouble + BlockSeconds;
    }

    protected override void Update()
    {
        if (double.IsNegativeInfinity(blockedUntil) || GameTime.unscaledTimeAsDouble < blockedUntil)
            return;
        blockedUntil = double.NegativeInfinity;
        if (rechargeBtn?.GetComponent<WidgetCollider>() is { } collider)
            collider.enabled = true;
    }
}
