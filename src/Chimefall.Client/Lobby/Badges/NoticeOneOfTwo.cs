namespace Chimefall.Client.Lobby;

/// <summary>Two kinds of badge on one button, never both at once.</summary>
public sealed class NoticeOneOfTwo(Node imgNotice1, Node imgNotice2) : Component
{
    /// <summary>Puts two hidden badges on a button.</summary>
    public static Node Attach(Node button, float x, float y, string firstSprite, string secondSprite)
    {
        var (first, second) = (BtnNoticeIcon.Badge(firstSprite, x, y), BtnNoticeIcon.Badge(secondSprite, x, y));
        return button.With(first, second).With(new NoticeOneOfTwo(first, second));
    }

    /// <summary>The first badge wins when both apply.</summary>
    public void Show(bool showFirst, bool showSecond)
    {
        imgNotice1.SetActive(showFirst);
        imgNotice2.SetActive(showSecond && !showFirst);
    }
}
