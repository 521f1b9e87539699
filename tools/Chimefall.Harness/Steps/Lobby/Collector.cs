namespace Chimefall.Playtest.Steps;

/// <summary>A player who has collected enough to try everything that the character screen offers.</summary>
public static class Collector
{
    public const int Gold = 20000;
    public const int Puzzle = 300;

    /// <summary>
    /// Signs in at level 7, where the last two slots of the third deck are still locked. Character 1 has copies to
    /// spare, and five copies each of skins 1 and 3.
    /// </summary>
    public static void SignIn(Player player)
    {
        player.SignIn("Collector");
        player.SetCharacter(1, "Copies = 12, SkinCounts = '1,5,2,5,0,0'");
        player.SetCharacter(4, "Copies = 2");
        player.SetCharacter(9, "Copies = 1, Skin = 4, SkinCounts = '1,0,0,0,1,0'");
        player.SetUser($"Gold = {Gold}, Puzzle = {Puzzle}, Level = 7, Exp = 150");
        CharacterManager.Instance.IsUpdate = true;
    }

    public static void OpenCharacters(Player player)
    {
        player.Click("MainPanel/Characters");
        player.WaitFor("Inventory/Character1");
    }

    /// <summary>Skips the reveal that is about to play, and dismisses it.</summary>
    public static void PassReveal(Player player)
    {
        player.Click("Continue");
        player.Wait(0.3f);
        player.Click("Continue");
        player.Wait(0.5f);
    }
}
