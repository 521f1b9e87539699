using System.Text.Json;

namespace Chimefall.Protocol.Tables;

/// <summary>
/// What the stage data asks of the tables: the account level of every computer opponent, and the character, skin and
/// level of each of its members. Client and server read the same file, so both judge the tables by the same needs.
/// </summary>
public sealed class StageNeeds
{
    /// <summary>Where the stage data lies in the content folder.</summary>
    public const string Path = "Data/stagedata_ai.json";

    StageNeeds(List<Opponent> opponents) => Opponents = opponents;

    public IReadOnlyList<Opponent> Opponents { get; }

    /// <exception cref="InvalidDataException">The text is not stage data.</exception>
    public static StageNeeds Read(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            var opponents = new List<Opponent>();
            foreach (var stage in document.RootElement.EnumerateObject())
            {
                var number = int.Parse(stage.Name, System.Globalization.CultureInfo.InvariantCulture);
                foreach (var opponent in stage.Value.GetProperty("listStageAIInfo").EnumerateArray())
                    opponents.Add(ReadOpponent(number, opponent));
            }

            return new StageNeeds(opponents);
        }
        catch (Exception fault) when (fault is JsonException or FormatException or OverflowException
            or KeyNotFoundException or InvalidOperationException)
        {
            throw new InvalidDataException($"The stage data cannot be read. {fault.Message}", fault);
        }
    }

    static Opponent ReadOpponent(int stage, JsonElement opponent) => new(
        stage,
        opponent.GetProperty("playerLV").GetInt32(),
        [
            .. opponent.GetProperty("listStageCharInfo").EnumerateArray().Select(member => new Member(
                member.GetProperty("type").GetInt32(),
                member.GetProperty("skin").GetInt32(),
                member.GetProperty("level").GetInt32())),
        ]);

    /// <summary>One computer opponent of a single-play stage, at an account level of its own.</summary>
    public sealed record Opponent(int Stage, int Level, IReadOnlyList<Member> Members);

    /// <summary>A member of an opponent's deck.</summary>
    public sealed record Member(int Character, int Skin, int Level);
}
