namespace Chimefall.Client.Collection;

public static class GrowthReveal
{
    /// <summary>
    /// Covers a popup's body with the reveal backdrop and a reveal. Both go when the popup is destroyed.
    /// </summary>
    public static T Show<T>(Node body, string template) where T : Component
    {
        NodePoolManager.Spawn("Gacha_BG", body).At(0, 0);
        return NodePoolManager.Spawn(template, body).At(0, 0).Get<T>();
    }
}
