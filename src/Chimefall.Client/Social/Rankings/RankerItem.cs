namespace Chimefall.Client.Social;

/// <summary>One player of a leaderboard: a row of the list or one of the three places on top.</summary>
public sealed partial class RankerItem : Component
{
    static readonly (string Icon, Color Color)[] Measures =
    [
        ("Icon_Trophy", Color.Bytes(137, 91, 216)),
        ("Icon_Challenge", Color.Bytes(224, 91, 203)),
        ("Icon_Collection", Color.Bytes(1, 167, 167)),
    ];

    static readonly (string Medal, string Frame)[] Places =
        [("Gold", "Purple"), ("Silver", "Blue"), ("Bronze", "Green")];

    public Label Rank = null!;
    public Label Level = null!;
    public Label UserName = null!;
    public Label ClanName = null!;
    public Label Point = null!;
    public Sprite Background = null!;
    public Sprite RankBG = null!;
    public Sprite imgTypeIcon = null!;

    RankerData m_rankerData;

    public void InitRanker(int index, RankPanel.RANK_TYPE type, bool isTop, RankerData data)
    {
        m_rankerData = data;
        Rank.Text = $"{data.Rank}";
        Level.Text = $"{data.Level}";
        Point.Text = $"{data.ArenaPoint}";
        UserName.SetLiteral(data.UserName ?? "");
        ClanName.SetLiteral(data.ClanName ?? "");
        UserName.Node.SetY(ClanName.Node.LocalPosition.Y + (string.IsNullOrEmpty(data.ClanName) ? 16 : 27));
        (imgTypeIcon.SpriteName, Point.Color) = Measures[RankPanel.MeasureOf(type)];

        // Dropping repeats can bring a rank beyond the third into a top place. It takes the last medal and frame:
        // the three widgets are filled again for every list, and whatever they kept would be another list's.
        var color = SocialUi.RowColor(index, 2);
        if (isTop)
        {
            (var medal, color) = Places[Math.Clamp(data.Rank, 1, Places.Length) - 1];
            RankBG.SpriteName = $"UI_Rank_Main_Objects_Medal_{medal}_01";
        }

        if (SocialUi.IsMe(data.UserIndex))
            color = "Yellow";
        Background.SpriteName = $"UI_Rank_Main_Objects_Frame_List_{color}_{(isTop ? "Big" : "Small")}_01";
    }

    public void OnClickRanker() => SocialUi.ShowPlayer(m_rankerData.UserIndex, m_rankerData.UserName);
}
