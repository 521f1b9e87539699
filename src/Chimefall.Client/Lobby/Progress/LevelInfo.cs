namespace Chimefall.Client.Lobby;

/// <summary>The body of the level-up popup: the new level, its bonuses and what it unlocks.</summary>
public sealed partial class LevelInfo : Component
{
    public void InitLevel()
    {
        Level.Text = $"{User.Level}";
        var bonuses = UserExp.ByLevel.GetValueOrDefault(User.Level)?.BonusList ?? [];
        foreach (var (stat, row) in rows.Index())
            row.ShowBonus(StatLook.All[stat], bonuses.ElementAtOrDefault(stat));

        OpenContentIcon.SpriteName = UnlockIcon(User.Level);
        unlocked.SetActive(OpenContentIcon.SpriteName != "");
        RefillHearts();
    }

    /// <summary>Where clans are hidden, the level that opens them shows what else it unlocks.</summary>
    static string UnlockIcon(int level)
    {
        if (GameApp.Options.AllModes && level == App.GetConstData_N("CLAN_USEABLE_LEVEL"))
            return "UI_LevelUp_Main_Objects_Icon_Guild_01";
        if (UnlockDeck.ContainsLevel(level))
            return "UI_LevelUp_Main_Objects_Icon_Deck_01";

        return UnlockEmoticon.ContainsLevel(level) ? "UI_LevelUp_Main_Objects_Icon_Emoji_01" : "";
    }

    /// <summary>The server refills the hearts at every new level.</summary>
    static void RefillHearts()
    {
        if (User.HasUnlimitedHearts || User.HeartCount > HeartRules.InForce.Max)
            return;

        User.HeartCount = HeartRules.InForce.Max;
        User.HeartTime = 0;
        MainPanel.Current?.SetHeartText();
    }
}
