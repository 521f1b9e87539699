namespace Chimefall.Client.Lobby;

/// <summary>A badge on a button or cell, which says that something waits behind it.</summary>
public sealed class BtnNoticeIcon(Node imgNotice) : Component
{
    /// <summary>Puts a hidden badge on a button.</summary>
    public static Node Attach(Node button, float x, float y)
    {
        var imgNotice = Badge("lobby_badge", x, y);
        return button.With(imgNotice).With(new BtnNoticeIcon(imgNotice));
    }

    public void SetNoticeIcon(bool enable) => imgNotice.SetActive(enable);

    internal static Node Badge(string sprite, float x, float y) =>
        Theme.Image(sprite).Named("Badge").At(x, y).Pulsing().Hidden();
}
