namespace Chimefall.Client.Characters;

/// <summary>Spreads a volley to both sides of the line to its target.</summary>
public static class AttackFan
{
    const float Step = 45f;
    const float WholeFan = 180f;
    const int MostAtFullStep = 5;

    /// <summary>The angle in degrees of one shot: 0, -a, +a… in an odd volley, +a, -a, +2a… in an even one.</summary>
    public static float Angle(int index, int count)
    {
        var step = count <= MostAtFullStep ? Step : WholeFan / count;
        if (index % 2 == 1)
            return -step * ((index + 1) / 2);
        return step * (count % 2 == 1 ? index / 2 : index / 2 + 1);
    }
}
