namespace Chimefall.Client.Social;

/// <summary>A marker on the clan's gauge that shows which box a goal is worth.</summary>
public sealed class ClanQuestHuddleInfo : Component
{
    public Sprite Box = null!;

    public static string GetBoxSpriteName(int stuffIndex) => stuffIndex switch
    {
        103 => "GuageGrade_Bronze",
        104 => "GuageGrade_Silver",
        105 => "GuageGrade_Gold",
        106 => "GuageGrade_Platinum",
        _ => "",
    };

    public void InitQuestHuddle(int stuffIndex) => Box.SpriteName = GetBoxSpriteName(stuffIndex);
}
