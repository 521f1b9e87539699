/*
 * Drives what one player shows on screen: body rotation, animation, gauges, blinking, draw order,
 * emoticons and camera shake. The refresh methods read the current HP, stamina and stun state and
 * push them out, so they have to run after those values change. Most of them work on the active
 * member, picked by curActiveMmbrID. Deck buttons are reached through DeckButton, which gives null
 * for players other than the local one, so those updates then drop out. SetFlashEff starts the
 * blink by filling blinkLeft, and FlashUpdate runs it down.
 */
using System.Globalization;

namespace Chimefall.Client.Characters;

// What the player looks like on this client. Nothing here is shared.
public partial class Character
{
    const float _rotateSpeed = 10f;
    const float CrossFadeTime = 0.1f;
    const float BlinkTime = 0.5f;
    const int BubbleOrderAbovePlate = 10;
    const int FirstModelOrder = EffectTemplate.GroundOrder + 1;

    static readonly Quaternion LookAhead = Maths.Euler(GameUtility.VecCharlook);

    EmoticonController emoController = null!;
    float blinkLeft;

    public bool IsOnLocalTeam => teamID == LocalPlayerOrNull?.teamID;

    bool IsHumanOfLocalTeam => !IsAIPlayer && IsOnLocalTeam;

    IEnumerable<BtnMyCharCtrl> DeckButtons => IsLocalPlayer ? GameStage.Current?.ListBtnDeckChar ?? [] : [];

    public void FlashEmoticon(int id)
    {
        emoController.FlashEmoticon(id, withSound: true);
        if (IsLocalPlayer)
            Stage.SetEmtcEventActivate(false);
    }

    public void FlashEmoticon(AI_EMTC_MSG_TYPE msgType) => emoController.FlashEmoticon(msgType);

    public void DoCorrect()
    {
        RunAnimation(Clips.Cheer);
        effController.ShowCorrectEffect();
    }

    public void RunAnimation(string anim)
    {
        if (listAnimator.Count == 0)
            return;
        if (anim != Clips.Run)
            OnStop();
        // Cheer, Lucky and Get start over even when they are already playing, so two matches in a
        // row each get their cheer. Other clips are left to run on.
        if (anim is Clips.Cheer or Clips.Lucky or Clips.Get || !ActiveAnimator.IsIn(anim))
            ActiveAnimator.CrossFade(anim, CrossFadeTime);
        // Has to follow the cross-fade, because the speed depends on the clip: a stunned member is
        // held at 0 unless it is in Die or Victory.
        RefreshAnimatorSpeed();
    }

    /// <summary>Eases the body back to facing the camera.</summary>
    public void RotateLookAhead(float deltaTime)
    {
        Node.Rotation = Eased(Node.Rotation, LookAhead, deltaTime);
        // TurnToward turns just this pivot, so easing the root alone would leave the body facing
        // its last walking direction.
        player.LocalRotation = Eased(player.LocalRotation, Quaternion.Identity, deltaTime);
    }

    public void SetFlashEff() => blinkLeft = BlinkTime;

    protected void TurnToward(Vector3 direction, float deltaTime)
    {
        // Atan2(0, 0) is 0, so without this check a player with no direction would swing round to
        // a yaw of 180.
        if (direction is { X: 0, Z: 0 })
            return;
        // The root is turned half round to face the camera, which the pivot has to undo.
        var yaw = MathF.Atan2(direction.X, direction.Z) * Maths.Rad2Deg + 180;
        player.LocalRotation = Eased(player.LocalRotation, Maths.Euler(0, yaw, 0), deltaTime);
    }

    /// <summary>
    /// A step of 0.02 s covers a fifth of the remaining turn. From 0.1 s on the share is capped at
    /// 1, so a slow frame lands on the target and does not overshoot.
    /// </summary>
    static Quaternion Eased(Quaternion from, Quaternion to, float deltaTime) =>
        Quaternion.Lerp(from, to, Maths.Clamp01(_rotateSpeed * deltaTime));

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    static Node? SpawnOnMap(string template, Vector3 position) =>
        NodePoolManager.Spawn(template, Stage.mapRoot)?.At(position.X, position.Y, position.Z);

    static void ShakeCamera(bool strongly) =>
        GameCamera.Instance.PlayAnimation(strongly ? "Camera_Wiggle_0" : "Camera_Wiggle_2");

    /// <summary>Only the local player has deck buttons.</summary>
    BtnMyCharCtrl? DeckButton(int memberID) =>
        IsLocalPlayer && GameStage.Current?.ListBtnDeckChar is { } buttons && memberID < buttons.Count
            ? buttons[memberID]
            : null;

    /// <summary>
    /// The cast keeps the fraction; dividing whole numbers would give 0 for a member with 50 of 100
    /// HP.
    /// </summary>
    float HpFraction(int memberID) => (float)listCurHP[memberID] / GetMaxHP(memberID);

    void RefreshHP(int memberID)
    {
        if (memberID == curActiveMmbrID)
            CharacterBillBoard.HpBarCtrlCalss.SetValue(HpFraction(memberID));
        DeckButton(memberID)?.UpdateValue();
        GameStage.Current?.DicUIPlayerInfo.GetValueOrDefault(ViewID)?.OnChangeHP(memberID);
    }

    void RefreshStamina()
    {
        var fraction = ActiveStamina / ActiveMaxStamina;
        CharacterBillBoard.StaminaBarCtrlCalss.SetValue(fraction);
        ActiveAnimator.SetFloat(Clips.Stamina, fraction);
        DeckButton(curActiveMmbrID)?.UpdateValue();
    }

    /// <summary>A stunned member stands frozen, unless it is being thrown, falls for good or has won.</summary>
    void RefreshAnimatorSpeed() =>
        ActiveAnimator.Speed = isFallDown && !ActiveAnimator.IsIn(Clips.Die) && !ActiveAnimator.IsIn(Clips.Victory)
            ? 0
            : _actSpeedTimes;

    void FlashUpdate(float deltaTime)
    {
        if (blinkLeft <= 0)
            return;
        // Stopping at exactly 0 matters, since the last ApplyBlink then sets the alpha to 1 and
        // leaves the model opaque.
        blinkLeft = MathF.Max(0, blinkLeft - deltaTime);
        ApplyBlink();
    }

    /// <summary>
    /// Alpha goes from 1 at 0.5 s left, through 0 at 0.25 s, back to 1 at 0 s.
    /// </summary>
    void ApplyBlink() =>
        listMember[curActiveMmbrID].Get<Model>().Alpha = MathF.Abs(2 * blinkLeft / BlinkTime - 1);

    /// <summary>Whoever stands lower on the screen is in front.</summary>
    void UpdateDrawOrder()
    {
        // Thousandths of a unit from Z = 3: at Z = 1 the order is 2000, which puts the plate at
        // 2000, the bubble at 2010 and the model 20 above FirstModelOrder.
        var order = (int)(MathF.Abs(3 - Node.Position.Z) * 1000);
        listMember[curActiveMmbrID].Get<Model>().SortingOrder = FirstModelOrder + order / 100;
        CharacterBillBoard.SetSortingOrder(order);
        emoController.SetSortingOrder(order + BubbleOrderAbovePlate);
    }
}
