/*
 * Turns the room's players into cards and sets them in two blocks around the versus mark.
 * LoadingStage calls InitGameMode, which compares the head count with the mode, sorts the cards by
 * state, then either hands them to ShowRaid or splits them into left and right itself.
 */
using static Chimefall.Client.Battle.NetRoomManager;

namespace Chimefall.Client.Battle;

/// <summary>Lays out the cards of a battle's players, the local one first, on either side of the versus mark.</summary>
public sealed class LoadingGameModeControl : Component
{
    const float SideX = 364;
    const float Gap = 20;
    const int CardsInColumn = 2;

    public void InitGameMode()
    {
        var rooms = NetRoomManager.Instance;
        var mode = rooms.GamePlayMode;
        // A mismatch leaves the room, but the layout still runs to its end; LoadingStage checks
        // InRoom again before it creates characters. Single play is exempt because its opponents
        // come from the stage table.
        if (mode != GAMEPLAYMODE.SINGLE_PLAY && CountCards(mode) != RoomClient.Instance.Players.Count)
            rooms.SelfDisconnect();

        // The splits below need PLAYER and ALLY to sort before ENEMY. The sort is stable, so cards
        // of equal state keep the room's order.
        var cards = RoomClient.Instance.Players
            .Select(player => LoadingPlayerInfo.InitPlayerInfo(player, StateOf(player, rooms)))
            .OrderBy(card => card.State)
            .ToList();
        if (mode.IsBossRaid())
        {
            ShowRaid(cards);
            return;
        }

        if (mode == GAMEPLAYMODE.SINGLE_PLAY)
        {
            var stage = App.DicStageInfo_AI[User.WinCount_Boss];
            cards.AddRange(stage.listStageAIInfo.Select(LoadingPlayerInfo.InitBossInfo));
        }
        // Outside team play the list is halved whatever the states, rounding down: five cards give
        // two left and three right.
        int onLeft = mode.IsTeamPlay()
            ? cards.Count(card => card.State != LOADING_PLAYER_STATE.ENEMY)
            : cards.Count / 2;
        Node.With(
            Block(cards[..onLeft]).At(-SideX, 0).PopsIn(), Block(cards[onLeft..]).At(SideX, 0).PopsIn(0.1f), Versus(0));
    }

    /// <summary>
    /// A team battle has a card for each of four places; elsewhere a player without a name has none. A room that
    /// fits neither is not the one that the battle was made for.
    /// </summary>
    static int CountCards(GAMEPLAYMODE mode) => mode.IsTeamPlay()
        ? PartySize
        : 1 + RoomClient.Instance.Players.Count(player => !player.IsLocal && player.NickName.Length > 0);

    /// <summary>
    /// Team numbers count only in team play; in a raid everyone but the local player is an ally.
    /// </summary>
    static LOADING_PLAYER_STATE StateOf(RoomPlayer player, NetRoomManager rooms)
    {
        if (player.IsLocal)
            return LOADING_PLAYER_STATE.PLAYER;

        int ownTeam = rooms.GetPlayerTeamID(RoomClient.Instance.LocalPlayer.NickName);
        bool isMate = rooms.GamePlayMode.IsTeamPlay() && rooms.GetPlayerTeamID(player.NickName) == ownTeam;
        return isMate || rooms.GamePlayMode.IsBossRaid() ? LOADING_PLAYER_STATE.ALLY : LOADING_PLAYER_STATE.ENEMY;
    }

    static Node Block(List<LoadingPlayerInfo> cards) =>
        new Node("Side", [.. cards.Select(card => card.Build())]).With(new Grid(
            LoadingPlayerInfo.Width + Gap, LoadingPlayerInfo.Height + Gap, cards.Count > CardsInColumn ? 2 : 1));

    static Node Versus(float x) =>
        new Node("Versus", Theme.Image("loading_versus").Pulsing(0.06f)).At(x, 0).PopsIn(0.25f);

    void ShowRaid(List<LoadingPlayerInfo> cards)
    {
        // Three or more cards take two columns, 2 * 470 + 20 = 960 wide, so the block shrinks to
        // about 710 and the boss and the mark move right.
        bool isCrowded = cards.Count > CardsInColumn;
        var boss = Theme.Card(Hue.Red, 290, 350,
            Theme.Image(ComputerPlayerSetUp.BossPortrait, 250).At(0, 30),
            Theme.Label(CharacterData.NameOf((int)Roster.Grumble), 36, 250).At(0, -130));
        Node.With(
            Block(cards).At(isCrowded ? -255 : -SideX, 0).Scaled(isCrowded ? 0.74f : 1).PopsIn(),
            boss.At(isCrowded ? 470 : 326, 0).PopsIn(0.1f),
            Versus(isCrowded ? 212 : 0));
    }
}
