/*
 * Builds one reward tile and wires its labels, sprites and button into a new ResultRewardInfo. The
 * whole tile sits inside a button, so a click anywhere on it reaches OnClickReward, which reacts
 * for a filled box row.
 */
namespace Chimefall.Client.Presentation;

public sealed partial class ResultRewardInfo
{
    /// <summary>
    /// Indexed by (int)type, so the order must follow the enum: arena points, experience, gold,
    /// box. A new reward type needs an entry here.
    /// </summary>
    static readonly string[] Captions =
    [
        "INGAME_RESULT_CAPTION_ARENA",
        "INGAME_RESULT_CAPTION_EXP",
        "INGAME_RESULT_CAPTION_GOLD",
        "INGAME_RESULT_CAPTION_BOX",
    ];

    public static Node Build(RESULT_REWARD_TYPE type)
    {
        var row = new ResultRewardInfo(type);

        // The level is written on the experience star; a box has its title where the others have their value.
        var description = type == RESULT_REWARD_TYPE.EXP
            ? Theme.Label("", 32, 54).At(0, 5)
            : Theme.Label("", 24, 206, style: Theme.Text.Body).At(0, -60);
        var tile = Theme.Row(
            232, 176,
            Theme.Caption(Captions[(int)type], 21, 206, style: Theme.Text.Muted).At(0, 66),
            Theme.Image("", 90).At(0, 5).Out(out row.RewardIcon),
            Theme.Image("", 44).At(72, 6).Bobbing(8, 0.4f).Out(out row.ValueArrow),
            Theme.Label("", 36, 206, style: Theme.Text.Bare).At(0, -58).Out(out row.RewardValue),
            description.Out(out row.Description));
        return Theme.Button.Bare($"Reward{type}", row.OnClickReward, 232, 176, tile.PopsIn(0.15f + (0.12f * (int)type)))
            .Out(out row.button)
            .With(row);
    }
}
