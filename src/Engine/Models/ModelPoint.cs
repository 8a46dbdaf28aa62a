namespace Engine;

/// <summary>A named place on a model ("hitPoint", "shotPoint", "saddle", an equipment bone) that follows its bone.</summary>
public sealed class ModelPoint
{
    public string name = "";
    public string bone = "root";
    public float[] at = [0, 0, 0];
}
