using Client.shell;

namespace Client.Tests.shell;

/// <summary>The collection a login screen makes while it waits for the player.</summary>
public class LoginCollectionTests
{
    /// <summary>Frames of the screen, 's' with its window shown and 'h' without: the frame that collected, or -1.</summary>
    [Theory]
    [InlineData("sss", 2)]
    [InlineData("hhsss", 4)]
    [InlineData("sshsss", 5)]
    [InlineData("ss", -1)]
    [InlineData("shshsh", -1)]
    [InlineData("ssssss", 2)]
    public void Collects_once_after_its_window_stood_shown_three_frames_in_a_row(string frames, int collectedAt)
    {
        var collection = new LoginCollection();
        var collectedIn = new List<int>();
        for (int i = 0; i < frames.Length; i++)
        {
            bool collected = collection.Frame(frames[i] == 's', () => collectedIn.Add(i));
            Assert.Equal(i == collectedAt, collected);
        }
        Assert.Equal(collectedAt >= 0 ? [collectedAt] : [], collectedIn);
        Assert.Equal(collectedAt >= 0, collection.collected);
    }

    [Fact]
    public void A_new_visit_to_the_screen_collects_again_after_its_own_three_frames()
    {
        var collection = new LoginCollection();
        int collections = 0;
        for (int i = 0; i < 5; i++)
            collection.Frame(true, () => collections++);
        collection.Reset();
        Assert.False(collection.collected);
        collection.Frame(true, () => collections++);
        collection.Frame(true, () => collections++);
        Assert.Equal(1, collections);
        collection.Frame(true, () => collections++);
        Assert.Equal(2, collections);
    }
}
