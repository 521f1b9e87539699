namespace Chimefall.Platform.Rooms;

/// <summary>
/// A room service region; <see cref="none"/> asks for the best one. The names are what the game server receives.
/// All regions share one pool of rooms.
/// </summary>
public enum RegionCode
{
    eu,
    us,
    asia,
    jp,
    none,
    au,
    usw,
    sa,
    cae,
    kr,
    @in,
    ru,
    rue,
}
