namespace Chimefall.Client.Presentation;

/// <summary>A heal or stamina effect that shows over a character as well as on a deck button.</summary>
public sealed class TransferEffect : Component
{
    /// <summary>Undoes the scale that the effect has been given for either place, so that it looks the same.</summary>
    public void Fit(bool isUI)
    {
        GameUtility.SetLayer(Node, isUI ? "UI" : "Default");
        Node.Children[0].Scaled(1 / Node.LocalScale.X);
    }
}
