namespace Chimefall.Client.UI;

/// <summary>Reveals the text of the label on its node one character at a time.</summary>
public sealed class RichTextTeleType(int charactersPerSecond) : Component
{
    private Routine? reveal;

    private Label Label => Node.Get<Label>();

    public void StartTeleType(string text)
    {
        Label.Text = text;
        RestartRoutine(ref reveal, CoReveal());
    }

    public void FinishTeleType()
    {
        StopRoutine(reveal);
        Label.MaxVisibleCharacters = int.MaxValue;
    }

    public void SetEmptyText() => Label.Text = "";

    private IEnumerator<Wait> CoReveal()
    {
        for (var visible = 0f; visible < Label.CharacterCount; visible += charactersPerSecond * Time.Delta)
        {
            Label.MaxVisibleCharacters = (int)visible;
            yield return Wait.Frame;
        }

        Label.MaxVisibleCharacters = int.MaxValue;
    }
}
