using System.Text.Json.Nodes;
using Chimefall.Server.Characters;

namespace Chimefall.Server.Rewards;

/// <summary>Gives rewards to the signed-in player, and says what they turned out to be.</summary>
public static class Payout
{
    /// <summary>Each skin grade is this many times rarer than the one below.</summary>
    const int GradeRarity = 4;

    /// <summary>Grades 4 and 5 are two forms of the top grade.</summary>
    const int TopGrade = 4;

    static readonly Interval LooseSkinGrades = new(0, 1);

    /// <summary>Returns the reward object: what was won, keyed by stuff index.</summary>
    /// <param name="call">The request.</param>
    /// <param name="rewards">No kind may come twice.</param>
    /// <param name="boxArena">The arena whose boxes are opened; 0 for the player's own.</param>
    public static JsonObject Grant(Call call, IEnumerable<Reward> rewards, int boxArena = 0)
    {
        var arena = boxArena > 0 ? boxArena : call.Content.ArenaAt(call.User.ArenaPoint).Level;
        return GrantAll(call, rewards, arena, LooseSkinGrades);
    }

    static JsonObject GrantAll(Call call, IEnumerable<Reward> rewards, int arena, Interval skinGrades)
    {
        var won = new JsonObject();
        foreach (var (stuff, count) in rewards)
        {
            won[stuff.ToString()] = stuff switch
            {
                Stuff.CharacterCopies => DrawCharacter(call, count),
                Stuff.SkinCopies => DrawSkin(call, count, skinGrades),
                _ when Stuff.IsBox(stuff) =>
                    new JsonArray([.. Enumerable.Range(0, count).Select(_ => OpenBox(call, stuff, arena))]),
                _ => Credit(call, stuff, count),
            };
        }

        return won;
    }

    static JsonObject OpenBox(Call call, int box, int arena)
    {
        var contents = call.Content.Boxes[(box, arena)].Contents
            .Select(content => new Reward(content.Stuff, content.Count.Draw(call.Random)));
        return GrantAll(call, contents, arena, call.Content.BoxKinds[box].SkinGrades);
    }

    static JsonNode Credit(Call call, int stuff, int count)
    {
        switch (stuff)
        {
            case Stuff.Gold:
                call.User.AddGold(count);
                break;
            case Stuff.Puzzle:
                call.User.AddPuzzle(count);
                break;
            case Stuff.Hearts:
                new HeartMeter(call).Add(count);
                break;
            case Stuff.UnlimitedHeartHours:
                new HeartMeter(call).AddUnlimitedHours(count);
                break;
            default:
                throw new InvalidDataException($"Stuff {stuff} cannot be given as a reward.");
        }

        return count;
    }

    static JsonArray DrawCharacter(Call call, int copies)
    {
        var roster = new Roster(call, call.User);
        var character = call.Random.Pick(roster.All, character => character.Row.DropWeight);
        character.Copies += copies;
        roster.Save();
        return new JsonArray(character.Index, copies);
    }

    static JsonArray DrawSkin(Call call, int copies, Interval grades)
    {
        var roster = new Roster(call, call.User);
        var character = call.Random.Pick(roster.All.Where(character => character.IsOwned), _ => 1);
        var skin = call.Random.Pick(
            Enumerable.Range(grades.Min, grades.Max - grades.Min + 1),
            grade => (int)Math.Pow(GradeRarity, TopGrade - Math.Min(grade, TopGrade)));
        character.AddSkinCopies(skin, copies);
        roster.Save();
        return new JsonArray(character.Index, skin, copies);
    }
}
