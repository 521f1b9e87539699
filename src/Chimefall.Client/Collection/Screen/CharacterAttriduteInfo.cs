/*
 * Shows an attribute's percentage as its distance from 100, while colour and arrow tell the
 * direction. InitCharacterAttibute fills a row made by Build and leaves the step to
 * SetRerollValue, which can also be called alone to change just that label.
 */
namespace Chimefall.Client.Collection;

/// <summary>A row for one attribute: how far it lies from 100 percent, its next step and the step's range.</summary>
public sealed class CharacterAttriduteInfo : Component
{
    const int Neutral = 100;

    static readonly Color Below = Color.Bytes(17, 103, 201);
    static readonly Color Above = Color.Bytes(238, 37, 37);

    static readonly string[] TypeSprites =
    [
        "Block_Red", "Block_Blue", "Block_Yellow", "Block_Green", "Block_Yellow_Pink", "Block_Yellow_Purple",
        "Block_Orange",
    ];

    Label AttributeValue = null!;
    Label IncreaseValue = null!;
    Label RerollValue = null!;
    Sprite AttributeIcon = null!;
    Sprite ValueArrow = null!;

    public static Node Build()
    {
        var row = new CharacterAttriduteInfo();
        return Theme.Well(400, 60,
                Theme.Image("", 48).At(-166, 0).Out(out row.AttributeIcon),
                Theme.Image("", 32).At(-112, 0).Out(out row.ValueArrow),
                Theme.Label("", 30, 90, style: Theme.Text.Bare).At(-50, 0).Out(out row.AttributeValue),
                Theme.Label("", 26, 80, style: Theme.Text.Good).At(44, 0).Out(out row.IncreaseValue),
                Theme.Label("", 21, 100, style: Theme.Text.Muted).At(140, 0).Out(out row.RerollValue))
            .With(row);
    }

    /// <summary>
    /// Types count from 1: type 1 gives the first name and type 7 the last. Anything outside, such
    /// as 0 or 8, gives an empty name instead of an exception.
    /// </summary>
    public static string GetTypeSprite(int type) => TypeSprites.ElementAtOrDefault(type - 1) ?? "";

    public void InitCharacterAttibute(bool upgraded, int type, int value, int increase, int rerollMin, int rerollMax)
    {
        // The sign is dropped here: 85 reads 15% in the Below colour with the arrow down, and 120
        // reads 20% in the Above colour with the arrow up. Exactly 100 reads 0% and takes the
        // Above look.
        var percent = $"{Math.Abs(value - Neutral)}<size=16>%</size>";
        AttributeValue.Text = upgraded ? $"<#FEFC41FF>{percent}</color>" : percent;
        AttributeValue.Color = value < Neutral ? Below : Above;
        ValueArrow.SpriteName = value < Neutral
            ? "UI_Char_Main_Objects_ChaDetail_Ability_Arrow_Down"
            : "UI_Char_Main_Objects_ChaDetail_Ability_Arrow_Up";
        AttributeIcon.SpriteName = $"block{type - 1}";
        // With an increase of 5, a value of 120 gives +5% and one of 85 gives -5%; at 100 the
        // label is blank.
        SetRerollValue(value, increase);
        // A range of 0 to 0 is not written; the label then keeps its text, which is empty in a
        // fresh row.
        if (rerollMin >= 0 && rerollMax > 0)
            RerollValue.Text = $"[{rerollMin}-{rerollMax}]";
    }

    /// <summary>A step always leads further away from 100.</summary>
    public void SetRerollValue(int value, int increase) =>
        IncreaseValue.Text = increase <= 0 || value == Neutral ? "" : $"{(value > Neutral ? '+' : '-')}{increase}%";
}
