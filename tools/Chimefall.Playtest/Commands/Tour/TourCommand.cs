using System.CommandLine;
using Chimefall.Desktop.Launch;

namespace Chimefall.Playtest.Commands;

/// <summary>Walks every screen in a real window and takes a picture of each.</summary>
static class TourCommand
{
    /// <summary>Each chapter plays in a world of its own.</summary>
    static readonly OrderedDictionary<string, Action<Chapter>> Chapters = new()
    {
        ["sampler"] = SamplerTour.Run,
        ["tutorial"] = TutorialTour.Run,
        ["rooms"] = RoomsTour.Run,
        ["account"] = AccountTour.Run,
        ["notices"] = NoticesTour.Run,
        ["collection"] = CollectionTour.Run,
        ["friends"] = FriendsJourney.Run,
        ["clans"] = ClanJourney.Run,
        ["quests"] = QuestJourney.Run,
        ["board"] = BoardTour.Run,
        ["effects"] = EffectsTour.Run,
        ["battle"] = BattleTour.Run,
        ["teams"] = BattleTour.RunTeams,
        ["models"] = ModelsTour.Run,
        ["lobby"] = LobbyTour.Run,
    };

    static readonly Option<string> Out =
        new("--out") { Description = "Where the pictures go.", HelpName = "DIR", Required = true };

    static readonly Option<string[]> Only =
        new Option<string[]>("--only") { Description = "Walk only these chapters.", AllowMultipleArgumentsPerToken = true }
            .AcceptOnlyFromAmong([.. Chapters.Keys]);

    public static Command Build()
    {
        var command = new Command("tour", "Take a picture of every screen.")
        {
            Out, WindowOptions.Language, WindowOptions.Size, Only,
        };
        command.SetAction(Run);
        return command;
    }

    static int Run(ParseResult given)
    {
        var (screens, errors, ways) = (0, 0, 0);
        var wanted = given.GetValue(Only) is [_, ..] only ? only : [.. Chapters.Keys];
        foreach (var name in wanted)
        {
            using var world = new World { StopsAtErrors = false };
            var album = new Album(given.GetRequiredValue(Out), name);
            var windowed = WindowOptions.Read(given) with { ChecksPassingMessages = true };
            var problems = Walk(Chapters[name], new Chapter(world, windowed, album));
            problems.ForEach(problem => Console.WriteLine($"{name}: {problem}"));
            screens += album.Taken.Count;
            var onWays = problems.Count(problem => problem.Contains(PassingMessages.OnItsWay, StringComparison.Ordinal));
            ways += onWays;
            errors += problems.Count - onWays;
        }
        // The faults of a message on its way fail the tour as those at rest do; they are counted apart, as they are
        // found between the pictures rather than on one.
        return Report.Close(new { screens, errors, ways }, errors == 0 && ways == 0);
    }

    static List<string> Walk(Action<Chapter> walk, Chapter chapter)
    {
        try
        {
            walk(chapter);
            return [.. chapter.World.Errors.Distinct()];
        }
        catch (Exception exception) when (exception.GetType().Name == nameof(LaunchException))
        {
            // A player's load context has its own copy of the type, which the command line would not recognise.
            throw new LaunchException(exception.Message);
        }
        catch (Exception exception)
        {
            return [.. chapter.World.Errors.Distinct(), exception.ToString()];
        }
    }
}
