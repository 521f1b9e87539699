namespace Chimefall.Client.Social;

public sealed partial class GameJoinTooltip
{
    const float Width = 316;
    const float LineHeight = 46;
    const int MaxLines = 4;
    const float Padding = 12;

    /// <summary>A row and the number button fill their line but for a small gap.</summary>
    public const float RowHeight = LineHeight - RowGap;

    /// <summary>The rows and the number button read alike, and a button this low would title itself smaller.</summary>
    public const float TextSize = 23;

    const float RowGap = 4;

    static Node Build()
    {
        var tooltip = new GameJoinTooltip();
        return new Node(
            "UI_GameJoinTooltip", Theme.Button.Anywhere("Dismiss", tooltip.CloseTooltip).Out(out UIButtonExtend dismiss))
            .With(new Panel { Depth = Depth.Tooltip })
            .With(new BackButtonHandler { BackButton = dismiss })
            .With(tooltip);
    }

    /// <summary>The balloon is as tall as its lines, of which the number button is one; further rooms scroll.</summary>
    Node BuildBalloon(List<GameRoomData> rooms, bool withNumberButton)
    {
        var buttonHeight = withNumberButton ? LineHeight : 0;
        var listHeight = Math.Clamp(rooms.Count * LineHeight, LineHeight, (MaxLines * LineHeight) - buttonHeight);
        var height = listHeight + buttonHeight + (2 * Padding);
        var list = SocialLook.List<GameJoinTooltipItem>(
            "Rooms", Width - Padding, listHeight, new Vector2(Width - Padding, LineHeight), GameJoinTooltipItem.Build,
            (index, row) => row.InitJoinTooltipItem(rooms[index]));
        var node = Theme.Balloon(Width, height, 0, false, list.At(0, buttonHeight / 2)).With(new HitArea());
        if (withNumberButton)
        {
            var button = Theme.Button.Normal(
                    "EnterNumber", "SOCIAL_BUTTON_ENTER_NUMBER", OnClickInput, GameJoinTooltipItem.Width, RowHeight)
                .Set<Label>(title => title.FontSize = TextSize);
            node.With(button.At(0, -listHeight / 2));
        }

        list.Get<ListView>().Count = rooms.Count;
        return node.At(0, height / 2).PopsIn();
    }
}
