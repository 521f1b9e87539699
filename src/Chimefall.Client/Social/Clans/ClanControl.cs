namespace Chimefall.Client.Social;

/// <summary>The clan tab: the player's own clan, or clans to join.</summary>
public sealed class ClanControl : Component
{
    public ClanMainControl ClanMain = null!;
    public ClanRecommendControl RecommendInfo = null!;

    public void InitClan(bool hasClan, ClanData clanData, List<ClanData> recommendedClanList)
    {
        ClanMain.Node.SetActive(hasClan);
        RecommendInfo.Node.SetActive(!hasClan);
        if (hasClan)
            ClanMain.InitClanMain(clanData);
        else
            RecommendInfo.InitClanRecommend(recommendedClanList);
    }
}
