namespace Chimefall.Client.Collection;

/// <summary>
/// What the picked skin adds with the copies held, or with one copy when there is none. It lies under the whole list,
/// and only its tail moves.
/// </summary>
public sealed class SkinInfoBalloon : TimedBalloon
{
    const float Height = 54;

    AbilityBonuses bonuses = null!;
    Node tail = null!;

    public static Node Build(float width)
    {
        var balloon = new SkinInfoBalloon();
        var frame = balloon.Frame(
            nameof(SkinInfoBalloon), width, Height, AbilityBonuses.Build(46, columns: 4).Out(out balloon.bonuses));
        balloon.tail = frame.Children[0].Turned(180);
        return frame;
    }

    public void InitSkinInfoBalloon(UserCharacter character, int skinIndex, Node cell)
    {
        bonuses.Show(character.Index, skinIndex, Math.Max(1, character.GetSkinCount4Ablility(skinIndex)));
        tail.At(cell.Position.X - Node.Position.X, Height / 2 + 5);
        Show();
    }
}
