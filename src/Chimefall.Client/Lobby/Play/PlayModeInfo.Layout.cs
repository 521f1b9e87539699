/*
 * Builds the card of a battle mode as one large button, with the title, the pictured cast, a state
 * line and a hard-stage mark. The parts that change are kept in fields, and SetString fills them
 * later; until then the background and state are blank.
 */
namespace Chimefall.Client.Lobby;

public sealed partial class PlayModeInfo
{
    internal const float Width = 280f;
    internal const float Height = 400f;

    /// <summary>
    /// Filled in drawing order, outermost first, not from left to right. ShowStage relies on the
    /// first entry, which is unambiguous only on a card with a cast of one.
    /// </summary>
    readonly List<Sprite> fighters = [];
    Sprite imgBtnBG = null!;
    Label ModeTitle = null!;
    Label state = null!;
    Node objIconHard = null!;

    public UIButtonExtend ModeButton = null!;

    /// <param name="cast">The characters pictured on the card, from left to right.</param>
    public static Node Build(string name, PLAY_TYPE type, Action onClick, params Roster[] cast)
    {
        var card = new PlayModeInfo(type);
        return Theme.Button.Bare(
                name, onClick, Width, Height,
                Theme.Image("", Width, Height).Out(out card.imgBtnBG),
                Title($"PLAY_MODE_TITLE_{type}").Out(out card.ModeTitle),
                card.BuildFighters(cast),
                Theme.Label("", 30, 216, style: Theme.Text.Body).At(0, -136).Out(out card.state),
                new Node(
                    "Hard",
                    Theme.Image("lobby_hard", 56),
                    Theme.Caption("PLAY_MODE_SINGLE_LEVEL_HARD", 20, 80, style: Theme.Text.Red).At(0, -34))
                    .At(-84, 84).Hidden().Out(out card.objIconHard),
                type == PLAY_TYPE.SINGLE ? Theme.Image("icon_heart", 52).At(108, -106) : new Node("Free"))
            .Out(out card.ModeButton)
            .With(card);
    }

    internal static Node Title(string code) => Theme.Caption(code, 42, Width - 40, style: Theme.Text.Title).At(0, 154);

    /// <summary>Stands the cast in a row, the outer ones behind the inner ones.</summary>
    Node BuildFighters(Roster[] cast)
    {
        var (size, gap) = cast.Length switch
        {
            1 => (170f, 0f),
            2 => (126f, 116f),
            _ => (96f, 54f),
        };
        var row = new Node("Fighters");
        // Halfway between the end places, so the row is centred: a cast of four has its middle at
        // 1.5 and, with a gap of 54, stands at -81, -27, 27 and 81.
        var middle = (cast.Length - 1) / 2f;
        // Nodes added later are drawn over earlier ones, so the farthest from the middle go first.
        // Ties keep their order: four characters are added as 0, 3, 1, 2.
        foreach (var (place, character) in cast.Index().OrderByDescending(member => Math.Abs(member.Index - middle)))
        {
            var portrait = Theme.Image(GameUtility.GetCharResourseName((int)character, 0), size);
            // Only places more than one step from the middle are raised. In a cast of four those
            // are the outer two, at a height of -18 against -40 for the inner ones; a pair is 0.5
            // away and stays level.
            var rise = Math.Abs(place - middle) > 1f ? 22f : 0f;
            row.With(portrait.At((place - middle) * gap, size / 2f - 88f + rise).Out(out Sprite fighter));
            fighters.Add(fighter);
        }

        return row;
    }
}
