namespace Chimefall.Client.Collection;

/// <summary>Offers the skins into which the picked one can evolve.</summary>
public sealed class SelectSkinBalloon : Component
{
    private const float Pitch = 172;
    private const float Margin = 22;

    private Node choices = null!;

    public static Node Build()
    {
        var balloon = new SelectSkinBalloon();
        return Theme.Balloon(2 * Pitch + Margin, 284, 0, tailUp: false,
                Theme.Caption("CHARACTER_POPUP_SKIN_TOOLTIP_TITLE", 24, 2 * BtnSkinItem.Size.X, style: Theme.Text.Body)
                    .At(0, 112),
                Theme.Line(Pitch).At(0, -18).Out(out balloon.choices))
            .With(new HitArea())
            .With(balloon)
            .PopsIn()
            .Hidden();
    }

    public void InitSelectSkinBalloon(int charID, IEnumerable<int> skinIDs, Action<int> onChosen)
    {
        if (Node.ActiveSelf)
            return;

        Node[] buttons = [.. skinIDs.Select(skin => BtnSkinItem.Build(charID, skin, onChosen))];
        choices.With(buttons);
        Node.Get<Sprite>().Width = buttons.Length * Pitch + Margin;
        Node.SetActive(true);
    }

    public void Clear()
    {
        choices.DestroyChildren();
        Node.SetActive(false);
    }
}
