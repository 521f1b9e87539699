using System.CommandLine;

namespace Chimefall.Playtest.Commands;

/// <summary>The option of the commands that can play against a server elsewhere, such as a host's own.</summary>
static class ServerOption
{
    /// <param name="what">What the command does there, for its description.</param>
    public static Option<Uri?> Create(string what) => new("--server")
    {
        Description = $"{what} against the server at this address, such as a host's own or a proxy before one, "
            + "instead of a server of the tool's own. Rooms, chat and pushes go to it over its sockets, and the games "
            + "keep the wall clock, as the server does.",
        HelpName = "URL",
        CustomParser = result =>
        {
            var text = result.Tokens.Single().Value;
            if (Uri.TryCreate(text, UriKind.Absolute, out var address) && address.Scheme is "http" or "https")
                return address;
            result.AddError($"\"{text}\" is not an http or https address.");
            return null;
        },
    };
}
