namespace Chimefall.Client.Characters;

/// <summary>The match shape that an attack carries; it decides the projectile and the debuff.</summary>
public enum ITEM_TYPE
{
    NONE,
    BOX4,
    STRAIGHT4,
    BOX4OVER,
    TSHAPE,
    STRAIGHT5,
}
