/*
 * Builds the clan view as two areas, of which one shows at a time: Main with facts, quests and
 * chat, and Sub with members, settings and a way back. Sub starts hidden, and its two bodies share
 * the same place, so ShowSubArea has to pick one.
 */
namespace Chimefall.Client.Social;

public sealed partial class ClanMainControl
{
    public static Node Build()
    {
        var view = new ClanMainControl();
        return new Node(
            "ClanMain",
            new Node(
                "Main",
                ClanInfo.BuildMain().At(-268, 132).Out(out view.ClanDetailInfo),
                ClanQuestInfo.BuildBoss().At(-431, -124).Out(out view.BossQuestInfo),
                ClanQuestInfo.BuildLamp().At(-105, -124).Out(out view.LampQuestInfo),
                ChatControl.Build(520, 500, room: false).At(328, 0).Out(out view.Chatting)).Out(out view.MainObj),
            new Node(
                "Sub",
                ClanMemberListControl.Build().Out(out view.MemberList),
                ClanSettingInfo.BuildSettings().Out(out view.SettingInfo),
                Theme.Button.Icon("BackToClan", Hue.Purple, "icon_back", view.OnClickSubClose, 60).At(-552, 220))
                .Hidden().Out(out view.SubObj)).With(view);
    }
}
