namespace Client.ui;

/// <summary>Shows the low-HP warning while the hero is at three tenths of its HP or below, never in a city.</summary>
public class HpWarning : Component
{
    public const double WarnRate = 0.3;
    public SceneObject? hp;

    protected override void OnEnable()
    {
        if (GameCenter.curMainPlayer != null)
            hp?.SetActive(false);
    }

    protected override void Update() => Refresh();

    public void Refresh()
    {
        var hero = GameCenter.curMainPlayer;
        if (hero == null || hp == null || hp.destroyed)
            return;
        if (GameCenter.curGameStage?.SceneType == world.SceneType.CITY)
        {
            hp.SetActive(false);
            return;
        }
        hp.SetActive(ShouldWarn(hero.curHp, hero.MaxHp));
    }

    /// <summary>The warning shows at this HP: the quotient taken in single precision, compared in double.</summary>
    public static bool ShouldWarn(float cur, float max)
    {
        float q = max <= 0 ? 0f : Math.Clamp(cur / max, 0f, 1f);
        return (double)q <= WarnRate;
    }
}
