namespace Client.hud;

/// <summary>
/// Cuts a boss's maximum HP into layers: the layer the current HP lies in and the fill within it.
/// 0 HP is the first layer empty; HP at or above the maximum is the last layer full; a maximum of 0 or
/// less has no layers to cut and shows the first layer empty.
/// </summary>
public static class BossHpLayers
{
    public const int Count = 40;

    public static (int layer, float fill) For(long curHp, long maxHp, int layers = Count)
    {
        if (layers < 1 || maxHp <= 0 || curHp <= 0)
            return (1, 0f);
        if (curHp >= maxHp)
            return (layers, 1f);
        double s = (double)maxHp / layers;
        for (int k = layers; k >= 1; k--)
        {
            if ((k - 1) * s < curHp && curHp <= k * s)
                return (k, (float)((curHp - (k - 1) * s) / s));
        }
        return (1, 0f);
    }
}
