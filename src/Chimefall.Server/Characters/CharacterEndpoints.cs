/*
 * Serves a player's characters, decks and emoticons. The five routes that alter one character go
 * through Change, which loads the roster, runs the given step on the character named by char_idx
 * and saves. Each step checks its conditions and spends the price before it touches the character,
 * and a refusal is thrown, so Save is then not reached. Decks and emoticons are instead written to
 * the user as text, after the whole request has been checked.
 */
namespace Chimefall.Server.Characters;

static class CharacterEndpoints
{
    public static void Map(Api api)
    {
        api.Get("/api/user/char", List);
        api.Post("/api/user/char/upgrade", call => Reply.Text(Change(call, LevelUp).ToLine()));
        api.Post("/api/user/char/reroll", call => Reply.Text(Change(call, Reroll).ToLine()));
        api.Post("/api/user/char/reset", call => Reply.Text(Change(call, ResetLevel).ToLine()));
        api.Post("/api/user/char/skin", call => Reply.Text(Change(call, WearSkin).ToLine()));
        api.Post("/api/user/char/skin/upgrade", call => Reply.Text(Change(call, EvolveSkin).SkinCountText));
        api.Post("/api/user/char/deck", ChangeDecks);
        api.Get("/api/user/emoticon", call => Reply.Text(call.User.Emoticons));
        api.Post("/api/user/emoticon", EquipEmoticons);
    }

    static IResult List(Call call)
    {
        // A character that was added to the game since the last visit keeps the gains drawn for it now.
        var roster = new Roster(call, call.User);
        roster.Save();
        return Reply.Lines(roster.All.Select(character => character.ToLine()));
    }

    static RosterCharacter Change(Call call, Action<Call, RosterCharacter> change)
    {
        var roster = new Roster(call, call.User);
        var character = roster.Get(call.Int("char_idx"));
        change(call, character);
        roster.Save();
        return character;
    }

    /// <summary>
    /// Upgrades is keyed by the level being left: going from 3 to 4 reads row 3. Reroll takes its
    /// price here too, so it is also refused at the highest level.
    /// </summary>
    static UpgradeRow NextLevelCost(Call call, RosterCharacter character)
    {
        Refusal.Unless(character.Level < character.Row.MaxLevel, "MAX_LEVEL");
        return call.Content.Upgrades[character.Level];
    }

    static void LevelUp(Call call, RosterCharacter character)
    {
        var cost = NextLevelCost(call, character);
        Refusal.Unless(character.Copies >= cost.Copies, "NOT_ENOUGH_COPIES");
        call.User.SpendGold(cost.Gold);
        character.Copies -= cost.Copies;
        character.Level++;
        // The gains added here were drawn earlier, so they must be applied before DrawGains
        // replaces them with those for the next level. A stat of 10 with a gain of 2 becomes 12.
        character.Stats = [.. character.Stats.Zip(character.Gains, (value, gain) => value + gain)];
        character.DrawGains(call.Random);
    }

    static void Reroll(Call call, RosterCharacter character)
    {
        call.User.SpendGold(NextLevelCost(call, character).RerollGold);
        character.DrawGains(call.Random);
    }

    static void ResetLevel(Call call, RosterCharacter character)
    {
        Refusal.Unless(character.Level > 1, "MIN_LEVEL");
        call.User.SpendPuzzle(call.Content.Constant("CHARACTER_RESET_PUZZLE_BASE") * character.Level);
        // Gives back the copies that the level-ups cost: from level 4 it sums rows 1, 2 and 3, the
        // rows LevelUp charged. The gold is not returned.
        character.Copies += Enumerable.Range(1, character.Level - 1).Sum(level => call.Content.Upgrades[level].Copies);
        character.Level = 1;
        character.Stats = [.. character.Row.BaseStats];
        character.DrawGains(call.Random);
    }

