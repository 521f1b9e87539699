namespace Chimefall.Client.Core;

/// <summary>The screen that a reward tooltip was opened from.</summary>
public enum TOOLTIP_PARENT
{
    MAIN_PANEL,
    QUEST_PANEL,
    PLAY_PANEL,
    FRIEND_PANEL,
    SHOP_PANEL,
    MAX,
}
