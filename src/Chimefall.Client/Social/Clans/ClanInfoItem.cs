/*
 * Shows one recommended clan in a row and opens its detail popup on a click. InitClanInfoItem
 * fills the row and keeps the clan, whose index the click then uses to load the details. The popup
 * opens while the request runs, and the local variable fill links the two.
 */
namespace Chimefall.Client.Social;

/// <summary>One clan of the recommendation view; a click opens its details.</summary>
public sealed partial class ClanInfoItem : Component
{
    public Label ClanName = null!;
    public Label ClanMaster = null!;
    public Label CountryName = null!;
    public Label ClanLevel = null!;
    public Label MemberCount = null!;
    public Sprite Background = null!;
    public Sprite CountryFlag = null!;
    public Sprite RecommendedIcon = null!;

    ClanData m_clanData;

    public void InitClanInfoItem(int index, ClanData clan)
    {
        m_clanData = clan;
        ClanName.SetLiteral(clan.ClanName);
        ClanMaster.SetLiteral(clan.AdminUserName);
        CountryName.Text = SocialUi.CountryName(clan.CountryIdx);
        ClanLevel.Text = $"Lv.{clan.ClanLevel}";
        MemberCount.Text = $"{clan.HeadCount}/{clan.MaxHeadCnt}";
        // The open icon beneath stays active, so hiding this one is enough to show a clan that
        // isn't recommended.
        RecommendedIcon.Node.SetActive(clan.IsRecommended);
        CountryFlag.SpriteName = GameUtility.GetCountryFlagName(clan.CountryIdx);
        Background.SpriteName = $"UI_Social_Main_Objects_Frame_List_{SocialUi.RowColor(index, 2)}_01";
    }

    /// <summary>The popup is filled by whichever comes second, the end of its opening or the last reply.</summary>
    public void OnClickClanItem()
    {
        if (!App.RequireNetwork())
            return;

        // Stays null until the details arrive. If the popup opens first, its callback does nothing
        // and OnLoaded fills it; if the details come first, OnLoaded only stores the action and
        // the callback runs it.
        Action? fill = null;
        var popup =
            Popups.OpenForm(COMMON_POPUP_CONTENT.CLAN_DETAIL, "SOCIAL_POPUP_CLAN_DETAIL_TITLE", _ => fill?.Invoke());
        ClanRequests.LoadDetails(m_clanData.ClanIdx, OnLoaded, OnFailed);

        void OnLoaded(ClanData clan, List<ClanMemberData> members)
        {
            fill = () =>
            {
                popup.SetPopupContent();
                popup.ClanDetail.InitClanDetail(clan, members);
            };
            // A popup that the player has closed meanwhile fails this test and is left alone.
            if (popup.OrNull() is { IsOpen: true })
                fill();
        }

        void OnFailed()
        {
            Toast.ServerError();
            popup.OrNull()?.OnClickClose();
        }
    }
}
