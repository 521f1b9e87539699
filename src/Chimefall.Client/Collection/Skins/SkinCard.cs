/*
 * Draws one skin of a character as a card. Build makes it blank and blue, and Show then sets the
 * background, figure, grade and name from the two indices, so one card can be shown again for
 * another skin.
 */
namespace Chimefall.Client.Collection;

/// <summary>A skin's figure, grade and name on a card in the grade's colour.</summary>
public sealed class SkinCard : Component
{
    Sprite Portrait = null!;
    Sprite Grade = null!;
    Label title = null!;

    public static Node Build(float width, float height)
    {
        var card = new SkinCard();
        return Theme.Card(Hue.Blue, width, height,
                Theme.Image("", width).At(0, 16).Out(out card.Portrait),
                Theme.Image("", 42).At(-width / 2 + 24, height / 2 - 26).Out(out card.Grade),
                Theme.Label("", MathF.Round(width * 0.05f + 12), width - 16, 48)
                    .At(0, -height / 2 + 32).Out(out card.title))
            .With(card);
    }

    /// <summary>
    /// Indices below 0 share the colour of skin 0, and those from 4 up share pink.
    /// </summary>
    public static Hue HueOf(int skinIndex) => skinIndex switch
    {
        <= 0 => Hue.Cyan,
        1 => Hue.Blue,
        2 => Hue.Orange,
        3 => Hue.Gold,
        _ => Hue.Pink,
    };

    public void Show(int charIndex, int skinIndex)
    {
        // The card's background is the sprite on this component's own node, so the colour changes
        // by swapping that sprite.
        Node.Get<Sprite>().SpriteName = Theme.CardSprite(HueOf(skinIndex));
        Portrait.SpriteName = CharacterGrowth.FigureOf(charIndex, skinIndex);
        Grade.SpriteName = CharacterManager.Instance.GetGradeSpriteName(skinIndex);
        title.SetLiteral(
            App.GetCharName(CharacterSkinData.Find(charIndex, skinIndex)?.SkinNameCode ?? ""));
    }
}
