namespace Chimefall.Client.Presentation;

public sealed partial class Billboard
{
    const float NameHeight = -0.52f;

    /// <summary>Puts a plate and its name label on a node of the character.</summary>
    public static Billboard Attach(Node plate)
    {
        var billboard = new Billboard();
        plate.With(
            Theme.Label("", 19, 150).At(0, NameHeight).Scaled(1 / SpriteRenderer.PixelsPerUnit)
                .Out(out billboard.txtNickName),
            new Node("SideRing").With(
                new SpriteRenderer("mark_ring") { SortingOrder = EffectTemplate.GroundOrder, Enabled = false },
                out billboard.sideRing));
        return plate.Add(billboard);
    }
}
