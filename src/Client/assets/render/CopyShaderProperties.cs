namespace Client.assets;

/// <summary>Copies the tint colour between materials whose shaders name it differently.</summary>
public sealed class CopyShaderProperties
{
    private static CopyShaderProperties? instance;

    public static CopyShaderProperties I => instance ??= new CopyShaderProperties();

    public readonly string[] ColorProperties = { "_TintColorA", "_TintColor" };

    /// <summary>The first tint name the material has, or none.</summary>
    public string? GetColorProperiesName(Material? m) => m == null ? null : ColorProperties.FirstOrDefault(m.HasProperty);

    /// <summary>Copies the old material's tint to the new one; "_TintColor" wins when a material has both.</summary>
    public void Copy(Material? newMat, Material? oldMat)
    {
        if (newMat == null || oldMat == null) return;
        var from = ColorProperties.LastOrDefault(oldMat.HasProperty);
        var to = ColorProperties.LastOrDefault(newMat.HasProperty);
        if (from == null || to == null) return;
        newMat.SetColor(to, oldMat.GetColor(from));
    }
}
