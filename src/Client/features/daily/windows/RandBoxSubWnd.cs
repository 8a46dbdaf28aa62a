namespace Client.features.daily;

/// <summary>A tab page of the lottery hub with no behaviour of its own: it shows what its template places in it.</summary>
public class RandBoxSubWnd : SubWnd
{
}
