/*
 * Builds the lobby's node tree and, once the stage is created, renews the local notifications.
 * Build only wires nodes together. OnCreate registers the instance through its base class, then
 * has Schedule look up each title and text by a common code stem.
 */
namespace Chimefall.Client.Core;

/// <summary>The root of the lobby scene. Every visit pushes the reminders to come back further out.</summary>
public sealed class LobbyStage : SceneSingleton<LobbyStage>
{
    /// <summary>
    /// Filled in by Build; null on a stage made any other way.
    /// </summary>
    public NetIndicatorCtrl NetIndicatorClass = null!;

    static readonly (int Id, int Days)[] Reminders =
    [
        (NotificationId.UnusedTwoDays, 2),
        (NotificationId.UnusedWeek, 7),
        (NotificationId.UnusedFifteenDays, 15),
        (NotificationId.UnusedMonth, 30),
    ];

    public static Node Build()
    {
        var stage = new LobbyStage();
        return new Node(SceneNames.Lobby, MainPanel.Build(), NetIndicatorCtrl.Build().Out(out stage.NetIndicatorClass))
            .With(new Canvas())
            .With(new BackButtonHandler { IsRoot = true })
            .With(stage);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        foreach (var (id, days) in Reminders)
            Schedule(id, Time.Now.AddDays(days), "NOTIFICATION_LONG_TERM_UNUSED");

        // With a begin hour of 18, a visit at 17:00 aims at today 18:00, one at 18:00 at
        // tomorrow's.
        if (GameUtility.IsOpenPvP)
            Schedule(NotificationId.BattleHours, GameUtility.NextPVPOpening(), "NOTIFICATION_PVP_OPEN");
        else
            Notifications.Cancel(NotificationId.BattleHours);
    }

    static void Schedule(int id, DateTime when, string codeStem)
    {
        Notifications.Schedule(
            id, when, App.GetGameString($"{codeStem}_TITLE"), App.GetGameString($"{codeStem}_DESC"));
    }
}
