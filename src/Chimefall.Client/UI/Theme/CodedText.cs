namespace Chimefall.Client.UI;

/// <summary>
/// Keeps the label on its node at the text of a string code, until other code gives it a text of its own.
/// </summary>
public sealed class CodedText(string code) : Component
{
    string written = "";

    protected override void OnCreate() => Translate();

    protected override void OnEnable() => Translate();

    void Translate()
    {
        var label = Node.Get<Label>();
        if (code.Length > 0 && label.Text == written)
            label.Text = written = App.GetGameString(code);
    }
}
