namespace Client.assets;

/// <summary>Reads and writes a material's tint under whichever name its shader uses.</summary>
public static class MaterialExFunc
{
    public const string NoColorLog = "mat color properties is null!!";

    public static Vector4 GetColorEx(Material m)
    {
        var name = CopyShaderProperties.I.GetColorProperiesName(m);
        if (name == null)
        {
            Log.Error(NoColorLog);
            return Vector4.One;
        }
        return m.GetColor(name);
    }

    public static void SetColorEx(Material m, Vector4 c)
    {
        var name = CopyShaderProperties.I.GetColorProperiesName(m);
        if (name == null)
        {
            Log.Error(NoColorLog);
            return;
        }
        m.SetColor(name, c);
    }

    /// <summary>Changes the shader and keeps the tint.</summary>
    public static void ReplaceShader(Material m, Shader shader)
    {
        var c = GetColorEx(m);
        m.shader = shader;
        SetColorEx(m, c);
    }
}
