/*
 * Changes which member of the deck plays, in two steps. OnClickMyChar records the wanted member
 * and sends a request; ChangeActiveMember, on the answer, clears the record and moves the model,
 * animation and gauges to the new member. While the record is set, further clicks are refused. An
 * answer that meets a knocked-out player is ignored and leaves the record set, so
 * DoTaskAfterDieAni can ask again.
 */
namespace Chimefall.Client.Characters;

public partial class Character
{
    const int NoMember = -1;

    /// <summary>The member that has been asked for and has not come yet.</summary>
    int reqActiveMmbrID = NoMember;

    public void OnClickMyChar(int orderID)
    {
        if (m_bDie || orderID == curActiveMmbrID || reqActiveMmbrID != NoMember)
            return;
        // Set before sending: offline the answer comes inside the call, and setting it afterwards
        // would block later clicks.
        reqActiveMmbrID = orderID;
        Stage.SendRpcChangeActMember(ViewID, orderID);
    }

    public virtual void ChangeActiveMember(int orderID)
    {
        if (m_bDie || !HasMember(orderID))
            return;
        PlayOwnSound("USER_INTERFACE_Get_Item_02");
        reqActiveMmbrID = NoMember;
        listMember[curActiveMmbrID].SetActive(false);
        curActiveMmbrID = orderID;
        ShowMember(orderID);
        RunAnimation(IsKnockedBack ? Clips.Die : isPause ? Clips.Trap : Clips.Idle);
        effController.ShowTagChangeEffect();
        effController.ShowSparkleEffect(ActiveMember.DefaultSkinIndex >= HighGrade);
        RefreshHP(orderID);
        RefreshStamina();

        SetSpecialAbility(false);
        if (TutorialStep == TutorialStepId.STEP3_WAIT_CHANGE_CHAR)
            AdvanceTutorial(2);
        // Counts as a fresh entry: the new member is burnt at once and the interval restarts.
        if (isEvTileHpReduce)
            EvTileHpReduce(true, false);
    }

    /// <summary>Seconds until a member that has just left the field may come back.</summary>
    public float GetWaitTime4Change(int memberID) => Deck[memberID].WaitTime4Change * deckTimeMulti;

    void ShowMember(int memberID)
    {
        listMember[memberID].SetActive(true);
        ApplyBlink();
        UpdateDrawOrder();
    }
}
