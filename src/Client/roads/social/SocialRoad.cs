namespace Client.roads.social;

/// <summary>The social road: from a role prepared in the city, the chat strip, the chat window's tabs, a typed line and a whisper, the bot's lines on the strip, the horns, a link, the sender popup and an emotion, the mailbox.</summary>
public static class SocialRoad
{
    public static readonly Road Road = new("social-road",
        "from a role in the city: the chat strip, the chat window on each tab, a typed line, a whisper answered and over the hero's head, the horn banner, an item link clicked, the sender popup, an emotion, the mailbox with one mail's attachments taken and then the rest with take all, a horn sent",
        [
            "57-chat-strip", "57-chat-current", "57-chat-world", "57-chat-guild", "57-chat-all", "57-chat-typed", "57-chat-whisper", "57-head-bubble", "57-chat-strip-bot", "57-horn", "57-chat-link", "57-sender-popup", "57-chat-emotion", "57-chat-long-line", "57-chat-all-scrolled", "57-mailbox", "57-mailbox-taken", "57-mailbox-all-taken", "57-horn-box", "57-horn-sent", "57-boss-call-walk",
        ],
        runner => runner.SocialSteps(),
        prepared: new PreparedRole("social-road", "social-pass", "Talker", 6, PreparedRole.City),
        wallSeconds: 600);
}
