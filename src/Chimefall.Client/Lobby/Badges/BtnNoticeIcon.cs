namespace Chimefall.Client.Lobby;

/// <summary>A badge on a button or cell, which says that something waits behind it.</summary>
public sealed class BtnNoticeIcon(Node badge) : Component
{
    /// <summary>Puts a hidden badge on a button.</summary>
    public static Node Attach(Node button, float x, float y)
    {
        var badge = Badge("lobby_badge", x, y);
        return button.With(badge).With(new BtnNoticeIcon(badge));
    }

    public void SetNoticeIcon(bool enable) => badge.SetActive(enable);

    internal static Node Badge(string sprite, float x, float y) =>
        Theme.Image(sprite).Named("Badge").At(x, y).Pulsing().Hidden();
}
