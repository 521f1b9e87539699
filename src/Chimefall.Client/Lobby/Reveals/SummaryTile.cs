namespace Chimefall.Client.Lobby;

/// <summary>One tile of the summary after a sequence of reveals: a picture and the amount gained, over an aura.</summary>
public abstract class SummaryTile : Component
{
    private Node fxRoot = null!;
    private Sprite picture = null!;
    private Sprite grade = null!;
    private Label amount = null!;
    private Node? aura;

    /// <summary>Gives the aura back to the pool; the summary gives back the tile itself.</summary>
    public void Close()
    {
        NodePoolManager.Despawn(aura);
        aura = null;
    }

    internal Node Assemble(Hue hue, float pictureHeight) => new Node(
        "Tile",
        new Node("Effects").Out(out fxRoot),
        Theme.Card(
            hue, 196, 228,
            Theme.Image("", 164, pictureHeight).At(0, 28).Out(out picture),
            Theme.Image("", 56).At(78, 94).Out(out grade),
            Theme.Sheet(168, 52, Theme.Label("", 32, 150, style: Theme.Text.Bare).Out(out amount)).At(0, -72)).PopsIn())
        .With(this);

    protected void Show(string spriteName, string text, Color color, string gradeSprite = "", bool isRare = false)
    {
        picture.SpriteName = spriteName;
        grade.SpriteName = gradeSprite;
        (amount.Text, amount.Color) = (text, color);
        aura = NodePoolManager.Spawn(isRare ? "FX_Gacha_Aura_Yellow_Result" : "FX_Gacha_Aura_Blue_Result", fxRoot).At(0, 0);
    }
}

/// <summary>The summary's tile for gold, puzzle pieces, hearts or unlimited-heart hours.</summary>
public sealed class GachaGoldTotalCtrl : SummaryTile
{
    public void Init(GoodsTotalData.GOODS_TYPE goodsType, int gain)
    {
        var look = CurrencyLook.Of((int)goodsType) ?? CurrencyLook.All[0];
        Show(look.Picture, CurrencyLook.GainText(look.Kind, gain), look.Color);
    }

    public void InitInfiniteHeart(int hours) => Init(GoodsTotalData.GOODS_TYPE.HEART_UNLIMIT, hours);
}

/// <summary>The summary's tile for the copies of one character.</summary>
public sealed class GachaCharCardTotalCtrl : SummaryTile
{
    public void Init(int charID, int getCount) => Show(
        GameUtility.GetCharResourseName(charID, 0), $"+{getCount}", GameUtility.GetStuffValueColor(Stuff.CharacterCopies));
}

/// <summary>The summary's tile for the copies of one skin.</summary>
public sealed class GachaCharSkinTotalCtrl : SummaryTile
{
    public void Init(int charID, int skinID, int getSkinCnt) => Show(
        GameUtility.GetCharResourseName(charID, skinID),
        $"+{getSkinCnt}",
        GameUtility.GetStuffValueColor(Stuff.SkinCopies),
        CharacterManager.Instance.GetGradeSpriteName(skinID),
        isRare: skinID > GachaCharSkinCtrl.HighestEvolvingSkin);
}
