/*
 * Holds what a loading card shows, filled either from a room player's published properties or from
 * a stage's computer opponent. Build draws both kinds alike, coloured by State, which
 * LoadingGameModeControl also sorts by.
 */
namespace Chimefall.Client.Battle;

/// <summary>One player's card on the loading screen.</summary>
public sealed record LoadingPlayerInfo(
    LOADING_PLAYER_STATE State, int Level, string Name, string Clan, IReadOnlyList<(int Index, int Skin)> Deck)
{
    public const float Width = 470;
    public const float Height = 196;

    const float PortraitSize = 80;

    public static LoadingPlayerInfo InitPlayerInfo(RoomPlayer player, LOADING_PLAYER_STATE state) => new(
        state,
        player.Properties.GetInt(PlayerKeys.Level),
        player.NickName,
        player.Properties.GetText(PlayerKeys.ClanName),
        [.. Enumerable.Range(0, GameRules.DeckSize).Select(slot => PublishedDeck.MemberAt(player.Properties, slot))]);

    /// <summary>
    /// The name is made from the leader's level and character, while the badge shows the computer
    /// player's own level. The empty clan makes Build place the name as for a player without one.
    /// </summary>
    public static LoadingPlayerInfo InitBossInfo(Define.StageAIInfo computer)
    {
        var leader = computer.listStageCharInfo[0];
        return new(
            LOADING_PLAYER_STATE.ENEMY,
            computer.playerLV,
            $"{App.GetGameString("INGAME_LEVEL")}{leader.level} {CharacterData.NameOf(leader.type)}",
            "",
            [.. computer.listStageCharInfo.Select(member => (member.type, member.skin))]);
    }

    public Node Build()
    {
        var hue = State switch
        {
            LOADING_PLAYER_STATE.PLAYER => Hue.Blue,
            LOADING_PLAYER_STATE.ALLY => Hue.Green,
            _ => Hue.Red,
        };
        // Without a clan the name sits at 52, level with the badge; with one it rises to 64 to
        // leave room for the clan at 32.
        return Theme.Card(
            hue, Width, Height,
            Theme.LevelBadge(66, $"{Level}").At(-185, 52),
            Theme.Label(RichText.Escape(Name), 32, 350).AlignLeft().At(-142, Clan.Length > 0 ? 64 : 52),
            Theme.Label(RichText.Escape(Clan), 20, 350, style: Theme.Text.Gold).AlignLeft().At(-142, 32),
            Theme.Line(PortraitSize + 6, [.. Enumerable.Range(0, GameRules.DeckSize).Select(Portrait)]).At(0, -36));
    }

    Node Portrait(int slot)
    {
        // A deck shorter than DeckSize yields index 0 and skin 0 for the missing slots instead of
        // throwing.
        var (index, skin) = Deck.ElementAtOrDefault(slot);
        return CharacterDeckSlotItem.BuildPortrait(PortraitSize)
            .Set<CharacterDeckSlotItem>(item => item.InitLoadingSlot(index, skin, State));
    }
}
