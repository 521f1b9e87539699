/*
 * Registers the builders of the core's sounds, popups and shared controls under their template
 * names. GameApp runs it while preparing, before the first scene is loaded, so scenes can rely on
 * these templates.
 */
namespace Chimefall.Client.Core;

public static class CoreTemplates
{
    public static void Register()
    {
        Templates.Register(SoundPlayer.EmitterTemplate, SoundPlayer.BuildEmitter);
        Templates.Register(PopupManager.SmallTemplate, PopupManager.BuildSmall);
        Templates.Register(PopupManager.MediumTemplate, PopupManager.BuildMedium);
        Templates.Register(CommonSimplePopup.Template, CommonSimplePopup.Build);
        Templates.Register(IndicatorControl.Template, IndicatorControl.Build);
        Templates.Register(CharUpgradeAnimCtrl.Template, CharUpgradeAnimCtrl.Build);
        Templates.Register(BtnSkinItem.Template, BtnSkinItem.Build);
    }
}
