/*
 * Plays a text file of steps, top to bottom, against one game window or several, and ends with a
 * line of figures and an exit code. Run keeps a seat for each profile, with one of them current,
 * and itself handles the steps that swap seats or reach outside the game: restart, window, faults
 * and compare. Other steps go through TryPerform to Perform on the current seat's player. A step
 * reports failure as text and success as null, and Run alone decides whether that text ends the
 * script.
 */
using System.CommandLine;
using System.Globalization;
using Chimefall.Desktop.Launch;

namespace Chimefall.Playtest.Commands;

/// <summary>Drives a new player's real window from a text file.</summary>
static class ScriptCommand
{
    const string Help = """
        Drive the real window from a file of steps, one a line ("#" starts a comment):
          click WIDGET | click X Y       drag WIDGET WIDGET | drag X Y X Y
          type TEXT | fill WIDGET TEXT   key Escape|Enter|Backspace|...
          scroll X Y NOTCHES             wait SECONDS
          until scene NAME | until shown WIDGET | until gone WIDGET
          signin NICKNAME (terms, account and tutorial, up to the lobby)
          screenshot FILE.png            dump (the widget tree)      look (what can be clicked and read)
          fight (plays the battle with touches, answers its offers, and closes the popups up to its result)
          window PROFILE (goes to another profile's game on the same server, opening it the first time; the
            process has one real window, so the later games run without one and take no screenshots)
          restart (ends the game and starts it again on the same preferences and account)
          faults on|off (asks the fault proxy that stands at --server to start or stop spoiling replies at random)
          faults SEQUENCE [PATH] (asks it for a fixed run of faults for the next POSTs, or the next requests to a
            path that ends so, which then pass: edge-lost, late-answer, or fault names with commas)
          lobby (finds the way back to the lobby from whatever is open, as the monkey does)
          compare FILE.db (what the game shows of the account against the server's database in that file)
          try STEP (a step whose failure is told but does not end the script, for a network that fails)
        A WIDGET is a node name, "Parent/Name" or "text:Caption". X and Y count from the centre, y up.
        """;

    /// <summary>
    /// Also the name by which a script gets back to its first game: "window script" finds this seat
    /// already open.
    /// </summary>
    const string FirstProfile = "script";

    /// <summary>
    /// A file that does not exist is refused while the command line is parsed, so no world is set
    /// up for it.
    /// </summary>
    static readonly Argument<FileInfo> Script = new Argument<FileInfo>("FILE").AcceptExistingOnly();

    static readonly Option<Uri?> Server = ServerOption.Create("Play");

    public static Command Build()
    {
        // Run reads its values through these same static objects, so an option must be listed here
        // to be accepted and read there.
        var command = new Command("script", Help) { Script, Server, WindowOptions.Language, WindowOptions.Size };
        command.SetAction(Run);
        return command;
    }

    static int Run(ParseResult given)
    {
        using var world = new World(serverElsewhere: given.GetValue(Server)) { StopsAtErrors = false };
        var setup = WindowOptions.Read(given) with { DrawsEveryFrame = true };
        // The seats stay open while another is current, so that "window" can return to a game as
        // it was left. Both the dictionary and the variable must name the live seat.
        var seats = new Dictionary<string, Seat> { [FirstProfile] = world.Join(FirstProfile, setup) };
        var seat = seats[FirstProfile];
        var lines = File.ReadLines(given.GetRequiredValue(Script).FullName).Select(line => line.Trim());
        var (steps, problems) = (0, new List<string>());
        // Only a "#" at the start of the trimmed line makes a comment. In "click Shop # first" the
        // rest of the line belongs to the widget's name.
        foreach (var line in lines.Where(line => line is not ("" or ['#', ..])))
        {
            // The prefix is cut off before the step is matched, so "try compare a.db" runs the
            // same branch as "compare a.db". A bare "try" has no space left after trimming and is
            // refused as an unknown step.
            var isTried = line.StartsWith("try ", StringComparison.Ordinal);
            var step = isTried ? line["try ".Length..] : line;
            var words = step.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            string? failure = null;
            if (step == "restart")
            {
                // The old game has to leave before its name joins again. The new seat replaces the
                // old one in the dictionary too, or a later "window" would return to a game that
                // has ended.
                world.Leave(seat);
                seat = seats[seat.Name] = world.Join(seat.Name, setup);
            }
            else if (words is ["window", var profile])
            {
                // A profile met for the first time joins without a window, since the process has
                // just one real one; a known profile keeps its seat, and nothing is joined twice.
                seat = seats.TryGetValue(profile, out var open) ? open
                    : seats[profile] = world.Join(profile, setup with { Window = null, DrawsEveryFrame = false });
            }
            else if (words is ["faults", var state, .. var path] && path.Length <= 1)
            {
                // Without a path this passes null, which makes a sequence apply to the next POSTs.
                // With two or more words after the state, the branch does not match and Perform
                // refuses the step.
                failure = SetFaults(given.GetValue(Server), state, path.FirstOrDefault());
            }
            else if (words is ["compare", .. var database])
            {
                failure = Compare(seat, Joined(database));
            }
            else
            {
                failure = seat.Get(player => TryPerform(player, step));
            }

            if (failure is not null && isTried)
            {
                Console.WriteLine($"{line}: {failure}");
            }
            else if (failure is not null)
            {
                // Leaving the loop here skips the count below. If the third step fails, the
                // figures say 2 steps; a failed "try" is printed and still counted.
                problems.Add($"{line}: {failure}");
                break;
            }
            steps++;
        }
        // Errors that the world gathered are put before the failed step, each text once. They
        // count as problems too, so a script whose steps all passed still exits with 1 if there is
        // one.
        problems.InsertRange(0, world.Errors.Distinct());
        problems.ForEach(Console.WriteLine);
        return Report.Close(new { steps, errors = problems.Count }, problems.Count == 0);
    }

