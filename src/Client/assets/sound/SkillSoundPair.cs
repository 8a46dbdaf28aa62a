namespace Client.assets;

/// <summary>One sound of a skill's sound list: its name and the seconds it holds before the next one.</summary>
public sealed class SkillSoundPair
{
    public string res = "";
    public float time;
}
