namespace Chimefall.Client.Collection;

/// <summary>How one of a character's four abilities is named and drawn.</summary>
public sealed record Ability(string TitleCode, Color Color, string Icon, string OffIcon)
{
    public const int Count = 4;

    /// <summary>In the order of every list of abilities: hit points, attack, stamina, stamina recovery.</summary>
    public static IReadOnlyList<Ability> All { get; } =
    [
        new("CHARACTER_DETAIL_VITAL", Color.Bytes(20, 153, 169),
            "UI_Char_Main_Objects_ChaDetail_Picto_Heart_01", "Icon_Heart_Off"),
        new("CHARACTER_DETAIL_OFFENSE", Color.Bytes(216, 98, 173),
            "UI_Char_Main_Objects_ChaDetail_Picto_Sword_01", "Icon_Sword_Off"),
        new("CHARACTER_DETAIL_MV_SPEED", Color.Bytes(147, 90, 206),
            "UI_Char_Main_Objects_ChaDetail_Picto_Shoe_01", "Icon_Shoe_Off"),
        new("CHARACTER_DETAIL_OCCUPATION_SPEED", Color.Bytes(100, 167, 55),
            "UI_Char_Main_Objects_ChaDetail_Picto_Flag_01", "Icon_Flag_Off"),
    ];

    private static Color AbsentColor => new(0.49f, 0.49f, 0.49f);

    /// <summary>Writes an amount in the ability's colour, or a grey dash for none.</summary>
    public void Show(Label label, int? amount, string prefix = "")
    {
        label.Text = amount is null ? "-" : $"{prefix}{amount}";
        label.Color = amount is null ? AbsentColor : Color;
    }
}
