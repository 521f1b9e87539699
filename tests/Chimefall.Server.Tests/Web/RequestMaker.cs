/*
 * Turns a route pattern into a path and a form body, drawing each value from plausible ones or
 * from garbage. Make first settles how much garbage the request gets, then draws one value for
 * each known field, fills the route from these and sends most or all of them as the form. Choices
 * come from the given Random, but tokens and receipts are new for each maker.
 */
using System.Text.RegularExpressions;
using Chimefall.Protocol;
using Chimefall.Protocol.Store;

namespace Chimefall.Server.Tests.Web;

/// <summary>Makes up requests: mostly ones that could succeed, so that they reach deep, with garbage mixed in.</summary>
sealed class RequestMaker(Random random, string[] playerNames)
{
    /// <summary>
    /// Already percent-encoded where needed, because Make joins values into the path and form
    /// without escaping them.
    /// </summary>
    static readonly string[] Garbage =
    [
        "", "0", "-1", "1,2", ",", "4:1:1|", "1e9", "2147483647", "2147483648", "9223372036854775807",
        "99999999999999999999", "%27%3BDROP+TABLE+Users", "%09%0A", "a%3Bb", "%ED%A0%80", "%7B0%7D",
        new string('9', 300),
    ];

    /// <summary>
    /// A key lists several field names that share choices, though each draws its own. Repeating a
    /// choice raises its odds: mode is 5 in two of four plausible draws. Tokens and receipts are
    /// made once, so later requests send them again.
    /// </summary>
    readonly Dictionary<string, string[]> fields = new()
    {
        ["userName targetUserName"] = playerNames,
        ["newUserName"] = ["Hoot", "hoot"],
        ["name"] = ["Bells", "Owls", "Chimes"],
        ["userIdx userList platform"] = ["1", "2", "3"],
        ["token"] = [TestIdentity.NewToken(), TestIdentity.NewToken()],
        ["char_idx"] = ["1", "2"],
        ["skin_idx skin_idx_from type"] = ["0", "0", "1"],
        ["skin_idx_to countryIdx country"] = ["1"],
        ["deck1 deck2 deck3"] = ["1,2", "6,0,1"],
        ["emoticons"] = ["0,1,2,3,4", "-1,2", ""],
        ["mode"] = ["1", "4", "5", "5"],
        ["result"] = ["-1", "0", "2", "2", "2"],
        ["roomNo deck continueType openType rewardIdx questSeq progress"] = ["1", "1", "2", "3"],
        ["questProgress"] = ["", "4:1:9|4:2:9"],
        ["questType"] = ["0", "3", "4", "4"],
        ["questIdx"] = ["100", "101"],
        ["receipt"] = [.. Enumerable.Range(0, 3).Select(_ => $"{new TestReceipt("chimefall.piece1", Guid.NewGuid())}")],
        ["message title text customData"] = ["Hello", "Maple%3B1%3B2"],
        ["field"] = ["arena_point", "s_boss_win_cnt", "collection_point"],
        ["pushId"] = ["1", "2", "10", "11", "12", "12345"],
        ["facebookIDs timezoneOffset"] = ["540"],
    };

    /// <param name="pattern">The route.</param>
    /// <param name="indexes">What the route's index might name.</param>
    public (string Path, string Form) Make(string pattern, string[] indexes)
    {
        // Half of the requests get no garbage, a quarter get 10 percent and a quarter 60.
        var garbagePercent = Pick([0, 0, 10, 60]);
        // Throws if a field name stands in two groups.
        var values = fields.SelectMany(group => group.Key.Split(' '), (group, name) => (name, value: Any(group.Value)))
            .ToDictionary();
        // A placeholder named like a field takes that field's value; others draw from the indexes,
        // which must then not be empty.
        var path = Regex.Replace(
            pattern, "{(.+?)}", name => values.GetValueOrDefault(name.Groups[1].Value) ?? Any(indexes));
        // Leaves a field out with a quarter of the garbage chance: at 60 percent, 60 of 400 draws,
        // or 15 percent.
        var sent = values.Where(_ => random.Next(400) >= garbagePercent).Select(field => $"{field.Key}={field.Value}");
        return (path, string.Join('&', sent));

        string Any(string[] plausible) => Pick(random.Next(100) < garbagePercent ? Garbage : plausible);
    }

    T Pick<T>(T[] choices) => choices[random.Next(choices.Length)];
}
