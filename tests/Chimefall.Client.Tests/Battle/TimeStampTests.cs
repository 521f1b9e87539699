/*
 * Checks on a double-speed map that a boss knocked down by a bullet is up again within 2.1 seconds
 * and that the block it then takes is accepted.
 */
namespace Chimefall.Client.Tests.Battle;

public sealed class TimeStampTests : RoomTest
{
    [Fact]
    public void OnASpeedMapTheBossMayActAsSoonAsItsShorterStunIsOver()
    {
        var host = Gather("Aster")[0];
        Click(host, "RoomPanel/BossPractice");
        // The map is looked up by its mode, stored as the number of the enum value in text, so the
        // test depends on no fixed index.
        host.Do(_ => App.StageDataManagerClass!.StageMapID = App.ListStageInfo_Map
            .FindIndex(map => map.GameMode == $"{(int)GameStage.GAME_MODE.SPEED_TWICE}"));
        Click(host, "RoomPanel/Start");
        WaitForBattle(host);

        host.Do(player =>
        {
            var stage = GameStage.Instance;
            var boss = NetRoomManager.Instance.DicPlayerClass.Values.Single(character => character.IsAIPlayer);
            NetRoomManager.Send(new RpcCollideBullet(
                Character.LocalPlayerInstance.ViewID, boss.ViewID, 1, 1, 0, 0, (int)ITEM_TYPE.STRAIGHT5, 1, false, 0));
            player.WaitUntil(() => boss.isFallDown);
            player.WaitUntil(() => !boss.isFallDown, seconds: 2.1f);

            var cell = BoardGeometry.AllCells.First(stage.IsUncovered);
            stage.SendRpcTakeBlock(boss.ViewID, cell.x, cell.y);
            // Half a second is too short to wait out a longer stun, so a check that still counted
            // one would fail here.
            player.WaitUntil(() => boss.ListSelectedBlockID.Contains(cell), seconds: 0.5f);
        });
    }
}
