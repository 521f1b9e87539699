/*
 * Builds the tutorial's screen tree and shows, hides and moves its pieces for the step script.
 * Build leaves the backdrop, board and talk box hidden behind their curtains and the blocker
 * switched on, so the caller has to call Open to start the talk. A Curtain turns show requests
 * into tween groups, and TalkPlaces carries the talk box, guide and arrow between two layouts.
 */
namespace Chimefall.Client.Battle;

public sealed partial class TutorialTalkCtrl
{
    /// <summary>
    /// These are tween groups, and a curtain plays or stops a whole group at once. The wiggle
    /// therefore sits in group 2, Closes + 1, where opening and closing do not touch it.
    /// </summary>
    const int Opens = 0;
    const int Closes = 1;
    const int CharactersPerSecond = 90;
    const float TalkY = 76;

    static readonly TalkLayout Below = new(
        new Vector2(20, TalkY), new Vector2(760, 128), new(new Vector2(0, 4), new Vector2(640, 92), 28), Vector2.Zero,
        new Vector2(364, TalkY - 38));

    // Beside the board, between the players' panels and the guide, so that every row of the board can be seen.
    static readonly TalkLayout Aside = new(
        new Vector2(158, -56), new Vector2(284, 184), new(new Vector2(0, 16), new Vector2(248, 116), 24),
        new Vector2(502, -228), new Vector2(264, -118));

    Curtain tfBlackBG = null!;
    Curtain tfAniRootBoard = null!;
    Curtain tfAniRootTalk = null!;
    Node mCollider = null!;
    Node easel = null!;
    Node objNext = null!;
    Sprite imgRabbit = null!;
    RichTextTeleType txtMessage = null!;
    TweenRotation animWiggle = null!;
    TalkPlaces places = null!;

    public static TutorialTalkCtrl Build(Node parent)
    {
        var script = new TutorialTalkCtrl();
        var places = new TalkPlaces();
        var backdrop = new Node("Backdrop", Theme.Dim(0.5f));
        var board = new Node("Board", Theme.Image("tutorial_box", 780, 420), new Node("Easel").Out(out script.easel));
        var talk = new Node(
            "Talk",
            Theme.Image("tutorial_box", Below.Box.X, Below.Box.Y).Out(out places.Box)
                .With(new TweenRotation(0, 3, 0.6f) { Easing = Ease.Shake, Group = Closes + 1 }, out script.animWiggle)
                .With(
                    Theme.Label("", Below.Text.FontSize, Below.Text.Size.X, Below.Text.Size.Y, Theme.Text.Body)
                        .Named("Message").At(Below.Text.Position.X, Below.Text.Position.Y).Out(out places.Text)
                        .With(new RichTextTeleType(CharactersPerSecond), out script.txtMessage)),
            new Node("Guide", Theme.Image("Rabbit_Smile").At(-430, 38).Out(out script.imgRabbit).Bobbing(4))
                .Out(out places.Guide));

        script.tfBlackBG = new Curtain(backdrop);
        script.tfAniRootBoard = new Curtain(board.At(0, 76).Popping(Opens, Closes));
        script.tfAniRootTalk = new Curtain(talk.At(Below.Talk.X, Below.Talk.Y).Popping(Opens, Closes));
        places.Talk = talk;
        // The arrow hangs from anchors inside the Next button, so switching objNext on or off
        // takes the arrow along in either layout.
        places.Arrow = new Node("Arrow", Theme.Image("tutorial_next").Bobbing(8, 0.4f)).At(Below.Arrow.X, Below.Arrow.Y);
        parent.With(new Node(
                "Tutorial",
                new Node("Blocker").With(HitArea.Everywhere()).Out(out script.mCollider),
                backdrop,
                board,
                Theme.Anchored(Side.Bottom, talk).Out(out places.TalkBelow),
                Theme.Anchored(Side.Left).Out(out places.TalkAside),
                Theme.Button.Anywhere("Next", script.OnClickNext)
                    .With(
                        Theme.Anchored(Side.Bottom, places.Arrow).Out(out places.ArrowBelow),
                        Theme.Anchored(Side.Left).Out(out places.ArrowAside))
                    .Hidden().Out(out script.objNext),
                Theme.Anchored(
                    Side.TopLeft,
                    Theme.Button.Normal("Skip", "TUTORIAL_SKIP_BUTTON", OnClickExit, 160, 52).At(124, -98)))
            .With(new Panel { Depth = Depth.Screen })
            .With(script));
        // PlaceTalk reads this field, so no step may run before it is set.
        script.places = places;
        return script;
    }

