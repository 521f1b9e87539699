namespace Chimefall.Client.Presentation;

/// <summary>A heal or stamina effect that shows over a character as well as on a deck button.</summary>
public sealed class TransferEffect : Component
{
    /// <summary>Over the neighbouring deck buttons, onto which the effect spreads.</summary>
    const int DepthOnDeck = 1;

    /// <summary>Undoes the scale that the effect has been given for either place, so that it looks the same.</summary>
    public void Fit(bool isUI)
    {
        GameUtility.SetLayer(Node, isUI ? "UI" : "Default");
        Node.Children[0].Scaled(1 / Node.LocalScale.X);

        // In the world the effect keeps the order of every other character effect. The world is drawn by sorting
        // order alone, with no depth test between an effect and a model, so a lower order would put the heal behind
        // the very character it heals.
        Node.Get<Panel>().Depth = isUI ? DepthOnDeck : 0;
    }
}
