namespace Chimefall.Client.Core;

/// <summary>The ids of local notifications. Scheduling an id again replaces the pending one.</summary>
public static class NotificationId
{
    public const int UnusedTwoDays = 3;
    public const int UnusedWeek = 4;
    public const int UnusedMonth = 5;
    public const int BoxOpened = 6;
    public const int BoxNotUnlocked = 7;
    public const int VictoryQuest = 9;
    public const int UnusedFifteenDays = 13;
    public const int HeartsFull = 14;
    public const int BattleHours = 35;
}
