namespace Chimefall.Client.Core;

/// <summary>The scene in which the game starts, and starts over. It leads straight on to the login.</summary>
public sealed class IntroStage : Component
{
    public static Node Build() => new Node(SceneNames.Intro, Theme.Sky()).With(new Canvas()).With(new IntroStage());

    protected override void OnStart() => SceneManager.LoadAsync(SceneNames.Login);
}
