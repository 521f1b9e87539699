namespace Chimefall.Client.Collection;

/// <summary>The question whether to set a character back to level 1, which returns every copy it has used.</summary>
public sealed partial class CharResetLVCtrl : Component
{
    private readonly Label[] abilitiesBefore = new Label[StatLook.All.Count];
    private readonly Label[] abilitiesAfter = new Label[StatLook.All.Count];
    private CharacterCard cardBefore = null!;
    private CharacterCard cardAfter = null!;
    private UIButtonExtend btnConfirm = null!;
    private PopupManager popup = null!;
    private UserCharacter userChar = null!;

    private static Game Game => GameManager.Instance;

    private int NeedPuzzle => Game.GetConstData_N("CHARACTER_RESET_PUZZLE_BASE") * userChar.Level;

    public void initCharResetLV(PopupManager host)
    {
        popup = host;
        userChar = CharacterDeckPanel.Instance.DetailInfo.UserCharData;
        cardBefore.Show(userChar.FigureName, userChar.Level).Show(userChar);
        cardAfter.Show(userChar.FigureName, 1).ShowLevel(userChar.CopiesAfterReset, 1, userChar.Row.MaxLevel);
        for (var ability = 0; ability < StatLook.All.Count; ability++)
        {
            abilitiesBefore[ability].Text = $"{userChar.AbilityValueList[ability]}";
            abilitiesAfter[ability].Text = $"{userChar.Row.ListAbilityBase[ability]}";
        }

        btnConfirm.SetButtonString(GameUtility.PuzzlePrice(NeedPuzzle));
    }

    private void OnClickReset()
    {
        if (Game.IsNetWait || !Game.RequireNetwork() || !GrowthPayments.RequirePuzzle(NeedPuzzle))
            return;

        btnConfirm.isEnabled = false;
        ApiManager.Instance.CharacterResetLevel(userChar.Index, Game.AwaitReply(OnResetAccepted));
    }

    private void OnResetAccepted(WebReply reply)
    {
        if (GrowthReplies.ReadCharacter(reply.Text, userChar.Index) is not { } after)
            return;

        GrowthPayments.Pay(puzzle: NeedPuzzle);
        CharacterDeckPanel.Instance.ReplaceCharacter(after);
        GrowthReveal.Show<GachaCharCardCtrl>(Node, "Gacha_ChaCard").Init(
            GachaCharCardCtrl.GACHA_CARD_TYPE.RESET_CHAR_LEVEL,
            userChar.Index,
            userChar.Level,
            userChar.Row.MaxLevel,
            userChar.CharCnt,
            after.CharCnt,
            popup.OnClickCloseNoScale);
    }
}
