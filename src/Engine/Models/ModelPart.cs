namespace Engine;

/// <summary>One solid of a model: a box or a sphere on a bone, placed in the model's rest frame.</summary>
public sealed class ModelPart
{
    public string name = "";
    /// <summary>"root", "upperBody", "head", "armL", "armR", "legL" or "legR".</summary>
    public string bone = "root";
    /// <summary>"box" or "sphere" (size x is its diameter).</summary>
    public string shape = "box";
    /// <summary>Centre in the model's rest frame (feet at the origin, facing +z).</summary>
    public float[] at = [0, 0, 0];
    public float[] size = [1, 1, 1];
    /// <summary>RRGGBB or RRGGBBAA; empty takes the model's colour.</summary>
    public string color = "";
}