    /// <summary>
    /// Turns the expected failures into text: a step the game could not do, a number that does not
    /// parse, an unknown step. Any other exception goes through and ends the command.
    /// </summary>
    static string? TryPerform(Player player, string line)
    {
        try
        {
            Perform(player, line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
            return null;
        }
        catch (Exception exception) when (exception is PlaytestException or FormatException or LaunchException
            or InvalidOperationException)
        {
            return exception.Message;
        }
    }

    static void Perform(Player player, string[] words)
    {
        // The first arm that fits wins, so coordinates stand before widgets: "click 10 20" is a
        // point, while "click Big Shop" fails the number test and names a widget. In "drag" and
        // "fill" a widget must be one word, because the number of words, or the first of them,
        // tells the parts apart. An unknown step or key throws here, before the player does
        // anything.
        Action step = words switch
        {
            ["click", var x, var y] when float.TryParse(x, out _) => () => player.ClickAt(Point(x, y)),
            ["click", .. var widget] => () => player.Click(Joined(widget)),
            ["drag", var x, var y, var toX, var toY] => () => player.Drag(Point(x, y), Point(toX, toY)),
            ["drag", var from, var to] => () => player.Drag(from, to),
            ["type", .. var text] => () => player.Type(Joined(text)),
            ["fill", var field, .. var text] => () => player.Fill(field, Joined(text)),
            ["key", var name] when Enum.TryParse<Key>(name, true, out var key) => () => player.Press(key),
            ["scroll", var x, var y, var notches] => () => player.Scroll(Point(x, y), Number(notches)),
            ["wait", var seconds] => () => player.Wait(Number(seconds)),
            ["until", "scene", var scene] => () => player.WaitForScene(scene),
            ["until", "shown", .. var widget] => () => player.WaitFor(Joined(widget), 240f),
            ["until", "gone", .. var widget] =>
                () => player.WaitUntil(() => !player.Shows(Joined(widget)), 240f, "it to go"),
            ["fight"] => () => Fight(player),
            ["lobby"] => () => _ = new Fidget(seed: 1).FindWayOut(player)
                ? 0
                : throw new PlaytestException("There is no way back to the lobby."),
            ["signin", var nickname] => () => player.SignIn(nickname),
            ["screenshot", .. var path] => () => player.Screenshot(Joined(path)),
            ["dump"] => () => Console.Write(player.DumpTree()),
            ["look"] => () => Console.WriteLine(player.DescribeScreen()),
            _ => throw new FormatException("This is not a step; see --help."),
        };
        step();
    }

    /// <summary>Prints both, and tells a difference.</summary>
    static string? Compare(Seat seat, string database)
    {
        // The game is read first because the reading of the database takes its result as an
        // argument. Both are printed even when they agree.
        var client = seat.Get(_ => ServerMirror.OfClient());
        var stored = ServerMirror.OfDatabaseFile(database, client);
        Console.WriteLine($"game:   {client.Figures}\nserver: {stored}");
        return stored == client.Figures ? null : "The game and the server differ.";
    }

    /// <summary>Returns why the proxy did not answer, if it did not.</summary>
    static string? SetFaults(Uri? proxy, string state, string? path)
    {
        // A path belongs to a sequence only, so "faults on /shop" is refused before anything is
        // sent.
        if (proxy is null || (state is "on" or "off" && path is not null))
            return "This needs --server with the proxy's address, and on, off or a sequence with its path.";
        // "late-answer" with "/shop" becomes "sequence/late-answer?path=%2Fshop". Both parts are
        // escaped because the proxy splits at "?path=" first and unescapes afterwards, so a "?"
        // within a name cannot be taken for the split.
        var asked = state is "on" or "off" ? state
            : $"sequence/{Uri.EscapeDataString(state)}" + (path is null ? "" : $"?path={Uri.EscapeDataString(path)}");
        using var web = new HttpClient { BaseAddress = proxy };
        try
        {
            // Waiting this way rethrows the HttpRequestException itself, where Wait or Result
            // would wrap it in an AggregateException that the catch below does not match.
            using var answer = web.GetAsync($"/_proxy/faults/{asked}").GetAwaiter().GetResult();
            var text = answer.Content.ReadAsStringAsync().GetAwaiter().GetResult();
            if (!answer.IsSuccessStatusCode)
                return $"The proxy answered \"{text}\".";
            if (state is not ("on" or "off"))
                Console.WriteLine($"faults {state}: {text}");
            // The proxy echoes "on" or "off", so another text with a 200 means that something else
            // answered at that address. A sequence is answered with a description, so there the
            // status alone decides.
            return state is not ("on" or "off") || text == state ? null : $"The proxy answered \"{text}\".";
        }
        catch (HttpRequestException fault)
        {
            return fault.Message;
        }
    }

    static void Fight(Player player)
    {
        SingleBattle.PlayOut(player, seed: 1);
        SingleBattle.ClickThroughToResult(player);
    }

    /// <summary>
    /// The words were split with empty ones dropped, so a run of spaces in a text or file name
    /// comes out as one space, and no words give an empty string.
    /// </summary>
    static string Joined(string[] words) => string.Join(' ', words);

    /// <summary>
    /// Scripts write "0.5" whatever the machine's language, hence the invariant culture.
    /// </summary>
    static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    static Vector2 Point(string x, string y) => new(Number(x), Number(y));
}
