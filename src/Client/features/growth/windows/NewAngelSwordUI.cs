namespace Client.features.growth;

/// <summary>One sword of the angel sword tab's list: got and upgradable, got and cultured, or not got yet with the level that opens it.</summary>
public class NewAngelSwordUI : Component
{
    public SceneObject? cultureObj, activeObj, noGotObj, upGrade, improve, thisBtn;
    public LabelWidget? cultureName, cultureLv, activeName, noGotName, noGotLev;
    /// <summary>The sword this row shows.</summary>
    public int weapon;
}
