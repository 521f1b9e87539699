namespace Chimefall.Client.Lobby;

public sealed partial class RewardToolTip
{
    const int MostContents = 3;
    const float Width = 270f;
    const float HeadHeight = 88f;
    const float ButtonRowHeight = 64f;
    const float ScreenMargin = 8f;

    /// <summary>The lower edge, which stays where it is however much the tooltip lists.</summary>
    const float Foot = -133f;

    readonly List<StuffRow> RewardIconList = [];
    Sprite Background = null!;
    Node head = null!;

    public Label Title = null!;
    public Label Arena = null!;
    public UIButtonExtend OpenButton = null!;

    public static Node Build()
    {
        var tip = new RewardToolTip();
        return new Node(
            "Tooltip",
            Theme.Image("lobby_tooltip", Width, Width).Named("CloseTooltip").Out(out tip.Background)
                .With(new HitArea())
                .With(new Button(() => App.CloseRewardToolTip()) { HoverScale = 1f, PressedScale = 1f }),
            new Node(
                "Head",
                Theme.Label("", 26, Width - 30, style: Theme.Text.Body).At(0, -26).Out(out tip.Title),
                Theme.Label("", 18, Width - 30, style: Theme.Text.Muted).At(0, -53).Out(out tip.Arena),
                StuffRow.Column(MostContents, Width - 36, tip.RewardIconList).At(0, -88)).Out(out tip.head),
            Theme.Button.Confirm("OpenBox", "", tip.OnClickReward, Width - 36, 60).At(0, Foot + 47).Out(out tip.OpenButton))
            .With(new Panel { Depth = Depth.Tooltip })
            .PopsIn()
            .With(tip);
    }

    void Arrange(int rowCount, bool hasButton)
    {
        var height = HeadHeight + rowCount * StuffRow.Pitch + (hasButton ? ButtonRowHeight : 0f);
        var foot = hasButton ? Foot : Foot + ButtonRowHeight / 2f;
        OpenButton.Node.SetActive(hasButton);
        Background.Height = height;
        Background.Node.At(0, foot + height / 2f);
        head.At(0, foot + height);

        var (place, edge) = (Node.Position, Screen.Size / 2f - new Vector2(ScreenMargin));
        Node.Position = place with
        {
            X = Math.Clamp(place.X, Width / 2f - edge.X, edge.X - Width / 2f),
            Y = Math.Clamp(place.Y, -edge.Y - foot, edge.Y - foot - height),
        };
    }
}
