namespace Client.ui;

/// <summary>
/// The game's sprite: switchable to a grey, scrolling, fragment or blur material, and telling the
/// material in use where its image lies inside the atlas texture.
/// </summary>
public class UISpriteEx : SpriteWidget
{
    public enum MaterialType { normal = 0, Gray = 1, UVSroll = 2, Fragment = 3, Blur = 4 }

    public UIMaterial? grayMaterial;
    public UIMaterial? uvScrollMaterial;
    public UIMaterial? fragmentMaterial;
    public UIMaterial? BlurMaterial;
    public MaterialType materialType = MaterialType.normal;
    public UIMaterial? curMaterial;

    public virtual MaterialType CurMaterialType
    {
        get => materialType;
        set
        {
            if (value == materialType) return;
            materialType = value;
            SelectMaterial();
            MarkAsChanged();
        }
    }

    /// <summary>The material in use; the atlas material when none is chosen.</summary>
    public virtual UIMaterial? material
    {
        get
        {
            if (curMaterial == null && atlas != null) curMaterial = UIMaterial.ForAtlas(atlas);
            return curMaterial;
        }
        set => curMaterial = value;
    }

    protected override void Awake()
    {
        base.Awake();
        SelectMaterial();
        MarkAsChanged();
    }

    private void SelectMaterial()
    {
        switch (materialType)
        {
            case MaterialType.normal: curMaterial = atlas != null ? UIMaterial.ForAtlas(atlas) : null; break;
            case MaterialType.Gray: curMaterial = grayMaterial; break;
            case MaterialType.UVSroll: curMaterial = uvScrollMaterial; break;
            case MaterialType.Fragment: curMaterial = fragmentMaterial; break;
            case MaterialType.Blur: curMaterial = BlurMaterial; break;
        }
        // the kit draws grey itself; the grey material's shader does the same where shaders exist
        gray = materialType == MaterialType.Gray;
    }

    protected override void OnFill()
    {
        base.OnFill();
        WriteRect();
    }

    /// <summary>Writes the sprite's rectangle within the atlas texture into the material in use.</summary>
    public void WriteRect()
    {
        var m = material;
        var s = sprite;
        var a = atlas;
        if (m == null || s == null || a == null || a.width <= 0 || a.height <= 0) return;
        float uL = (float)s.x / a.width, uR = (float)(s.x + s.width) / a.width;
        float vT = 1f - (float)s.y / a.height, vB = 1f - (float)(s.y + s.height) / a.height;
        m.SetFloat("_WidthRate", uR - uL + 1f / a.width);
        m.SetFloat("_HeightRate", vT - vB + 1f / a.height);
        m.SetFloat("_XOffset", uL);
        m.SetFloat("_YOffset", vB);
    }
}
