/*
 * Hands Templates a builder for each pooled lobby view under its name: tooltips, shop results,
 * gacha reveals and the tiles that sum them up. RevealEffects registers its own set in the same
 * pass.
 */
namespace Chimefall.Client.Lobby;

/// <summary>The pooled templates of the lobby: tooltips, reveals and the tiles of their summary.</summary>
public static class LobbyTemplates
{
    public static void Register()
    {
        Templates.Register("UI_RewardTooltip", RewardToolTip.Build);
        Templates.Register("UI_LevelTooltip", LevelTooltip.Build);
        Templates.Register("ShopResultItem", ShopBuyResultItem.Build);

        RevealEffects.Register();
        Templates.Register("Gacha_Box", GachaOpenBoxCtrl.Build);
        Templates.Register("Gacha_ChaCard", GachaCharCardCtrl.Build);
        Templates.Register("Gacha_Skin", GachaCharSkinCtrl.Build);
        Templates.Register("Gacha_Item", () => GachaGoldCtrl.Build(""));
        // The loop variable is new on each pass, so every delegate keeps the picture of its own
        // look.
        foreach (var look in CurrencyLook.All)
            Templates.Register(look.Template, () => GachaGoldCtrl.Build(look.Picture));

        Templates.Register("Gacha_Gold_Total", () => new GachaGoldTotalCtrl().Assemble(Hue.Blue, 132));
        Templates.Register("Gacha_ChaCard_Total", () => new GachaCharCardTotalCtrl().Assemble(Hue.Gold, 156));
        Templates.Register("Gacha_Skin_Total", () => new GachaCharSkinTotalCtrl().Assemble(Hue.Pink, 156));
    }
}
