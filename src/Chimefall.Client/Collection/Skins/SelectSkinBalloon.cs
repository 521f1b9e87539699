/*
 * Shows one button for each skin the picked one can become, and reports the click to the owning
 * CharacterSkinControl. InitSelectSkinBalloon only adds buttons, so Clear must come between two
 * fillings. Clear also brings back the figure in the detail pane, which is why the owner calls it
 * on closing.
 */
namespace Chimefall.Client.Collection;

/// <summary>Offers the skins into which the picked one can evolve.</summary>
public sealed class SelectSkinBalloon : Component
{
    const float Pitch = 172;
    const float Margin = 22;

    readonly List<BtnSkinItem> listBtnSkinClass = [];
    CharacterSkinControl charSkinCtrlClass = null!;
    Sprite img_BG = null!;
    Node choices = null!;

    public static Node Build(CharacterSkinControl owner)
    {
        var balloon = new SelectSkinBalloon { charSkinCtrlClass = owner };
        return Theme.Balloon(2 * Pitch + Margin, 284, 0, tailUp: false,
                Theme.Caption("CHARACTER_POPUP_SKIN_TOOLTIP_TITLE", 24, 2 * BtnSkinItem.Size.X, style: Theme.Text.Body)
                    .At(0, 112),
                Theme.Line(Pitch).At(0, -18).Out(out balloon.choices))
            .Out(out balloon.img_BG)
            .With(new HitArea())
            .With(balloon)
            .PopsIn()
            .Hidden();
    }

    public void InitSelectSkinBalloon(int charID, IEnumerable<int> listSkinID)
    {
        foreach (var skinID in listSkinID)
        {
            var button = NodePoolManager.Spawn<BtnSkinItem>(BtnSkinItem.Template, choices);
            button.InitBtnSkinItem(charID, skinID, charSkinCtrlClass.SelectedEvolveSkin);
            listBtnSkinClass.Add(button);
        }

        // The width follows the number of choices: 3 buttons give 3 * 172 + 22 = 538.
        img_BG.Width = listBtnSkinClass.Count * Pitch + Margin;
        Show(true);
    }

    public void Clear()
    {
        // The nodes go back to the pool before the list is emptied, as the list is what identifies
        // them. A leftover entry would also widen the next balloon.
        listBtnSkinClass.ForEach(button => NodePoolManager.Despawn(button.Node));
        listBtnSkinClass.Clear();
        Show(false);
    }

    /// <summary>The detail pane's figure gives way for as long as the balloon is up.</summary>
    void Show(bool isShown)
    {
        Node.SetActive(isShown);
        CharacterDeckPanel.Instance.DetailInfo.SetEnableCharSprite(!isShown);
    }
}
