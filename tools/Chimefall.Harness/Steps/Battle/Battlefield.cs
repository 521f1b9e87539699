namespace Chimefall.Playtest.Steps;

/// <summary>Who and what is in the running battle, and where to touch it.</summary>
public static class Battlefield
{
    public static Character Me => Character.LocalPlayerInstance;

    /// <summary>The first computer player.</summary>
    public static AICharacter Opponent => Character.Everyone.OfType<AICharacter>().First();

    public static Vector2 BellOnScreen => Camera.Main!.WorldToScreen(GameStage.Instance.tfGoldenBell.Position);

    public static Vector2 OnScreen(Utility.IntVector2 cell) =>
        Camera.Main!.WorldToScreen(BoardGeometry.PositionOf(cell));

    public static Vector2 OnScreen(int x, int y) => OnScreen(new(x, y));
}
