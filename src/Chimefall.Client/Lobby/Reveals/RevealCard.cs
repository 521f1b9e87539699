namespace Chimefall.Client.Lobby;

/// <summary>How far a count of copies has come.</summary>
enum CopyGauge
{
    Filling,

    /// <summary>There are enough for a level-up or an evolution.</summary>
    Ready,

    /// <summary>There is nothing more to collect them for.</summary>
    Complete,
}

/// <summary>The card of a character or a skin in a reveal, with the gauge of its copies below it.</summary>
sealed class RevealCard : Component
{
    Sprite imgChar = null!;
    Sprite imgSkinGrade = null!;
    Label characterName = null!;
    Label txtCharCnt = null!;
    Label txtPlusCnt = null!;
    ProgressBar progCharCnt = null!;
    Node imgNew = null!;
    Node imgArrow = null!;
    Node flash = null!;

    public Label Plus => txtPlusCnt;

    public ProgressBar Gauge => progCharCnt;

    public static Node Build()
    {
        var card = new RevealCard();
        return new Node(
            "Card",
            Theme.Image("reveal_card", 264, 312).At(0, 60),
            Theme.Image("", 220).At(0, 78).Out(out card.imgChar),
            Theme.Label("", 32, 210, style: Theme.Text.Title).At(0, -44).Out(out card.characterName),
            Theme.Image("", 76).At(112, 192).Out(out card.imgSkinGrade),
            Theme.Image("reveal_new").At(-104, 200).Turned(14).Pulsing().Out(out card.imgNew),
            Theme.Bar(Hue.Green, 264, 40).At(0, -128).Out(out card.progCharCnt),
            Theme.Label("", 26, 200).At(0, -127).Out(out card.txtCharCnt),
            Theme.Image("lobby_arrow_up", 56).At(-134, -128).Bobbing(8f, 0.4f).Out(out card.imgArrow),
            Theme.Label("", 72, 300, style: Theme.Text.Gold).At(0, -192).Out(out card.txtPlusCnt),
            RevealEffects.Change().At(0, 70).Hidden().Out(out card.flash)).With(card);
    }

    public void Show(int charIndex, int skinIndex, bool withGrade = false)
    {
        imgChar.SpriteName = GameUtility.GetCharResourseName(charIndex, skinIndex);
        characterName.Text = CharacterData.NameOf(charIndex);
        imgSkinGrade.SpriteName = withGrade ? CharacterManager.Instance.GetGradeSpriteName(skinIndex) : "";
    }

    public void ShowNew(bool isNew) => imgNew.SetActive(isNew);

    /// <param name="keepsArrow">Leaves the arrow as it is, whatever the look.</param>
    public void ShowGauge(CopyGauge look, float value, string text, bool keepsArrow = false)
    {
        progCharCnt.Fill.SpriteName = look switch
        {
            CopyGauge.Filling => "Guage_Green_Large",
            CopyGauge.Ready => "Guage_Yellow_Large",
            _ => "Guage_Pink_Large",
        };
        progCharCnt.Value = value;
        txtCharCnt.Text = text;
        if (!keepsArrow)
            imgArrow.SetActive(look == CopyGauge.Ready);
    }

    public void PunchCount() => txtCharCnt.Punch(txtCharCnt.Text);

    public void Flash() => flash.SetActive(true);

    protected override void OnEnable() => flash.SetActive(false);
}
