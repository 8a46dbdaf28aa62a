namespace Client.assets;

/// <summary>A content control of a cut-scene: its kind ("actor", "effect", "equipment", "sound",
/// "ui") and the authored fields of that kind.</summary>
public sealed class CutSceneControlDescription
{
    public string kind { get; set; } = "";
    public string name { get; set; } = "";
    public bool active { get; set; } = true;
    public float[]? position { get; set; }
    public int type { get; set; }
    public int configId { get; set; }
    public int sex { get; set; } = 1;
    public int[]? equips { get; set; }
    public bool isMainPlayer { get; set; }
    public bool ignoreGround { get; set; }
    public List<CutSceneStepDescription> steps { get; set; } = new();
    public string effect { get; set; } = "";
    public int equipId { get; set; }
    public int soundType { get; set; } = 1;
    public string sound { get; set; } = "";
    public int soundTimes { get; set; } = 1;
    public string caption { get; set; } = "";
}
