namespace Client.assets;

/// <summary>One property value of a material: a colour, vector, float or texture by name.</summary>
public class PropertyTexturePair
{
    public Resource.ShaderPropertyType type;
    public string propertyName = "";
    public string texName = "";
    public float value;
    public ConfigColor color;
    public Vector4 v4;
}
