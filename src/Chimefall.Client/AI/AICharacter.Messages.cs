/*
 * Makes the computer player speak: ProcessUpdate drives a timer that runs out after 1 to 30
 * seconds, and one remark is then picked by chance from those that fit the state at that moment.
 */
namespace Chimefall.Client.AI;

// The remarks in the computer player's speech bubble.
public sealed partial class AICharacter
{
    const float ShortestSilence = 1;
    const float LongestSilence = 30;

    float timeCheckEmtc;

    void UpdateEmtcMsg(float deltaTime)
    {
        if (InTutorial || !IsDue(ref timeCheckEmtc, deltaTime, ShortestSilence, LongestSilence))
            return;

        var isFree = curState == PLAYER_STATE.FREE_ACTION;
        (AI_EMTC_MSG_TYPE Remark, bool Fits)[] remarks =
        [
            (AI_EMTC_MSG_TYPE.ROOTED, isFree && isPause),
            (AI_EMTC_MSG_TYPE.STUNNED, isFree && isFallDown),
            (AI_EMTC_MSG_TYPE.SILENCE, isFree && isSilence),
            (AI_EMTC_MSG_TYPE.READY, isFree && !isPause && !isFallDown && !isSilence),
            (AI_EMTC_MSG_TYPE.ATTACK, IsAttacking),
            (AI_EMTC_MSG_TYPE.FALL, curState == PLAYER_STATE.BLOW_OFF_OUTSIDE),
            (AI_EMTC_MSG_TYPE.STAMINA_RESTORE, IsWalking && isWaitStamina4Move),
            (AI_EMTC_MSG_TYPE.MOVE, IsWalking && !isWaitStamina4Move),
            (AI_EMTC_MSG_TYPE.LIFE_DANGER, IsLowOnHP(this)),
            (AI_EMTC_MSG_TYPE.STAMINA_DANGER, IsLowOnStamina),
            (AI_EMTC_MSG_TYPE.ENEMY_ATTACK, IsUnderAttack),
        ];
        // Several remarks can fit at once: a free player without ailments, low only on hit points
        // and under attack, has READY, LIFE_DANGER and ENEMY_ATTACK, each with one chance in
        // three. If none fits it stays silent until the timer, already wound up again, runs out.
        if (Array.FindAll(remarks, remark => remark.Fits) is { Length: > 0 } fitting)
            NetRoomManager.Send(new RpcSendEmoticonMsg(ViewID, (int)Pick(fitting).Remark));
    }
}
