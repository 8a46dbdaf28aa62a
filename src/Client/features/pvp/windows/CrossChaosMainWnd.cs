namespace Client.features.pvp;

/// <summary>The cross-server melee hub: the local hub's tabs under the cross-server tab types.</summary>
public class CrossChaosMainWnd : ChaosSetMainWnd
{
}
