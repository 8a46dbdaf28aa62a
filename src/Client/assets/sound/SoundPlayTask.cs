namespace Client.assets;

/// <summary>One step of a running skill sound sequence.</summary>
public sealed class SoundPlayTask
{
    public bool start;
    public string res;
    public float holdTime;
    public float startTime;

    public SoundPlayTask(SkillSoundPair pair, float now)
    {
        res = pair.res ?? "";
        holdTime = pair.time;
        startTime = now;
    }
}