    static void WearSkin(Call call, RosterCharacter character)
    {
        // The upper bound keeps the index inside SkinCounts, which is read on the next line.
        var skin = call.Int("skin_idx", max: character.Row.SkinCount - 1);
        Refusal.Unless(character.SkinCounts[skin] > 0, "NOT_OWNED");
        character.Skin = skin;
    }

    static void EvolveSkin(Call call, RosterCharacter character)
    {
        var source = call.Int("skin_idx_from", max: GameRules.LastEvolvingSkin);
        // A skin below LastEvolvingSkin evolves only into the next one, while that last one may
        // become any higher skin. If LastEvolvingSkin were 3 and SkinCount 7, source 2 would allow
        // only 3, and source 3 would allow 4 to 6.
        var highest = source == GameRules.LastEvolvingSkin ? character.Row.SkinCount - 1 : source + 1;
        var target = call.Int("skin_idx_to", source + 1, highest);
        Refusal.Unless(character.SkinCounts[source] >= GameRules.CopiesToEvolve, "NOT_ENOUGH_COPIES");
        call.User.SpendGold(character.Row.EvolutionGold[source]);

        character.SkinCounts[source] -= GameRules.CopiesToEvolve;
        character.AddSkinCopies(target, 1);
        // Using up the last copies of the worn skin would leave the character in one it no longer
        // owns, so it changes to the new skin. With copies left it keeps the old one.
        if (character.Skin == source && character.SkinCounts[source] == 0)
            character.Skin = target;
    }

    static IResult ChangeDecks(Call call)
    {
        var roster = new Roster(call, call.User);
        // ToList runs every deck's checks here, before Decks is assigned.
        var decks = Enumerable.Range(0, GameRules.DeckCount).Select(deck => ReadDeck(call, roster, deck)).ToList();
        // Only the first deck must hold a character; the others may be empty.
        Refusal.Unless(decks[0].Any(index => index > 0), "EMPTY_DECK");
        call.User.Decks = Decks.Format(decks);
        return Reply.Ok;
    }

    static int[] ReadDeck(Call call, Roster roster, int deck)
    {
        var members = call.Ints($"deck{deck + 1}");
        Refusal.Unless(members.Length <= GameRules.DeckSize, "DECK_TOO_LARGE");
        foreach (var (slot, index) in members.Index().Where(member => member.Item > 0))
        {
            roster.Get(index);
            Refusal.Unless(call.User.Level >= call.Content.DeckUnlockLevels[deck][slot], "LOW_USER_LEVEL");
            // IndexOf finds the first occurrence: in 7, 0, 7 the second 7 sits at slot 2 but is
            // found at 0, so it is refused. Only this deck is searched, so another deck may use
            // the same character.
            Refusal.Unless(Array.IndexOf(members, index) == slot, "DUPLICATE");
        }

        return members;
    }

    static IResult EquipEmoticons(Call call)
    {
        var slots = call.Ints("emoticons", min: GameRules.NoEmoticon);
        var equipped = slots.Where(id => id != GameRules.NoEmoticon).ToList();
        Refusal.Unless(slots.Length <= GameRules.EmoticonSlots, "BAD_EMOTICONS");
        Refusal.Unless(equipped.Distinct().Count() == equipped.Count, "DUPLICATE");
        // An id without an unlock level counts as int.MaxValue, so an unknown emoticon is refused
        // as if its level were too high.
        Refusal.Unless(
            equipped.All(id => call.Content.EmoticonUnlockLevels.GetValueOrDefault(id, int.MaxValue) <= call.User.Level),
            "LOW_USER_LEVEL");
        // Fills the unused slots so that EmoticonSlots entries are stored. The length check above
        // has to come first, since Repeat throws on a negative count.
        var empty = Enumerable.Repeat(GameRules.NoEmoticon, GameRules.EmoticonSlots - slots.Length);
        call.User.Emoticons = NumberList.Join([.. slots, .. empty]);
        return Reply.Ok;
    }
}
