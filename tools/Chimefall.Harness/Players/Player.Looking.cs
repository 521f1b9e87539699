using System.Text;

namespace Chimefall.Playtest.Harness;

public sealed partial class Player
{
    const string TextPrefix = "text:";

    /// <summary>The texts of the shown labels.</summary>
    public IEnumerable<string> Texts => ShownLabels.Select(label => label.PlainText).Where(text => text.Length > 0);

    public static IEnumerable<Label> ShownLabels => SceneManager.FindAll<Label>().Where(label => label.Enabled);

    /// <summary>
    /// The shown nodes that a selector means: a node name such as "Close", names at any distance above it such as
    /// "ShopPanel/Close", or "text:" followed by what a label says.
    /// </summary>
    public IEnumerable<Node> FindAll(string selector)
    {
        if (selector.StartsWith(TextPrefix, StringComparison.Ordinal))
            return ShownLabels.Where(label => label.PlainText == selector[TextPrefix.Length..]).Select(label => label.Node);
        var names = selector.Split('/');
        return SceneManager.Roots.SelectMany(root => root.Subtree())
            .Where(node => node.ActiveInHierarchy && node.Name == names[^1] && LiesBelow(node.Parent, names[..^1]));

        static bool LiesBelow(Node? node, string[] ancestors) =>
            ancestors.Length == 0
                || (node is not null && LiesBelow(node.Parent, node.Name == ancestors[^1] ? ancestors[..^1] : ancestors));
    }

    public bool Shows(string selector) => FindAll(selector).Any();

    public bool CanClick(string selector) => Reachable(selector) is not null;

    /// <summary>Whether the text of a string code, in the player's language, is on the screen.</summary>
    public bool ShowsText(string code) => Texts.Contains(RichText.Strip(App.GetGameString(code)));

    public void WaitFor(string selector, float seconds = 20f) =>
        WaitUntil(() => Shows(selector), seconds, $"\"{selector}\"");

    public void WaitForText(string code, float seconds = 20f) =>
        WaitUntil(() => ShowsText(code), seconds, $"the text {code}");

    /// <summary>
    /// Waits for a toast of the string code to be raised, whether it is shown or waits for a place, as behind a popup
    /// that leaves it none.
    /// </summary>
    public void WaitForToast(string code) => WaitUntil(
        () => SceneManager.FindAll<CommonSimplePopup>().Any(toast => toast.Node.ActiveInHierarchy
            && toast.Node.AllInChildren<Label>().Single().PlainText == RichText.Strip(App.GetGameString(code))),
        what: $"the toast {code}");

    public void WaitToRead(string text) => WaitUntil(() => Texts.Contains(text), what: $"the text \"{text}\"");

    public void WaitToRead(string code, params object[] arguments) =>
        WaitToRead(App.Format(code, arguments));

    public void Screenshot(string path)
    {
        var capture = Window is null ? null : Screen.Capture;
        if (capture is null)
            throw new InvalidOperationException("A headless player has nothing to take a picture of.");
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, capture(Rect.Around(Vector2.Zero, Screen.Size)));
    }

    /// <summary>What can be clicked and read, for the message of a failure.</summary>
    public string DescribeScreen()
    {
        var clickable = SceneManager.FindAll<HitArea>().Where(area => area.IsReachable).Select(area => area.Node.Name);
        return $"Scene: {SceneManager.ActiveScene}\nClickable: {string.Join(", ", clickable.Distinct())}\n"
            + $"Texts: {string.Join(" | ", Texts.Distinct().Take(60))}\nLog: {string.Join(" | ", Logged.TakeLast(5))}";
    }

    /// <summary>The shown nodes with their places, components and texts.</summary>
    public string DumpTree()
    {
        var dump = new StringBuilder();
        foreach (var root in SceneManager.Roots)
            Append(root, 0);
        return dump.ToString();

        void Append(Node node, int depth)
        {
            if (!node.ActiveInHierarchy)
                return;
            var parts = node.Components.Select(
                part => part is Label label ? $"\"{label.PlainText}\"" : part.GetType().Name);
            dump.Append(' ', depth * 2)
                .AppendLine($"{node.Name} ({node.Position.X:0.#}, {node.Position.Y:0.#}) {string.Join(' ', parts)}");
            foreach (var child in node.Children)
                Append(child, depth + 1);
        }
    }

    HitArea? Reachable(string selector) => FindAll(selector)
        .Select(node => selector.StartsWith(TextPrefix, StringComparison.Ordinal)
            ? node.FindInParents<HitArea>()
            : node.FindInChildren<HitArea>())
        .FirstOrDefault(area => area is { IsReachable: true });
}
