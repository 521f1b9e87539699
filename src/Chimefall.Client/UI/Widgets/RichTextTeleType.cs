namespace Chimefall.Client.UI;

/// <summary>Reveals the text of the label on its node one character at a time.</summary>
public sealed class RichTextTeleType(int charactersPerSecond) : Component
{
    private Routine? reveal;

    public bool IsTyping => reveal is { IsRunning: true };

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

    private IEnumerator<Wait> CoReveal()
    {
        for (var visible = 0; visible <= Label.CharacterCount; visible++)
        {
            Label.MaxVisibleCharacters = visible;
            yield return Wait.Seconds(1f / charactersPerSecond);
        }
    }
}
