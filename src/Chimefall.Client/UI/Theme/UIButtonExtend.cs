namespace Chimefall.Client.UI;

/// <summary>The game's button: it clicks audibly, carries a title, and turns grey while it is disabled.</summary>
public sealed class UIButtonExtend(Action? clicked = null) : Button(clicked)
{
    Hue? hue;

    /// <summary>The coloured face; none for a button that is only a picture.</summary>
    public Sprite? Face { get; init; }

    public Label? titleCanvas { get; set; }

    /// <summary>The title shown in place of the usual one once <see cref="IsUseDisableTitle"/> is set.</summary>
    public Label? disableTitleCanvas { get; set; }

    public bool IsUseDisableTitle { get; set; }

    /// <summary>The clip of a click; empty when the handler plays a sound of its own.</summary>
    public string ClickSound { get; set; } = "Sound_Button_Basic";

    /// <summary>The face's colour while the button is enabled.</summary>
    public Hue? Hue
    {
        get => hue;
        set
        {
            hue = value;
            if (IsAttached)
                ApplyLooks();
        }
    }

    public override bool isEnabled
    {
        set
        {
            base.isEnabled = value;
            ApplyLooks();
        }
    }

    public void SetButtonString(string title, string disabledTitle = "")
    {
        titleCanvas?.Text = title;
        disableTitleCanvas?.Text = disabledTitle.Length > 0 ? disabledTitle : title;
    }

    public void SetFunction(Action? callback) => Clicked = callback;

    /// <summary>Runs the click handlers from code, when the button is enabled.</summary>
    public void ForcedExecute()
    {
        if (isEnabled)
            base.Fire();
    }

    protected override void Fire()
    {
        if (ClickSound.Length > 0)
            SoundManager.Instance.PlaySound(ClickSound);
        base.Fire();
    }

    void ApplyLooks()
    {
        if (hue is { } color)
            Face?.SpriteName = Theme.ButtonSprite(isEnabled ? color : UI.Hue.Grey);
        if (IsUseDisableTitle && titleCanvas is not null && disableTitleCanvas is not null)
            (titleCanvas.Enabled, disableTitleCanvas.Enabled) = (false, true);
    }
}
