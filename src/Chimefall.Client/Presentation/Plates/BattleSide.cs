/*
 * Gives a side its name colour and gauge sprite, with the opponent's look for any value that is
 * neither Self nor Ally.
 */
namespace Chimefall.Client.Presentation;

/// <summary>How a player stands to the local player.</summary>
public enum BattleSide
{
    /// <summary>
    /// Billboard.SetTextName casts its resID to this enum, so the order must stay 0, 1, 2.
    /// </summary>
    Self,
    Ally,
    Opponent,
}

public static class BattleSideLooks
{
    public static Color NameColor(this BattleSide side) => side switch
    {
        BattleSide.Self => Color.Bytes(150, 255, 150),
        BattleSide.Ally => Color.Bytes(130, 242, 255),
        _ => Color.Bytes(255, 185, 195),
    };

    public static string GaugeSprite(this BattleSide side) => side switch
    {
        BattleSide.Self => "SmallDeck_Green",
        BattleSide.Ally => "SmallDeck_Blue",
        _ => "SmallDeck_Red",
    };
}
