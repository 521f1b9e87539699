namespace Chimefall.Server.Web;

static class Countdown
{
    /// <summary>
    /// The client counts waits down by itself, and may get to the end a moment before the server does.
    /// </summary>
    public const int GraceSeconds = 3;
}
