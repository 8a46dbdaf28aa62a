using Client.actors;
using Client.shell;

namespace Client.features.quests;

/// <summary>The manager of death and revival, made for each character; its data, messages and windows come with the feature itself.</summary>
public class RebornMng : PlayerFeatureMng
{
    public static RebornMng CreateNew(MainPlayerMng mng) => Renew(GameCenter.rebornMng, mng);

    /// <summary>Where the revive flow takes the hero to lie: the column and row of his sector.</summary>
    public System.Numerics.Vector3 CurPlayerPos { get; set; }

    /// <summary>The hero's death animation ended in a scene with the revive window.</summary>
    public event Action? OnPlayDeadAniOver;

    public void RaisePlayDeadAniOver() => OnPlayDeadAniOver?.Invoke();
}
