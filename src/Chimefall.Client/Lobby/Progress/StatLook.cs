namespace Chimefall.Client.Lobby;

/// <summary>The name, colour and icons of one of the four abilities.</summary>
public sealed record StatLook(string TitleCode, Color Color, string Picto)
{
    /// <summary>In the order of <see cref="STAT_TYPE"/>.</summary>
    public static IReadOnlyList<StatLook> All { get; } =
    [
        new("CHARACTER_DETAIL_VITAL", Color.Rgb(0x1499A9), "Heart"),
        new("CHARACTER_DETAIL_OFFENSE", Color.Rgb(0xD862AD), "Sword"),
        new("CHARACTER_DETAIL_MV_SPEED", Color.Rgb(0x935ACE), "Shoe"),
        new("CHARACTER_DETAIL_OCCUPATION_SPEED", Color.Rgb(0x64A737), "Flag"),
    ];

    public static StatLook Heart => All[0];

    public static StatLook Attack => All[1];

    public static StatLook Stamina => All[2];

    public static StatLook Recovery => All[3];

    public string Icon => $"UI_Char_Main_Objects_ChaDetail_Picto_{Picto}_01";

    public string InactiveIcon => $"Icon_{Picto}_Off";

    /// <summary>A level's bonus is stored in hundredths of a percent.</summary>
    public static string BonusText(int bonus) => $"+{(bonus * 0.01f).ToText()}%";
}
