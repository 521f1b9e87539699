namespace Chimefall.Client.UI;

/// <summary>Reveals the text of the label on its node one character at a time.</summary>
/// <param name="AnimationTime">Characters a second.</param>
public sealed class RichTextTeleType(int AnimationTime) : Component
{
    Routine? reveal;

    Label m_textLabel => Node.Get<Label>();

    public void StartTeleType(string text)
    {
        m_textLabel.Text = text;
        RestartRoutine(ref reveal, CoReveal());
    }

    public void FinishTeleType()
    {
        StopRoutine(reveal);
        m_textLabel.MaxVisibleCharacters = int.MaxValue;
    }

    public void SetEmptyText() => m_textLabel.Text = "";

    IEnumerator<Wait> CoReveal()
    {
        for (var visible = 0f; visible < m_textLabel.CharacterCount; visible += AnimationTime * Time.Delta)
        {
            m_textLabel.MaxVisibleCharacters = (int)visible;
            yield return Wait.Frame;
        }

        m_textLabel.MaxVisibleCharacters = int.MaxValue;
    }
}
