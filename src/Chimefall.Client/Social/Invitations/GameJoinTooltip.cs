using System.Globalization;

namespace Chimefall.Client.Social;

/// <summary>A balloon above a join button that lists the rooms the player was invited to or may enter.</summary>
public sealed partial class GameJoinTooltip : Component
{
    TOOLTIP_PARENT m_eParent = TOOLTIP_PARENT.MAX;
    INVITE_TYPE m_inviteType;
    Node? balloon;

    public static GameJoinTooltip Open(Node parent, INVITE_TYPE type, TOOLTIP_PARENT opener)
    {
        var node = Build();
        node.SetParent(parent);
        node.LocalPosition = new Vector3(0, 16, 0);

        var tooltip = node.Get<GameJoinTooltip>();
        tooltip.InitGameJoinTooltip(type, opener);
        return tooltip;
    }

    public void InitGameJoinTooltip(INVITE_TYPE type, TOOLTIP_PARENT parent)
    {
        m_inviteType = type;
        m_eParent = parent;
        balloon?.Destroy();
        balloon = BuildBalloon(JoinableRooms.Offered(type), withNumberButton: parent == TOOLTIP_PARENT.PLAY_PANEL);
        balloon.SetParent(Node);
    }

    /// <summary>Called after a failed join, when the room manager has already dropped that room's invitation.</summary>
    public void DeleteItem(string roomNumber, int region)
    {
        if (int.TryParse(roomNumber, CultureInfo.InvariantCulture, out var code)
            && App.IsContainsGameInvitePush(m_inviteType, region, code))
        {
            InitGameJoinTooltip(m_inviteType, m_eParent);
            return;
        }

        if (PlayPanel.Current is { IsOpen: true })
            PlayPanel.Instance.OpenRoomNumberPopup();
        CloseTooltip();
    }

    public void OnClickInput()
    {
        PlayPanel.Instance.OpenRoomNumberPopup();
        CloseTooltip();
    }

    public void CloseTooltip() => Node.Destroy();
}
