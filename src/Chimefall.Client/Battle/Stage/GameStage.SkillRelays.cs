/*
 * Relays emoticons, knock-back, silence and healing through the room. The sending methods fix
 * whatever the clients could disagree on, such as targets, landing points or amounts, and the
 * receiving methods apply those values without working them out again. A view ID that matches no
 * character is ignored.
 */
namespace Chimefall.Client.Battle;

// Emoticons and the skills that are not attacks.
public partial class GameStage
{
    const float KnockBackReachInCells = 1.5f;

    public void OnClickEmtc(int id)
    {
        // Relies on the order of GameState: emoticons work up to and including FREE_ACTION and are
        // ignored in the states after it.
        if (CurrentState > GameState.FREE_ACTION)
            return;
        // The button's id is a slot in the user's own list, so the emoticon it holds is sent
        // instead, as other players may have different lists.
        var emoticon = User.Emoticons[id];
        NetRoomManager.Send(new RpcSendEmoticonMsg(Character.LocalPlayerInstance.ViewID, emoticon));
    }

    public void RecvEmtcMsg(int pvID, int emoticonID)
    {
        var character = GetCharacter(pvID);
        // For a computer player the same number is read as an AI_EMTC_MSG_TYPE, not as a user's
        // emoticon.
        if (character is { IsAIPlayer: true })
            character.FlashEmoticon((AI_EMTC_MSG_TYPE)emoticonID);
        else
            character?.FlashEmoticon(emoticonID);
    }

    public void SetEmtcEventActivate(bool isEvtActive) => m_EmotiBtnManager.SetEventActive(isEvtActive);

    /// <summary>The sender fixes who is pushed and where to, since no two clients agree on positions.</summary>
    public void SendRpcBlowOffAround(int pvID)
    {
        if (GetCharacter(pvID) is not { } caster)
            return;
        var centre = caster.GroundPosition;
        var reach = BlockItemCtrl.SIZE_ONE_SPACE_W * KnockBackReachInCells;
        // The edge of the reach counts as hit. ToList fixes the targets once, so the two arrays
        // built from them have the same length and order.
        var targets = LivingOpponentsOf(caster).Where(o => Vector2.Distance(o.GroundPosition, centre) <= reach).ToList();
        NetRoomManager.Send(new RpcBlowOffAround(pvID,
            [.. targets.Select(target => target.ViewID)],
            [.. targets.Select(target => PushedFrom(target.GroundPosition))]));

        // The landing point is the target's own position moved by the push that leads away from
        // the caster.
        Vector2 PushedFrom(Vector2 point) => point + Ground.PushDirection(point - centre);
    }

    public void BlowOffAround(int pvID, int[] listTargetPVID, Vector2[] listTargetPos)
    {
        SoundManager.Instance.PlaySound("DM-CGS-10");
        // Each ID belongs to the position at the same index. With no targets the loop does
        // nothing, but the sound and the caster's effect still play.
        foreach (var (target, point) in listTargetPVID.Zip(listTargetPos))
            GetCharacter(target)?.TakeBlowOff(point, ACHIEVE_MODE.NONE);
        GetCharacter(pvID)?.effController.ShowBuffCrash();
    }

    public void SendRpcRecoverBlowOff(int pvID) => NetRoomManager.Send(new RpcRecoverBlowOff(pvID));

    public void RecoverBlowOff(int pvID) => GetCharacter(pvID)?.RecoverBlowOff();

    public void SendRpcSetSilence(int pvID, bool isSilence, bool isFirstTimeAtGameStart) =>
        NetRoomManager.Send(new RpcSetSilence(pvID, isSilence, isFirstTimeAtGameStart));

    /// <summary>A silence names its caster when it starts, and the silenced player when it ends.</summary>
    public void SetSilence(int pvID, bool isSilence, bool isFirstTimeAtGameStart)
    {
        if (GetCharacter(pvID) is not { } character)
            return;
        // Here pvID is the silenced player, so ending a silence frees that one character and
        // leaves the others as they are.
        if (!isSilence)
        {
            character.SetSilence(false, isFirstTimeAtGameStart);
            return;
        }

        // Here pvID is the caster, who is not silenced: the silence falls on the living opponents,
        // and the caster then gets SendSilence.
        foreach (var opponent in LivingOpponentsOf(character))
            opponent.SetSilence(true, isFirstTimeAtGameStart);
        character.SendSilence();
    }

    public void SendRpcHealAllMember(int pvID, int actorMemberID, int amount) =>
        NetRoomManager.Send(new RpcHealAllMember(pvID, actorMemberID, amount));

    /// <summary>
    /// The amount comes from the message, so it is the same on each client that applies the heal.
    /// </summary>
    public void HealAllMember(int pvID, int actorMemberID, int amount) =>
        GetCharacter(pvID)?.HealAllMember(actorMemberID, amount);

    public void SendRpcSetHealAlwaysInDeck(int pvID, int actorMemberID) =>
        NetRoomManager.Send(new RpcSetHealAlwaysInDeck(pvID, actorMemberID));

    public void SetHealAlwaysInDeck(int pvID, int actorMemberID) =>
        GetCharacter(pvID)?.SetHealAlwaysInDeck(actorMemberID);
}
