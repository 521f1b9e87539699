namespace Chimefall.Client.Social;

/// <summary>One row of a chat window: a notice, or a message in a bubble that grows with its text.</summary>
public sealed class ChatItem(float rowWidth) : Component
{
    const float Gap = 6;
    const float NoticeHeight = 30;
    const float NameHeight = 22;
    const float SidePadding = 24;
    const float EndPadding = 9;

    /// <summary>What a bubble leaves free on the side of the other speakers.</summary>
    const float Indent = 44;

    public Label Message = null!;

    /// <summary>Empty for a notice.</summary>
    public string Sender { get; private set; } = "";

    /// <summary>The room that the row takes, with the gap to its neighbours.</summary>
    public float Height { get; private set; }

    public void InitChatNoti(string richText)
    {
        Height = NoticeHeight + Gap;
        Node.With(Theme.Label(richText, 19, rowWidth, style: Theme.Text.Muted).Named("Notice").Out(out Message));
    }

    public void InitChatItem(bool own, string nickname, string message)
    {
        Sender = nickname;
        var widest = rowWidth - Indent - (2 * SidePadding);
        var nameNode = Theme.Label("", 17, widest, style: Theme.Text.Body).AlignLeft().Out(out Label name);
        var textNode = Theme.Label("", 22, widest, style: new TextStyle(Theme.Ink)).AlignLeft().Out(out Message);
        name.SetLiteral(nickname);
        Message.SetLiteral(WordFilter.Replace(message, WordKinds.All));
        Message.Wrap = true;

        var text = Message.PreferredSize;
        var width = Math.Min(widest, Math.Max(text.X, name.PreferredSize.X)) + (2 * SidePadding);
        var height = MathF.Round(NameHeight + text.Y) + (2 * EndPadding);
        var left = SidePadding - (width / 2);
        var frame = $"UI_Social_Main_Objects_Chat_Frame_{(own ? "Yellow" : "Blue")}_01";
        var bubble = Theme.Image(frame, width, height).With(
            nameNode.At(left, ((height - NameHeight) / 2) - EndPadding),
            textNode.At(left, -NameHeight / 2));

        Height = height + Gap;
        Node.With(bubble.At((rowWidth - width) / (own ? 2 : -2), 0));
    }
}
