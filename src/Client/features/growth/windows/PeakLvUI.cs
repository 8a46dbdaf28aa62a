namespace Client.features.growth;

/// <summary>The peak-level indicator on the main screen: it tells that experience beyond the top level is stored.</summary>
public class PeakLvUI : Component
{
    public LabelWidget? label;
}
