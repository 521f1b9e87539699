namespace Chimefall.Client.Lobby;

/// <summary>One line in a list of contents: a kind of reward, and how much of it in words.</summary>
sealed record StuffAmount(int Kind, string Text)
{
    /// <summary>
    /// A box on the shop shelf: its skin copies always tell the grades that they can have, and its hours the hours,
    /// whether or not the count can vary.
    /// </summary>
    public static List<StuffAmount> In(RewardBox box) => Contents(box, ShelfLine);

    /// <summary>
    /// A box in its tooltip: a count that can vary is told as a range first, and only a fixed number of skin copies
    /// tells its grades.
    /// </summary>
    public static List<StuffAmount> InTooltip(RewardBox box) => Contents(box, TooltipLine);

    public static List<StuffAmount> In(Goods goods) =>
    [
        .. from content in goods.StuffIdxList.Zip(goods.StuffCntList)
           where content.First > 0
           select Of(content.First, content.Second, content.Second),
    ];

    static List<StuffAmount> Contents(RewardBox box, Func<RewardBox, int, int, int, StuffAmount> line) =>
    [
        .. from content in box.StuffIdxList.Zip(box.StuffCntMinList, box.StuffCntMaxList)
           where content.First > 0
           select line(box, content.First, content.Second, content.Third),
    ];

    static StuffAmount ShelfLine(RewardBox box, int kind, int least, int most) => kind == Stuff.SkinCopies
        ? new StuffAmount(kind, GameUtility.ConvertSkinGrade(box.StuffIdx))
        : Of(kind, least, most);

    static StuffAmount TooltipLine(RewardBox box, int kind, int least, int most) => new(kind, kind switch
    {
        _ when least != most => Range(least, most),
        Stuff.UnlimitedHeartHours => GameUtility.HoursText(least),
        Stuff.SkinCopies => GameUtility.ConvertSkinGrade(box.StuffIdx),
        _ => $"{least}",
    });

    // Hours are told as the least number even where a box could give more; only other counts show a range.
    static StuffAmount Of(int kind, int least, int most) => new(kind, kind switch
    {
        Stuff.UnlimitedHeartHours or Stuff.ClanRecommendation => GameUtility.HoursText(least),
        _ when least != most => Range(least, most),
        _ => $"{least}",
    });

    static string Range(int least, int most) => $"{least} ~ {most}";
}
