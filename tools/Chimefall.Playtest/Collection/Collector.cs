using Chimefall.Playtest.Lobby;

namespace Chimefall.Playtest.Collection;

/// <summary>A player who has collected enough to try everything that the character screen offers.</summary>
public static class Collector
{
    public const int Gold = 20000;
    public const int Puzzle = 300;

    /// <summary>
    /// Signs in at level 7, where the last two slots of the third deck are still locked. Character 1 has copies to
    /// spare, and five copies each of skins 1 and 3.
    /// </summary>
    public static void SignIn(Player player, Backstage backstage)
    {
        player.SignIn("Collector");
        backstage.SetCharacter(player, 1, "Copies = 12, SkinCounts = '1,5,2,5,0,0'");
        backstage.SetCharacter(player, 4, "Copies = 2");
        backstage.SetCharacter(player, 9, "Copies = 1, Skin = 4, SkinCounts = '1,0,0,0,1,0'");
        backstage.SetUser(player, $"Gold = {Gold}, Puzzle = {Puzzle}, Level = 7, Exp = 150");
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
