namespace Client.features.mount;

/// <summary>One of the five experience bars of a pet star.</summary>
public class PetExpSliderUI : Component
{
    public ProgressBar? expSlider;

    /// <summary>Full before the level's place in its star, the level's progress at it, empty after it.</summary>
    public void SetSlider(int index, int curPosition, float sliderValue)
    {
        if (expSlider == null)
            return;
        expSlider.value = index < curPosition ? 1f : index == curPosition ? Math.Clamp(sliderValue, 0f, 1f) : 0f;
    }
}
