namespace Chimefall.Client.Lobby;

/// <summary>One line in a list of contents: a kind of reward, and how much of it in words.</summary>
sealed record StuffAmount(int Kind, string Text)
{
    public static List<StuffAmount> In(RewardBox box) =>
    [
        .. from content in box.StuffIdxList.Zip(box.StuffCntMinList, box.StuffCntMaxList)
           where content.First > 0
           select content.First == Stuff.SkinCopies
               ? new StuffAmount(content.First, GameUtility.ConvertSkinGrade(box.StuffIdx))
               : Of(content.First, content.Second, content.Third),
    ];

    public static List<StuffAmount> In(Goods goods) =>
    [
        .. from content in goods.StuffIdxList.Zip(goods.StuffCntList)
           where content.First > 0
           select Of(content.First, content.Second, content.Second),
    ];

    static StuffAmount Of(int kind, int least, int most) => new(kind, kind switch
    {
        _ when least != most => $"{least} ~ {most}",
        Stuff.UnlimitedHeartHours or Stuff.ClanRecommendation => GameUtility.HoursText(least),
        _ => $"{least}",
    });
}
