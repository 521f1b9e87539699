namespace Chimefall.Client.Lobby;

public sealed partial class RewardToolTip
{
    const int MostContents = 3;
    const float Width = 270f;
    const float ScreenMargin = 8f;

    /// <summary>The height with the button and every row of contents.</summary>
    const float FullHeight = 266f;

    /// <summary>The upper edge, where the title stays however much the tooltip lists.</summary>
    const float Top = FullHeight / 2f;

    const float ButtonHeight = 60f;
    const float ButtonY = -90f;

    /// <summary>How far the tooltip goes down for a row that its box leaves empty, to stay beside its box.</summary>
    const float EmptyRowDrop = 18f;

    readonly List<StuffRow> RewardIconList = [];
    Sprite Background = null!;
    Node head = null!;
    Node button = null!;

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
            Theme.Button.Confirm("OpenBox", "", tip.OnClickReward, Width - 36, ButtonHeight)
                .Out(out tip.OpenButton).Out(out tip.button))
            .With(new Panel { Depth = Depth.Tooltip })
            .PopsIn()
            .With(tip);
    }

    /// <summary>Each row that the box leaves empty takes its height off the foot of the tooltip.</summary>
    void Arrange(int rowCount, bool hasButton)
    {
        var emptyRows = MostContents - rowCount;
        var height = FullHeight - (hasButton ? 0f : ButtonHeight) - emptyRows * StuffRow.Pitch;
        button.SetActive(hasButton);
        button.At(0, ButtonY + emptyRows * StuffRow.Pitch);
        Background.Height = height;
        Background.Node.At(0, Top - height / 2f);
        head.At(0, Top);

        // Whatever the window's size, the tooltip stays inside it.
        var (place, edge) = (Node.Position, Screen.Size / 2f - new Vector2(ScreenMargin));
        Node.Position = place with
        {
            X = Math.Clamp(place.X, Width / 2f - edge.X, edge.X - Width / 2f),
            Y = Math.Clamp(place.Y - emptyRows * EmptyRowDrop, height - Top - edge.Y, edge.Y - Top),
        };
    }
}
