namespace Chimefall.Client.Core;

// Captions of price buttons. A price that the player cannot pay is shown in a warning colour.
public static partial class GameUtility
{
    public static string GoldPrice(long price) =>
        PriceCaption("COMMON_FONT_GOLD", price, User.Gold);

    public static string PuzzlePrice(long price) =>
        PriceCaption("COMMON_FONT_PUZZLE", price, User.Puzzle);

    /// <summary>One of two texts with the price filled in, by whether the player has that much gold.</summary>
    public static string GoldCaption(int price, string affordableCode, string tooDearCode) =>
        App.Format(User.Gold < price ? tooDearCode : affordableCode, price);

    /// <summary>
    /// Enables or disables a button whose title holds a price, and pales the title when gold is short.
    /// </summary>
    public static void SetPriceButton(UIButtonExtend button, bool isEnabled, int price)
    {
        button.isEnabled = isEnabled;
        button.titleCanvas?.Style = User.Gold < price ? Theme.Text.Gray : Theme.Text.Plain;
    }

    public static string PriceCaption(string iconCode, long price, long funds)
    {
        var color = funds < price ? "<#f95333ff>" : "<color=white>";
        return $"{App.GetGameString(iconCode)}{color}{price}</color>";
    }
}