    /// <summary>Puts the talk box below the board, or beside it; a box that moves while shown opens again there.</summary>
    void PlaceTalk(bool aside)
    {
        if (places.Place(aside ? Aside : Below))
            tfAniRootTalk.Reopen();
    }

    /// <summary>A part of the tutorial that fades in and out, and takes no clicks while it is away.</summary>
    sealed class Curtain(Node node)
    {
        readonly Node root = node.Fading(Opens, Closes).Hidden();
        bool isShown;

        public void Show(bool shown)
        {
            // Each talk step asks for the box even when it is already up; without this return it
            // would pop open again at every line.
            if (isShown == shown)
                return;

            isShown = shown;
            // A closed curtain is inactive, so it has to be switched on before its opening can be
            // seen.
            root.SetActive(true);
            // Stops the opposite movement first, or an unfinished close would work against the
            // opening on the same node.
            Tween.InGroup(root, shown ? Closes : Opens).ForEach(tween => tween.Stop());
            // The callback reads isShown when the tweens end, not the value asked for at the
            // start, so a close that reports after a newer opening leaves the node active.
            Tween.PlayGroup(root, shown ? Opens : Closes, () => root.SetActive(isShown));
        }

        public void Reopen()
        {
            // Show would return early for a box that is already up, so the opening group is played
            // directly. A hidden box stays hidden and simply opens at its new place later.
            if (isShown)
                Tween.PlayGroup(root, Opens, () => root.SetActive(isShown));
        }
    }

    /// <summary>Where the talk box, its text, the guide and the arrow to go on stand, each from its own anchor.</summary>
    sealed record TalkLayout(Vector2 Talk, Vector2 Box, TextPlace Text, Vector2 Guide, Vector2 Arrow);

    sealed record TextPlace(Vector2 Position, Vector2 Size, float FontSize);

    sealed class TalkPlaces
    {
        public Node Talk = null!;
        public Sprite Box = null!;
        public Label Text = null!;
        public Node Guide = null!;
        public Node Arrow = null!;
        public Node TalkBelow = null!;
        public Node TalkAside = null!;
        public Node ArrowBelow = null!;
        public Node ArrowAside = null!;
        /// <summary>
        /// Has to match the layout that Build uses, because Place does nothing when asked for the
        /// layout it believes is current.
        /// </summary>
        TalkLayout current = Below;

        /// <summary>Answers whether anything moved.</summary>
        public bool Place(TalkLayout layout)
        {
            if (layout == current)
                return false;

            current = layout;
            var aside = layout == Aside;
            // The parent changes before the position, which counts from the new anchor: (20, 76)
            // is measured from the bottom side, (158, -56) from the left.
            Talk.SetParent(aside ? TalkAside : TalkBelow);
            Talk.LocalPosition = new Vector3(layout.Talk, 0);
            Box.Size = layout.Box;
            Text.Node.LocalPosition = new Vector3(layout.Text.Position, 0);
            (Text.Size, Text.FontSize) = (layout.Text.Size, layout.Text.FontSize);
            Guide.LocalPosition = new Vector3(layout.Guide, 0);
            Arrow.SetParent(aside ? ArrowAside : ArrowBelow);
            Arrow.LocalPosition = new Vector3(layout.Arrow, 0);
            return true;
        }
    }
}
