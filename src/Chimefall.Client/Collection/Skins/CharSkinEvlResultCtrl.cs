namespace Chimefall.Client.Collection;

/// <summary>A popup body that sums up a skin after an evolution: the copies held and all that they add.</summary>
public sealed class CharSkinEvlResultCtrl : Component
{
    SkinCard imgSkin = null!;
    Label txtCntSkin = null!;
    AbilityBonuses bonuses = null!;
    PopupManager m_popupManager = null!;

    public static Node Build()
    {
        var body = new CharSkinEvlResultCtrl();
        return new Node("EvolveResult",
                SkinCard.Build(230, 296).At(-170, 20).Out(out body.imgSkin),
                Theme.Label("", 38, style: Theme.Text.Gold).At(-170, -156).Out(out body.txtCntSkin),
                Theme.Well(300, 296, AbilityBonuses.Build(60, columns: 1).Out(out body.bonuses)).At(140, 20))
            .With(body);
    }

    /// <param name="strData">The character index and the skin, joined by a comma.</param>
    /// <param name="popupRoot">The popup that holds this body.</param>
    public void initCharSkinEvlResult(string strData, PopupManager popupRoot)
    {
        m_popupManager = popupRoot;
        var fields = new Fields(strData, ',');
        var (character, skin) = (CharacterManager.Instance.GetCharacterData(fields.Int(0)), fields.Int(1));
        imgSkin.Show(character.Index, skin);
        txtCntSkin.Text = $"{character.GetSkinCount(skin)}";
        bonuses.Show(character.Index, skin, character.GetSkinCount4Ablility(skin));
    }

    public void OnClickClose()
    {
        m_popupManager.PopupClose();
        CharacterDeckPanel.Instance.DetailInfo.OnClickSkin();
    }
}
