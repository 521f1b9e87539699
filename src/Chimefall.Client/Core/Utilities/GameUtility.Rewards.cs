/*
 * Maps a stuff index to the icon, text colour and, for boxes, skin grade range that a reward is
 * shown with. The methods are separate switches that keep no state, so they can be called in any
 * order. An index without an arm of its own does not throw: it gives an empty icon name, pure red
 * or the widest grade range.
 */
namespace Chimefall.Client.Core;

// How a reward looks, by its stuff index.
public static partial class GameUtility
{
    /// <summary>
    /// Must not pass Stuff.FirstBox + BoxMaterials.Count - 1, or GetStuffIconName would index past
    /// the end of the list.
    /// </summary>
    const int LastDrawnBox = 110;
    const string GradeB = "<#3497f7ff>B</color>";
    const string GradeA = "<#fb6372ff>A</color>";
    const string GradeS = "<#eba903ff>S</color>";
    const string GradeSPlus = "<#f07ae9ff>S+</color>";
    /// <summary>
    /// Each grade closes its own colour tag, so the pieces can simply be joined: 105 gives B, this
    /// sign and A, each in its own colour.
    /// </summary>
    const string UpTo = " <#2d50a0ff>~</color> ";

    /// <summary>What each kind of box is made of, from <see cref="Stuff.FirstBox"/> on.</summary>
    public static readonly IReadOnlyList<string> BoxMaterials =
        ["Magic", "Wood", "Bronze", "Silver", "Gold", "Platinum", "Diamond", "Ruby", "Emerald", "Sapphire"];

    public static string GetStuffIconName(int stuffIndex) => stuffIndex switch
    {
        Stuff.Gold => "UI_Play_Main_Objects_Icon_Gold_01",
        Stuff.CharacterCopies or Stuff.Character => "UI_Play_Main_Objects_Icon_Cha_01",
        Stuff.SkinCopies or Stuff.Skin => "UI_Play_Main_Objects_Icon_Clothes_01",
        Stuff.Puzzle => "UI_Play_Main_Objects_Icon_Puzzle_01",
        >= Stuff.FirstBox and <= LastDrawnBox =>
            $"UI_Char_Main_Objects_ChaDetail_Picto_Box_{stuffIndex}_{BoxMaterials[stuffIndex - Stuff.FirstBox]}",
        Stuff.Hearts => "UI_Char_Main_Objects_ChaDetail_Picto_Heart_02",
        Stuff.UnlimitedHeartHours => "UI_Char_Main_Objects_ChaDetail_Picto_HeartInfinte_01",
        _ => "",
    };

    /// <summary>
    /// In the box arm "and" binds tighter than "or", so two separate ranges share one blue.
    /// </summary>
    public static Color GetStuffValueColor(int stuffIndex) => stuffIndex switch
    {
        Stuff.Gold => Color.Bytes(184, 127, 52),
        Stuff.CharacterCopies or Stuff.Character => Color.Bytes(40, 150, 157),
        Stuff.SkinCopies or Stuff.Skin => Color.Bytes(205, 93, 183),
        Stuff.Puzzle => Color.Bytes(70, 113, 209),
        >= Stuff.FirstBox and <= LastDrawnBox or >= Stuff.NicknameChange and <= Stuff.ClanRecommendation =>
            Color.Bytes(45, 80, 160),
        Stuff.Hearts or Stuff.UnlimitedHeartHours => Color.Bytes(219, 92, 160),
        _ => Color.Bytes(255, 0, 0),
    };

    /// <summary>The range of skin grades that a box can give, as rich text.</summary>
    public static string ConvertSkinGrade(int boxStuffIndex) => boxStuffIndex switch
    {
        104 => GradeB,
        105 => GradeB + UpTo + GradeA,
        106 => GradeA + UpTo + GradeSPlus,
        107 => GradeS + UpTo + GradeSPlus,
        108 => GradeA + UpTo + GradeS,
        110 => GradeB + UpTo + GradeS,
        _ => GradeB + UpTo + GradeSPlus,
    };
}
