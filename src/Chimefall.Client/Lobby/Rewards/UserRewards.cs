using System.Globalization;

namespace Chimefall.Client.Lobby;

/// <summary>Mirrors what the server has granted in the user record; <see cref="Purse"/> mirrors charges.</summary>
public static class UserRewards
{
    const int SkinsPerCharacter = Character.TopGrade + 1;

    /// <summary>
    /// Reads a reward object whole before any of it is applied or revealed: every entry as its kind is written
    /// (an amount, a character and its copies, a character, skin and copies, or the contents of each box won), and
    /// the kinds named, which must be there.
    /// </summary>
    /// <exception cref="FormatException">The reward is missing, or an entry is of another shape.</exception>
    public static JsonTree Check(JsonTree? reward, params IEnumerable<int> required)
    {
        var tree = reward ?? throw new FormatException("The reply holds no reward.");
        foreach (var (key, entry) in tree.Members)
        {
            // Beside the kinds a reply may tell other things, such as the price it charged.
            if (int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out var stuff))
                CheckEntry(stuff, entry);
        }

        foreach (var stuff in required.Where(stuff => !tree.Has($"{stuff}")))
            throw new FormatException($"The reward holds no \"{stuff}\".");
        return tree;
    }

    static void CheckEntry(int stuff, JsonTree entry)
    {
        if (Stuff.IsBox(stuff))
        {
            foreach (var box in entry.Items)
                Check(box);
        }
        else if (stuff is Stuff.CharacterCopies or Stuff.SkinCopies)
        {
            var fields = stuff == Stuff.CharacterCopies ? 2 : 3;
            for (var field = 0; field < fields; field++)
                _ = entry[field].AsInt;
        }
        else
        {
            _ = entry.AsInt;
        }
    }

    /// <summary>What the server's reward object holds of one kind.</summary>
    public static JsonTree Entry(JsonTree? reward, int stuff) => (reward ?? JsonTree.Empty)[$"{stuff}"];

    /// <summary>Adds gold, puzzle pieces, hearts or unlimited-heart hours. Any other kind changes nothing.</summary>
    public static void Credit(int stuff, int amount)
    {
        switch (stuff)
        {
            case Stuff.Gold:
                User.Gold += amount;
                break;
            case Stuff.Puzzle:
                User.Puzzle += amount;
                break;
            case Stuff.Hearts:
                User.HeartCount += amount;
                OnHeartsAdded();
                break;
            case Stuff.UnlimitedHeartHours:
                ExtendUnlimitedHearts(amount);
                OnHeartsAdded();
                break;
        }
    }

    public static void Rename(string name)
    {
        User.Name = name;
        User.IsDefaultName = false;
        MainPanel.Current?.NickName.SetLiteral(name);
    }

    /// <summary>
    /// Counts the copies, and marks the character as new when they are the first. Whether the collection fetches the
    /// roster again is the caller's to say.
    /// </summary>
    public static void AddCharacterCopies(int charIndex, int copies)
    {
        var character = CharacterManager.Instance.GetCharacterData(charIndex);

        // A level-up can use up every copy, which does not make the character new again. A character is listed once:
        // looking at it takes one entry away, so a second would keep the badge lit after the player has seen it.
        if (character is { CharCnt: 0, Level: <= 1 } && !User.ListNewCharOfInven.Contains(charIndex))
        {
            User.ListNewCharOfInven.Add(charIndex);
            GameUtility.SaveObjToPrefs(PrefKeys.NewCharacters, User.ListNewCharOfInven);
        }

        character.CharCnt += copies;
    }

    /// <summary>Counts the copies, and marks the skin as new when they are the first.</summary>
    public static void AddSkinCopies(int charIndex, int skinIndex, int copies)
    {
        var counts = CharacterManager.Instance.GetCharacterData(charIndex).SkinCountList;
        while (counts.Count < Math.Max(SkinsPerCharacter, skinIndex + 1))
            counts.Add(0);

        if (counts[skinIndex] == 0)
            MarkSkinNew(charIndex, skinIndex);

        counts[skinIndex] += copies;
    }

    public static void MarkSkinNew(int charIndex, int skinIndex)
    {
        if (!User.DicNewSkinOfInven.TryGetValue(charIndex, out var skins))
            User.DicNewSkinOfInven[charIndex] = skins = [];

        if (!skins.Contains(skinIndex))
            skins.Add(skinIndex);

        GameUtility.SaveObjToPrefs(PrefKeys.NewSkins, User.DicNewSkinOfInven);
    }

    static void ExtendUnlimitedHearts(int hours)
    {
        if (!User.HasUnlimitedHearts)
        {
            User.HeartTime = 0;
            User.HeartCount = Math.Max(User.HeartCount, HeartRules.InForce.Max);
        }

        User.HeartTime -= hours * Seconds.PerHour;
    }

    /// <summary>Stops the heart timer when the hearts are full, and redraws them.</summary>
    public static void RecountHearts()
    {
        AccountManager.Instance.CalcClientHeart(false);
        MainPanel.Current?.SetHeartText();
    }

    static void OnHeartsAdded()
    {
        RecountHearts();
        Notifications.Cancel(NotificationId.HeartsFull);
    }
}
