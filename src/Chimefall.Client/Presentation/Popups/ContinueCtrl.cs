/*
 * Init keeps the popup and the kind of continue, and sets the message and icon. Confirming uses
 * that kind both for the purchase and for GameStage.Continue in its callback, while cancelling
 * calls NoContinueGameEnd.
 */
namespace Chimefall.Client.Presentation;

/// <summary>The body of the popup that offers a revive or more time.</summary>
public sealed partial class ContinueCtrl : Component
{
    Label txtMessage = null!;
    Sprite icon = null!;
    PopupManager parent = null!;
    int continueType;

    /// <summary>
    /// Any kind other than ContinueRevive is treated as a time extension, for the icon and the
    /// advert reward alike.
    /// </summary>
    bool IsRevive => continueType == GameStage.ContinueRevive;

    public void Init(PopupManager parent, int continueType, string message)
    {
        this.parent = parent;
        this.continueType = continueType;
        txtMessage.Text = message;
        icon.SpriteName = IsRevive ? "sign_health" : "sign_cooldown";
    }

    public void OnClickConfirm() =>
        SecondChance.Buy(parent, continueType, () => GameStage.Current?.Continue(continueType));

    public void OnClickAD() => SecondChance.Watch(
        parent, IsRevive ? ADS_REWARD_TYPE.CONTINUE_REVIVE : ADS_REWARD_TYPE.CONTINUE_TIME_EXTENSION);

    public void OnClickCancel() => GameStage.Instance.NoContinueGameEnd();
}
