namespace Client.actors;

/// <summary>Model previews in windows (the stage half) and the details of inspected players (the inspection half).</summary>
public partial class PreviewManager : IReusableMng
{
    public static PreviewManager CreateNew() => ReusableMng.CreateNew(GameCenter.previewManager);

    public void Init() => RegistInspection();

    public void UnRegist() => UnRegistInspection();
}
