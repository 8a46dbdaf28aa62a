namespace Client.combat;

/// <summary>One performance of a skill: what it plays while it runs.</summary>
public sealed class AbilityInstance
{
    public readonly List<AbilitySoundPair> processSoundList = new();
    /// <summary>Animation clips of the performance, in order.</summary>
    public readonly List<string> processAnimList = new();
    /// <summary>Effect resources of the performance, in order.</summary>
    public readonly List<string> processEffectList = new();

    /// <summary>The first sound's resource, or "" without sounds.</summary>
    public string FirstSound => processSoundList.Count > 0 ? processSoundList[0].res ?? "" : "";

    /// <summary>The first animation clip, or "" without animations.</summary>
    public string FirstAnim => processAnimList.Count > 0 ? processAnimList[0] ?? "" : "";
}
