namespace Chimefall.Client.UI;

/// <summary>One language or country to pick. The one in use is ticked and cannot be picked.</summary>
public sealed class LanguageItem : Component
{
    public static readonly Vector2 Size = new(416, 68);

    /// <summary>The colour changes every two rows.</summary>
    private static readonly string[] Frames =
    [
        "UI_Social_Sub_Objects_Frame_List_Blue_01",
        "UI_Social_Sub_Objects_Frame_List_Purple_01",
        "UI_Social_Sub_Objects_Frame_List_Green_01",
    ];

    private Sprite frame = null!;
    private Label CountryName = null!;
    private Sprite CountryFlag = null!;
    private Node SelectBG = null!;
    private Node SelectIcon = null!;
    private int row;

    public static Node Build(Action<int> onClick)
    {
        var item = new LanguageItem();
        return Theme.Button.Bare("Choice", () => onClick(item.row), Size.X, Size.Y,
                Theme.Image("", Size.X, Size.Y).Out(out item.frame),
                Theme.Image("", 64, 48).At(-160, 2).Out(out item.CountryFlag),
                Theme.Label("", 28, 236, style: Theme.Text.Body).At(0, 2).Out(out item.CountryName),
                Theme.Image("icon_check", 46).At(166, 2).Out(out item.SelectIcon),
                Theme.Image("selection_frame", Size.X + 6, Size.Y + 6).Out(out item.SelectBG))
            .Set<UIButtonExtend>(button => button.HoverScale = 1.02f)
            .With(item);
    }

    public void Show(int index, string name, string flagSprite, bool isCurrent, bool isSelected)
    {
        row = index;
        Node.Name = $"Choice{index}";
        frame.SpriteName = Frames[index / 2 % Frames.Length];
        CountryName.SetLiteral(name);
        CountryName.Alignment = flagSprite.Length > 0 ? TextAlignment.Left : TextAlignment.Center;
        CountryFlag.SpriteName = flagSprite;
        SelectIcon.SetActive(isCurrent);
        SelectBG.SetActive(isSelected);
        Node.Get<UIButtonExtend>().isEnabled = !isCurrent;
    }
}
