namespace Chimefall.Client.Presentation;

public sealed partial class InGamePlayerInfo
{
    const int GaugePitch = 43;

    public static Node Build()
    {
        var info = new InGamePlayerInfo();
        return Theme.Image("hud_plate", 236, 84)
            .With(
                Theme.LevelBadge(48).At(-88, 14).Out(out info.level),
                Theme.Label("", 24, 166).AlignLeft().At(-58, 15).Out(out info.nickName))
            .With([.. Enumerable.Range(0, SlotCount).Select(info.Gauge)])
            .With(Theme.Image("hud_plate", 236, 84).Out(out info.objDie)
                .With(Theme.Image("hud_knockout", 58).At(84, 0).PopsIn()))
            .With(info);
    }

    Node Gauge(int slot) =>
        Theme.Image("SmallDeck_Back").At((slot - (SlotCount / 2)) * GaugePitch, -19).Out(out memberHpGaugeBG[slot]).With(
            Theme.Image("SmallDeck_Green").Out(out memberHpGauge[slot]),
            Theme.Image("hud_member_mark").At(0, -13).Out(out imgSelectedIcon[slot]));
}
