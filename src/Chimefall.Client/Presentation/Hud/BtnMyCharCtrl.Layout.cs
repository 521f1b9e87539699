/*
 * Builds the deck button and switches its look between empty, on the field and off it. Build fills
 * the component's sprite fields through Out and binds the click to OnClickBtn. Init calls
 * ShowAsEmpty once the slot is known, and OnChange calls Arrange whenever the member enters or
 * leaves the field. Neither touches the cool-down.
 */
namespace Chimefall.Client.Presentation;

public sealed partial class BtnMyCharCtrl
{
    public static Node Build()
    {
        var deck = new BtnMyCharCtrl();
        return Theme.Button.Bare(
                "BtnMyDeckChar", deck.OnClickBtn, 188, Pitch,
                Theme.Image("deck_empty").Out(out deck.imgBackEmpty),
                Theme.Image("MediumDeck_01").Out(out deck.imgBack),
                Bar("hud_bar_health", 14, out deck.imgBackHP, out deck.imgBarHP),
                Bar("hud_bar_stamina", -10, out deck.imgBackStamina, out deck.imgBarStamina),
                new Node(
                        "Portrait",
                        new Node("Clip", Theme.Image("").At(0, 4).Out(out deck.imgCharIcon))
                            .With(new Panel(), out deck.portraitClip))
                    .Out(out deck.PanelCharIcon),
                Theme.Image("deck_cover").Out(out deck.imgInactiveCover1)
                    .Set<Sprite>(cover => (cover.FillDirection, cover.Stretch) = (FillDirection.BottomToTop, true))
                    .With(Theme.Label("", 42, style: Theme.Text.Title).Out(out deck.txtInactiveTime)),
                Theme.Image("icon_lock", 34).At(84, 28).Hidden().Out(out deck.imgInactiveCover2),
                Theme.Image("deck_selected").At(-102, 2).Pulsing(0.2f).Out(out deck.imgSelectedIcon))
            .Out(out deck.button)
            .With(deck);
    }

    /// <summary>
    /// The fill is pivoted on its left edge and set half a bar left of the middle, so ShowBar can
    /// shorten it from the right by changing the width alone.
    /// </summary>
    static Node Bar(string fill, float y, out Sprite back, out Sprite bar) =>
        Theme.Image("hud_trough", BarWidth + 6, 20).At(0, y).Out(out back).With(
            Theme.Image(fill, BarWidth, 14).At(-BarWidth / 2, 0).Out(out bar)
                .Set<Sprite>(sprite => sprite.Pivot = new Vector2(0, 0.5f)));

    /// <summary>
    /// Works on the direct children of the button, so a new part added there is switched along with
    /// the others. For a filled slot it also turns on the covers, the lock and the selection mark,
    /// which is why Init has to call it before OnChange and SetAcivateClick set those properly.
    /// </summary>
    void ShowAsEmpty(bool isEmpty)
    {
        foreach (var part in Node.Children)
            part.SetActive(part == imgBackEmpty.Node ? isEmpty : !isEmpty);
        button.isEnabled = !isEmpty;
        Node.Name = $"Deck{orderID}";
    }

    /// <summary>The member on the field has its portrait on the left, the others on the right.</summary>
    void Arrange(bool onField)
    {
        var (portraitX, barsX) = onField ? (-51, 35) : (52, -34);
        imgBack.SpriteName = onField ? "LargeDeck_01" : "MediumDeck_01";
        imgSelectedIcon.Node.SetActive(onField);
        // Only X changes; the heights that Build gave the two bars stay.
        imgBackHP.Node.LocalPosition = imgBackHP.Node.LocalPosition with { X = barsX };
        imgBackStamina.Node.LocalPosition = imgBackStamina.Node.LocalPosition with { X = barsX };
        PanelCharIcon.At(portraitX, 0);
        portraitClip.ClipSize = onField ? new Vector2(88, 118) : new Vector2(76, 104);
        imgCharIcon.Size = onField ? new Vector2(84, 102) : new Vector2(72, 88);
        // The cool-down cover has to follow the portrait to the other side and take a size to
        // match.
        imgInactiveCover1.Node.At(portraitX, 0);
        imgInactiveCover1.Size = onField ? new Vector2(78, 88) : new Vector2(70, 78);
    }
}
