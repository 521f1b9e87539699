namespace Chimefall.Client.Core;

/// <summary>Short names, in scope throughout the client, for the two things that nearly every class needs.</summary>
public static class Shorthand
{
    /// <summary>The application context.</summary>
    public static Game App => GameManager.Instance;

    /// <summary>The record of the player, who must be signed in.</summary>
    public static UserData User => AccountManager.CurrentUser;
}
