using Chimefall.Platform.Words;
using Chimefall.Protocol;

namespace Chimefall.Server.Tests.Accounts;

/// <summary>
/// Two tables of cases, one row a case with its class: NicknameCases.tsv, each row a name and whether the server takes
/// it as a nickname; ChatCases.tsv, each row a message and what chat shows of it. The disguises are written as a reader
/// reads them at a glance as the word; beside them stand real names and innocent messages that must stay as written.
/// Each test lists every row judged otherwise at once, by its class, so that one run shows them all.
/// </summary>
public sealed partial class WordListTests
{
    const string Taken = "taken", Refused = "refused";

    [Fact]
    public void Every_nickname_of_the_cases_is_judged_as_its_row_says()
    {
        var rows = Rows("NicknameCases.tsv").ToList();
        Assert.NotEmpty(rows);
        var wrong = rows.Select(row => (Class: row[0], Name: row[1], Expected: row[2], Judged: JudgementOf(row[1])))
            .Where(row => (row.Judged == Taken) != (row.Expected == Taken))
            .Select(row => $"{row.Class}: {row.Name} {row.Judged}").ToList();
        output.WriteLine($"{rows.Count} nicknames");
        Assert.True(wrong.Count == 0,
            $"{wrong.Count} of {rows.Count} nicknames judged otherwise: {string.Join(", ", wrong)}");
    }

    [Fact]
    public void Every_message_of_the_cases_is_shown_as_its_row_says()
    {
        LoadClientSources(everyLanguage: true);
        var rows = Rows("ChatCases.tsv").ToList();
        Assert.NotEmpty(rows);
        var wrong = rows
            .Select(row => (Class: row[0], Message: row[1], Expected: row[2],
                Shown: WordFilter.Replace(row[1], WordKinds.All), Found: WordFilter.Contains(row[1], WordKinds.All)))
            .Where(row => row.Shown != row.Expected || row.Found != (row.Expected != row.Message))
            .Select(row => $"{row.Class}: \"{row.Message}\" shown \"{row.Shown}\"{(row.Found ? " (found)" : "")}")
            .ToList();
        output.WriteLine($"{rows.Count} messages");
        Assert.True(wrong.Count == 0,
            $"{wrong.Count} of {rows.Count} messages shown otherwise: {string.Join(", ", wrong)}");
    }

    /// <summary>
    /// How the server judges a nickname that nobody holds, as it reads one from a request: kept without the joiners
    /// that change nothing, of a valid length, seen, well formed and with no bad word; and by what it is refused.
    /// </summary>
    static string JudgementOf(string typed)
    {
        var name = NameRules.AsKept(typed);
        if (!NameRules.HasValidLength(name) || !NameRules.CanBeSeen(name))
            return "refused as unseen or of a wrong length";
        if (!NameRules.IsWellFormed(name, NameKind.Player))
            return "refused by the rules";
        return Content.HasBadName(name) ? "refused for a word" : Taken;
    }
}
