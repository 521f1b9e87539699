namespace Chimefall.Client.Social;

/// <summary>Which screen opened a tooltip.</summary>
public enum TOOLTIP_PARENT
{
    MAIN_PANEL,
    QUEST_PANEL,
    PLAY_PANEL,
    FRIEND_PANEL,
    SHOP_PANEL,
    MAX,
}
