namespace Chimefall.Client.Presentation;

/// <summary>A pooled banner: it plays whenever it is shown, and gives itself back after its time.</summary>
/// <param name="state">The animation that it plays.</param>
/// <param name="seconds">How long it stays; without this its borrower gives it back.</param>
public abstract class GameBannerCtrl(string? state, float? seconds, Color textColor) : Component
{
    public void ReSetTextColor()
    {
        foreach (var label in Node.AllInChildren<Label>())
            label.Color = textColor;
    }

    protected override void OnEnable()
    {
        if (state is not null)
            Play(state);
    }

    protected void Play(string animation)
    {
        Node.Get<Animator>().Play(animation);
        if (seconds is { } stay)
            CallLater(Return, stay);
    }

    protected override void OnDisable() => CancelCalls(Return);

    void Return() => NodePoolManager.Despawn(Node);
}

public sealed class GameReadyTxtCtrl() : GameBannerCtrl(State, null, Color.Bytes(98, 186, 238))
{
    public const string State = "Ingame_Ready";

    public void SetNextAnimation() => Play(State);
}

public sealed class GameGoTxtCtrl() : GameBannerCtrl(State, 1.5f, Color.Bytes(255, 241, 169))
{
    public const string State = "Ingame_Go2";
}

public sealed class GameVictoryTxtCtrl() : GameBannerCtrl(State, 2.5f, Color.Bytes(255, 222, 163))
{
    public const string State = "Ingame_Victory";
}

public sealed class GameDefeatTxtCtrl() : GameBannerCtrl(State, 2.5f, Color.White)
{
    public const string State = "Ingame_Defeat";
}

public sealed class GameDrawTxtCtrl() : GameBannerCtrl(State, 2.5f, Color.White)
{
    public const string State = "Ingame_Draw";
}

public sealed class GameShuffleTxtCtrl() : GameBannerCtrl(State, 0.5f, Color.White)
{
    public const string State = "Ingame_Shuffle";
}

/// <summary>Announces one of the stage's buff modes. It waits for <see cref="Play(int)"/>.</summary>
public sealed class GameModeTxtCtrl() : GameBannerCtrl(null, 1.5f, Color.White)
{
    public const string FirstState = "Ingame_ATK3";
    public const string SecondState = "Ingame_ATK_Double_1";

    /// <param name="id">The buff's place in the stage's list.</param>
    public void Play(int id) => Play(id == 0 ? FirstState : SecondState);
}

public sealed class GameComboTxtCtrl(Label count) : GameBannerCtrl(State, 0.5f, Color.White)
{
    public const string State = "Ingame_Combo";

    const int FirstSortingOrder = 10;
    const int LastSortingOrder = 29;

    /// <summary>
    /// Shows the count, and gives its labels an order that grows with the count, up to a limit. Among the widgets of
    /// the display the order of the nodes decides what is drawn on top instead, and a new count replaces the last.
    /// </summary>
    public void SetValue(int value)
    {
        count.Text = $"{value}";
        var order = Math.Min(value + FirstSortingOrder, LastSortingOrder);
        foreach (var label in Node.AllInChildren<Label>())
            label.SortingOrder = order;
    }
}
