namespace Chimefall.Client.Server;

// Some calls are made for others, not for the player: the push that tells a gift's sender it was opened is one. The
// player did not ask for it and sees nothing of what it does, so its loss is no business of theirs: it is repeated as
// any change is, but without a wait that blocks the screen, and when its tries are spent, or there is no network, it
// is given up and logged, without a dialog, a toast or a way back to the lobby.
public sealed partial class ApiManager
{
    bool inBackground;

    /// <summary>Sends the changes that an action makes as calls in the background.</summary>
    public void InBackground(Action send)
    {
        inBackground = true;
        try
        {
            send();
        }
        finally
        {
            inBackground = false;
        }
    }

    /// <summary>Where the player would be asked to try again, a call in the background is given up.</summary>
    bool IsGivenUpQuietly(SendSet request)
    {
        if (!request.IsBackground)
            return false;

        GiveUp(request);
        return true;
    }
}
