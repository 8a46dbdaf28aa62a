using Client.features.social;

namespace Client.Tests.hud;

/// <summary>The chat strip filled with long lines wrapped as the strip wraps them, its band at its tallest.</summary>
public static class TallestChatStrip
{
    public const string LongLine = "[World]Kestrel:Siege tonight at the east gate, bring potions and friends.";

    /// <summary>Shows every line of the strip, the last on two rows, and sizes the band to them.</summary>
    public static void Fill(ChatMainUI strip)
    {
        int rows = 0;
        for (int i = 0; i < strip.chatContentUI.Length; i++)
        {
            var line = strip.chatContentUI[i];
            line.sceneObject.SetActive(true);
            line.maxLineCount = i == strip.chatContentUI.Length - 1 ? ChatMainUI.RowsPerLine : 1;
            ChatLineUI.FitText(line, LongLine, ChatMainUI.TextRoom);
            line.transform.localPosition = new Vector3(line.transform.localPosition.X, ChatMainUI.SlotsTop - rows * ChatMainUI.LineHeight, 0);
            rows += Math.Max(1, line.lineCount);
        }
        Assert.Equal(ChatMainUI.MaxRows, rows);
        strip.SizeBand(rows * ChatMainUI.LineHeight);
    }
}
