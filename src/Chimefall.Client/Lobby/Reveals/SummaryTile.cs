namespace Chimefall.Client.Lobby;

/// <summary>One tile of the summary after a sequence of reveals: a picture and the amount gained, over an aura.</summary>
public abstract class SummaryTile : Component
{
    Node fxRoot = null!;
    Sprite picture = null!;
    Sprite grade = null!;
    Label txtPlusCnt = null!;
    Node? tfFXAura;

    /// <summary>Gives the aura back to the pool; the summary gives back the tile itself.</summary>
    public void Close()
    {
        NodePoolManager.Despawn(tfFXAura);
        tfFXAura = null;
    }

    internal Node Assemble(Hue hue, float pictureHeight) => new Node(
        "Tile",
        new Node("Effects").Out(out fxRoot),
        Theme.Card(
            hue, 196, 228,
            Theme.Image("", 164, pictureHeight).At(0, 28).Out(out picture),
            Theme.Image("", 56).At(78, 94).Out(out grade),
            Theme.Sheet(168, 52, Theme.Label("", 32, 150, style: Theme.Text.Bare).Out(out txtPlusCnt)).At(0, -72)).PopsIn())
        .With(this);

    protected void Show(string spriteName, string text, Color color, string gradeSprite = "", bool isRare = false)
    {
        picture.SpriteName = spriteName;
        grade.SpriteName = gradeSprite;
        (txtPlusCnt.Text, txtPlusCnt.Color) = (text, color);
        var aura = isRare ? "FX_Gacha_Aura_Yellow_Result" : "FX_Gacha_Aura_Blue_Result";
        tfFXAura = NodePoolManager.Spawn(aura, fxRoot).At(0, 0);
    }
}
