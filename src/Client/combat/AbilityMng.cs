using Client.shell;

namespace Client.combat;

/// <summary>Casting requests and their results.</summary>
public class AbilityMng : IReusableMng
{
    public event Action? OnAbilityUpdate;
    public event Action? OnMainPlayerBeHitFormOtherPlayer;

    public static AbilityMng CreateNew() => ReusableMng.CreateNew(GameCenter.abilityMng);

    public void Init()
    {
    }

    /// <summary>After a hit on a player.</summary>
    public void RaiseAbilityUpdate() => OnAbilityUpdate?.Invoke();

    /// <summary>After another player's hit on the main player.</summary>
    public void RaiseMainPlayerBeHitFormOtherPlayer() => OnMainPlayerBeHitFormOtherPlayer?.Invoke();

    public void UnRegist()
    {
        OnAbilityUpdate = null;
        OnMainPlayerBeHitFormOtherPlayer = null;
    }
}
