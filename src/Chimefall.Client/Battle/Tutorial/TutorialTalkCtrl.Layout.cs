namespace Chimefall.Client.Battle;

public sealed partial class TutorialTalkCtrl
{
    const int Opens = 0;
    const int Closes = 1;
    const int CharactersPerSecond = 90;
    const float TalkY = 76;

    Curtain tfBlackBG = null!;
    Curtain tfAniRootBoard = null!;
    Curtain tfAniRootTalk = null!;
    Node mCollider = null!;
    Node easel = null!;
    Node objNext = null!;
    Sprite imgRabbit = null!;
    RichTextTeleType txtMessage = null!;
    TweenRotation animWiggle = null!;

    public static TutorialTalkCtrl Build(Node parent)
    {
        var script = new TutorialTalkCtrl();
        var backdrop = new Node("Backdrop", Theme.Dim(0.5f));
        var board = new Node("Board", Theme.Image("tutorial_box", 780, 420), new Node("Easel").Out(out script.easel));
        var talk = new Node(
            "Talk",
            Theme.Image("tutorial_box", 760, 128)
                .With(new TweenRotation(0, 3, 0.6f) { Easing = Ease.Shake, Group = Closes + 1 }, out script.animWiggle)
                .With(
                    Theme.Label("", 28, 640, 92, Theme.Text.Body).Named("Message").At(0, 4)
                        .With(new RichTextTeleType(CharactersPerSecond), out script.txtMessage)),
            Theme.Image("Rabbit_Smile").At(-430, 38).Out(out script.imgRabbit).Bobbing(4));

        script.tfBlackBG = new Curtain(backdrop);
        script.tfAniRootBoard = new Curtain(board.At(0, 76).Popping(Opens, Closes));
        script.tfAniRootTalk = new Curtain(talk.At(20, TalkY).Popping(Opens, Closes));
        parent.With(new Node(
                "Tutorial",
                new Node("Blocker").With(HitArea.Everywhere()).Out(out script.mCollider),
                backdrop,
                board,
                Theme.Anchored(Side.Bottom, talk),
                Theme.Button.Anywhere("Next", script.OnClickNext)
                    .With(
                        Theme.Anchored(Side.Bottom, Theme.Image("tutorial_next").At(364, TalkY - 38).Bobbing(8, 0.4f)))
                    .Hidden().Out(out script.objNext),
                Theme.Anchored(
                    Side.TopLeft,
                    Theme.Button.Normal("Skip", "TUTORIAL_SKIP_BUTTON", OnClickExit, 160, 52).At(124, -98)))
            .With(new Panel { Depth = Depth.Screen })
            .With(script));
        return script;
    }

    /// <summary>A part of the tutorial that fades in and out, and takes no clicks while it is away.</summary>
    sealed class Curtain(Node node)
    {
        readonly Node root = node.Fading(Opens, Closes).Hidden();
        bool isShown;

        public void Show(bool shown)
        {
            if (isShown == shown)
                return;

            isShown = shown;
            root.SetActive(true);
            Tween.InGroup(root, shown ? Closes : Opens).ForEach(tween => tween.Stop());
            Tween.PlayGroup(root, shown ? Opens : Closes, () => root.SetActive(isShown));
        }
    }
}
