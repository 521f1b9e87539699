/*
 * Layout builds the plate and fill and stores the sprite and sorting group that the other members
 * use, so a gauge must be laid out before its value or sorting order is touched.
 */
namespace Chimefall.Client.Characters;

/// <summary>A small bar on a character's plate.</summary>
public abstract class OverheadGauge : Component
{
    protected const float BarWidth = 66f;

    const float Border = 2f;

    protected Sprite guagebar = null!;

    SortingGroup sorting = null!;

    /// <summary>The fill shown, from 0 to 1.</summary>
    public float Value => guagebar.FillAmount;

    public void SetSortingOrder(int order) => sorting.SortingOrder = order;

    public virtual void SetValue(float value) => guagebar.FillAmount = Maths.Clamp01(value);

    /// <summary>
    /// The plate shows a border on each side, so a 66 wide bar gets a 70 wide plate. Overlays are
    /// added after the bar.
    /// </summary>
    protected Node Layout(string bar, float height, params Node[] overlays) =>
        new Node("Gauge",
                new Node("Back").With(new Sprite("plate_gauge_back", BarWidth + 2 * Border, height + 2 * Border)),
                new Node("Bar").With(new Sprite(bar, BarWidth, height), out guagebar))
            .With(overlays)
            .Scaled(1 / SpriteRenderer.PixelsPerUnit)
            .With(new SortingGroup(), out sorting)
            .With(this);
}
