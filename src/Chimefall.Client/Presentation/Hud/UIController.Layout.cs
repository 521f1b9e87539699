/*
 * Builds the display's node tree and fills the controller's fields through Out while the parts are
 * made, so the controller has to exist first. SetVisible switches only what hangs under
 * HideObject. The touch marks and the network indicator are its siblings and stay when the rest is
 * hidden.
 */
namespace Chimefall.Client.Presentation;

public sealed partial class UIController
{
    public static Node Build()
    {
        var display = new UIController();
        var shown = new Node(
            "HideObject",
            Theme.Anchored(
                Side.TopLeft,
                QuizTimer.Build().At(124, -66).Out(out display.TimeCount),
                new Node("Players").At(-30, -2).Out(out display.InGamePlayerInfoRoot)),
            Theme.Anchored(Side.Right, new Node("Deck").At(-124, -10).Out(out display.tfListBtnDeckRoot)),
            Theme.Anchored(Side.BottomLeft, EmotiBtnManager.Build().At(64, 58).Out(out EmotiBtnManager emoticons)),
            new Node("Banners").Out(out display.CenterAnchor));
        // A property cannot be an out argument, so the value passes through a local.
        display.Emoticons = emoticons;

        return new Node(
                nameof(UIController),
                shown.Out(out display.HideObject),
                new Node("Touches").With(new Panel { Depth = Depth.Toast }).With(new TouchHandler()),
                NetIndicatorCtrl.Build().Out(out display.NetIndicatorClass))
            .With(display)
            .With(new PlateSpacing());
    }

    public override void Init() => Rehearsal.Begin(
        this,
        Character.Everyone.Select(character => character.Node).ToList()
            .Concat(PresentationTemplates.ToRehearse()));
}
