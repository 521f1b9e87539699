/*
 * Builds a player's widget: a plate with level badge and name, a row of gauges, and the
 * knocked-out plate. Out fills the component's fields and per-slot arrays, which Init needs before
 * it can show a player.
 */
namespace Chimefall.Client.Presentation;

public sealed partial class InGamePlayerInfo
{
    const int GaugePitch = 43;
    static readonly Vector2 BadgePlace = new(-88, 14);

    public static Node Build()
    {
        var info = new InGamePlayerInfo();
        return Theme.Image("hud_plate", 236, 84)
            .With(
                Theme.LevelBadge(48).At(BadgePlace.X, BadgePlace.Y).Out(out info.level).Out(out info.badge),
                Theme.Label("", 24, 166).AlignLeft().At(-58, 15).Out(out info.nickName))
            .With([.. Enumerable.Range(0, SlotCount).Select(info.Gauge)])

            // The ghost takes the place of the level badge: a long name reaches to the right edge, and stays readable.
            .With(Theme.Image("hud_plate", 236, 84).Out(out info.objDie)
                .With(Theme.Image("hud_knockout", 52).At(BadgePlace.X, BadgePlace.Y).PopsIn()))
            .With(info);
    }

    /// <summary>
    /// Spreads the gauges around the middle slot by whole-number division: with three slots they
    /// stand at -43, 0 and 43.
    /// </summary>
    Node Gauge(int slot) =>
        Theme.Image("SmallDeck_Back").At((slot - (SlotCount / 2)) * GaugePitch, -19).Out(out memberHpGaugeBG[slot]).With(
            Theme.Image("SmallDeck_Green").Out(out memberHpGauge[slot]),
            Theme.Image("hud_member_mark").At(0, -13).Out(out imgSelectedIcon[slot]));
}
