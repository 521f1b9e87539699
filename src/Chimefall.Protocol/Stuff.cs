namespace Chimefall.Protocol;

/// <summary>The stuff index: the number that names a kind of reward in tables, mail and the server's replies.</summary>
public static class Stuff
{
    public const int Gold = 1;
    public const int CharacterCopies = 2;
    public const int SkinCopies = 3;
    public const int Character = 4;
    public const int Skin = 5;
    public const int Puzzle = 6;
    public const int Emoticon = 9;
    public const int FirstBox = 101;
    public const int LastBox = 200;
    public const int Hearts = 201;
    public const int UnlimitedHeartHours = 202;
    public const int NicknameChange = 211;
    public const int ArenaPointReset = 212;
    public const int RecordReset = 213;
    public const int ClanRecommendation = 214;

    public static bool IsBox(int stuff) => stuff is >= FirstBox and <= LastBox;
}
