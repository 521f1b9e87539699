namespace Chimefall.Client.Presentation;

public sealed partial class Billboard
{
    const float NameHeight = -0.52f;

    /// <summary>Puts a plate on a node of the character, with the gauges and the name label under the feet.</summary>
    public static Billboard Attach(Node plate, Node gauges)
    {
        var billboard = new Billboard();
        plate.With(
            new Node(
                    "NameTag",
                    gauges,
                    Theme.Label("", 19, 150).At(0, NameHeight).Scaled(1 / SpriteRenderer.PixelsPerUnit)
                        .Out(out billboard.txtNickName))
                .Out(out billboard.nameTag),
            new Node("SideRing").With(
                new SpriteRenderer("mark_ring") { SortingOrder = EffectTemplate.GroundOrder, Enabled = false },
                out billboard.sideRing));
        return plate.Add(billboard);
    }
}
