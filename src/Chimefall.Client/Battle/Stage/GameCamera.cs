using System.Globalization;

namespace Chimefall.Client.Battle;

/// <summary>The battle camera: looks straight down, always fits the board, and shakes or zooms on request.</summary>
public sealed class GameCamera : SceneSingleton<GameCamera>
{
    const string Rest = "Rest";
    const float Height = 20;

    /// <summary>Half the view's height on a 16:9 screen, for which the zoom curve is written.</summary>
    const float ReferenceSize = 3.6f;

    Camera mainCamera = null!;
    Animator animMainCamera = null!;
    Curve zoom = new();
    float? zoomTime;

    /// <summary>Null outside the battle scene.</summary>
    public static Camera? current => Current?.mainCamera;

    /// <summary>Narrower screens see more above and below the board, wider ones more beside it.</summary>
    static float FittedSize => ReferenceSize * Screen.Height / Screen.FrameHeight;

    public static Node Build()
    {
        var controller = new GameCamera();
        var lens = new Node("MainCamera").With(new Camera(), out controller.mainCamera);
        var animMainCamera = new Animator(
            new AnimatorState(Rest, 1) { Pose = _ => lens.LocalPosition = Vector3.Zero },
            Shake("Camera_Wiggle_0", lens, seconds: 0.25f, new Vector3(0.04f, 0.025f, 0)),
            Shake("Camera_Wiggle_2", lens, seconds: 0.4f, new Vector3(0.1f, 0.07f, 0)),
            Shake("Camera_Wiggle_6", lens, seconds: 0.25f, new Vector3(0, 0.03f, 0)));
        return new Node(nameof(GameCamera), lens).At(0, Height).Turned(90, 0, 0)
            .With(animMainCamera, out controller.animMainCamera)
            .With(controller);
    }

    public override void Init()
    {
        var numbers = App.GetConstData_S("CAMERA_WIGGLE_5")
            .Split(',', StringSplitOptions.RemoveEmptyEntries)
            .Select(number => float.Parse(number, CultureInfo.InvariantCulture));
        zoom = new Curve([.. numbers.Chunk(2).Select(key => (key[0], key[1] / ReferenceSize))]);
    }

    public void PlayAnimation(string animName) => animMainCamera.Play(animName);

    /// <summary>The zoom that greets a victory.</summary>
    public void PlayCameraWiggle5() => zoomTime = 0;

    /// <summary>It fits the board again as soon as the window changes its shape, for what looks at it then.</summary>
    protected override void OnEnable()
    {
        Screen.Resized += Fit;
        Fit();
    }

    protected override void OnDisable() => Screen.Resized -= Fit;

    protected override void OnLateStep()
    {
        zoomTime += Time.Delta;
        Fit();
    }

    void Fit() => mainCamera.OrthographicSize = FittedSize * (zoomTime is { } time ? zoom.Evaluate(time) : 1);

    static AnimatorState Shake(string name, Node lens, float seconds, Vector3 reach) =>
        new(name, seconds) { Next = Rest, Pose = time => lens.LocalPosition = reach * Ease.Shake(time / seconds) };
}
