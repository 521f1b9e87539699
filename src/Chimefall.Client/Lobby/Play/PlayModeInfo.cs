/*
 * Shows the current state of a battle mode on its card. SetString picks the path by PlayType: the
 * two PvP modes depend on the battle hours and on whether PvP is released, while the single mode
 * depends on the player's stage. It only writes to the parts that Build created, so it can be
 * called again whenever that state may have changed.
 */
namespace Chimefall.Client.Lobby;

/// <summary>The card of one battle mode on the play screen.</summary>
public sealed partial class PlayModeInfo(PlayModeInfo.PLAY_TYPE PlayType) : Component
{
    static readonly TextStyle HardLevel = new(Color.Bytes(78, 49, 166));
    static readonly TextStyle OrdinaryLevel = new(Color.Bytes(155, 55, 100));

    public enum PLAY_TYPE
    {
        COMPETITION,
        TEAM,
        SINGLE,
    }

    public void SetString()
    {
        switch (PlayType)
        {
            case PLAY_TYPE.COMPETITION:
                ShowPvP("1v1", App.Format("PLAY_BUTTON_COMPETITION", User.ArenaIndex), Theme.Text.Teal);
                break;
            case PLAY_TYPE.TEAM:
                ShowPvP("2v2", App.GetGameString("PLAY_BUTTON_TEAM"), Theme.Text.Green);
                break;
            default:
                ShowStage(User.WinCount_Boss);
                break;
        }
    }

    /// <summary>
    /// With PvP released but outside its hours, the time to the next opening is shown, cut to whole
    /// seconds; otherwise a coming-soon text. It counts down only because SetString is called
    /// repeatedly.
    /// </summary>
    static string ClosedText() => GameUtility.IsOpenPvP
        ? GameUtility.ConvertTimeLanguage((int)(GameUtility.NextPVPOpening() - Time.Now).TotalSeconds, false)
        : App.GetGameString("PLAY_MODE_SUB_COMING_SOON");

    /// <param name="titleStyle">The title's colour while the mode is released, within the battle hours or not.</param>
    void ShowPvP(string mode, string openText, TextStyle titleStyle)
    {
        // Being open now and being released are separate: a released mode outside its hours keeps
        // its title colour, but its button, background and fighters go gray.
        var isOpen = GameUtility.CheckNowPVP();
        ModeTitle.Style = GameUtility.IsOpenPvP ? titleStyle : Theme.Text.Gray;
        ModeButton.isEnabled = isOpen;
        imgBtnBG.SpriteName = isOpen ? $"UI_Play_Main_Button_{mode}_01" : $"{mode}_gray";
        state.Text = isOpen ? openText : ClosedText();
        fighters.ForEach(fighter => fighter.Color = isOpen ? Color.White : Color.Gray);
    }

    void ShowStage(int stage)
    {
        // No leader for the stage means that none is left to play: the card then takes the
        // ordinary look, the cleared text and a crown for a portrait. Testing for null first also
        // keeps IsHardStage from being asked about such a stage.
        var opponent = App.LeaderOfStage(stage);
        var isHard = opponent is not null && App.IsHardStage(stage);
        imgBtnBG.SpriteName = isHard ? "Btn_Challenge_Hard" : "UI_Play_Main_Button_Challenge_01";
        ModeTitle.Style = isHard ? Theme.Text.Purple : Theme.Text.Red;
        state.Style = isHard ? HardLevel : OrdinaryLevel;
        state.Text = opponent is null
            ? App.GetGameString("PLAY_STAGES_CLEARED")
            : App.Format("PLAY_BUTTON_SINGLE", stage);
        objIconHard.SetActive(isHard);
        fighters[0].SpriteName = opponent is null
            ? "icon_crown"
            : GameUtility.GetCharResourseName(opponent.type, opponent.skin);
    }
}
