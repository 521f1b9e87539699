namespace Chimefall.Client.Lobby;

/// <summary>The body of the popup after a won stage: the player's new grade and who is to be beaten next.</summary>
public sealed partial class ChallengeGradeUpControl : Component
{
    public void InitChallengeGradeUp()
    {
        var grade = User.WinCount_Boss;
        var boss = App.LeaderOfStage(grade);
        Grade.Text = $"{grade}";

        // Past the last stage nobody is left to beat. "Next opponent" over an empty card would look broken to the
        // player who has just beaten them all, so the card says so and shows the crown.
        caption.SetActive(boss is not null);
        NextTitle.Text = App.GetGameString(
            boss is null ? "PLAY_STAGES_CLEARED" : "COMMON_POPUP_RESULT_CHALLENGE_NEXT_BOSS");
        NextData.Text = boss is null ? "" : $"Lv.{boss.level} {CharacterData.NameOf(boss.type)}";
        portrait.SpriteName = boss is null ? "icon_crown" : GameUtility.GetCharResourseName(boss.type, boss.skin);
    }
}
