namespace Client.features.activity;

/// <summary>The plans of the super investment.</summary>
public enum TouZiType
{
    XinShou = 1, ChaoZhi = 2, Tuhao = 3,
}
