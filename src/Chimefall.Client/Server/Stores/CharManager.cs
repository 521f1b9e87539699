namespace Chimefall.Client.Server;

public static class CharacterManager
{
    public static CharManager Instance { get; } = new();
}

/// <summary>
/// The signed-in player's roster and the three decks built from it. A deck holds the roster's own records, and a
/// lookup that finds nothing gives an empty record.
/// </summary>
public sealed class CharManager
{
    public const string SelectedDeckKey = "CharDeckIndex";

    static readonly string[] Grades = ["C", "B", "A", "S", "S+"];

    readonly Dictionary<int, List<UserCharacter>> m_deckListDic = [];
    int m_nSelectedDeckIndex;
    UserCharacter m_selectedCharInfo = new();
    List<UserCharacter> m_userCharList = [];

    /// <summary>The owned characters changed on the server, so the roster has to be fetched again.</summary>
    public bool IsUpdate { get; set; }

    /// <summary>Reads the selected deck from the preferences.</summary>
    public void Init() =>
        m_nSelectedDeckIndex = Math.Clamp(GameUtility.Prefs_GetValue(SelectedDeckKey, 0), 0, GameRules.DeckCount - 1);

    /// <summary>Replaces the roster by the server's character list.</summary>
    public void ReadRoster(string text)
    {
        SetCharacterDeck(ServerLines.Read(text, UserCharacter.ConvertFromString));
        IsUpdate = false;

        // The choice is kept by the profile, which may have moved to an account with nobody in that deck.
        if (GetUserCharDataInCurrentDeck().Index == 0)
        {
            m_nSelectedDeckIndex = 0;
            GameUtility.Prefs_SetValue(SelectedDeckKey, 0);
        }
    }

    public void SetCharacterDeck(List<UserCharacter> roster)
    {
        if (roster != m_userCharList)
            m_userCharList.Clear();
        m_userCharList = roster;
        m_userCharList.Sort(Sort_UserCharData);

        m_deckListDic.Clear();
        for (var deck = 0; deck < GameRules.DeckCount; deck++)
            m_deckListDic[deck] = GetCharDataList(User.UserDeckDic.GetValueOrDefault(deck, []));
    }

    public List<UserCharacter> GetCharDataList(IEnumerable<int> indexes) =>
        [.. indexes.Select(index => index == 0 ? new UserCharacter() : GetCharacterData(index))];

    public void SetDeckList(int deck, List<UserCharacter> members) => m_deckListDic[deck] = members;

    public Dictionary<int, List<UserCharacter>> GetDeckDic() => m_deckListDic;

    public List<UserCharacter> GetDeckList(int deck) => m_deckListDic.GetValueOrDefault(deck) ?? [];

    public int GetSelectedDeckIndex() => m_nSelectedDeckIndex;

    public void SetSelecetedDeckIndex(int deck) => m_nSelectedDeckIndex = deck;

    public List<UserCharacter> GetUserCharList() => m_userCharList;

    public UserCharacter GetCharacterData(int charIndex) => Find(m_userCharList, charIndex) ?? new();

    public UserCharacter GetUserCharDataInDeckDic(int deck, int charIndex) =>
        Find(GetDeckList(deck), charIndex) ?? new();

    /// <summary>The member in the first filled slot of the selected deck.</summary>
    public UserCharacter GetUserCharDataInCurrentDeck() =>
        GetDeckList(m_nSelectedDeckIndex).Find(member => member.Index > 0) ?? new();

    /// <summary>Whether the selected deck holds the character.</summary>
    public bool IsValidateDeck(int charIndex) => Find(GetDeckList(m_nSelectedDeckIndex), charIndex) is not null;

    /// <summary>Puts a new record of a character in place of the old one, in the decks and in the roster.</summary>
    public void SetCharacterInfo(UserCharacter info)
    {
        foreach (var list in m_deckListDic.Values.Append(m_userCharList))
        {
            var position = list.FindIndex(character => character.Index == info.Index);
            if (position >= 0)
                list[position] = info;
        }
    }

    public UserCharacter SetSkin(int charIndex, int skinIndex)
    {
        foreach (var list in m_deckListDic.Values.Append(m_userCharList))
            Find(list, charIndex)?.DefaultSkinIndex = skinIndex;
        return GetCharacterData(charIndex);
    }

    /// <summary>Adds to the copies held of a skin.</summary>
    public void SetSkinCount(int charIndex, int skinIndex, int count)
    {
        if (skinIndex < 0 || Find(m_userCharList, charIndex) is not { } character)
            return;

        while (character.SkinCountList.Count <= skinIndex)
            character.SkinCountList.Add(0);
        character.SkinCountList[skinIndex] += count;
    }

    public void AddCharacterCount(int charIndex, long count) => Find(m_userCharList, charIndex)?.CharCnt += count;

    public string GetCharacterName(int charIndex) => CharacterData.NameOf(charIndex);

    /// <summary>Any one of the roster, obtained or not yet.</summary>
    public UserCharacter GetRandomSelect() =>
        m_userCharList.Count == 0 ? new() : m_userCharList[Rng.Range(0, m_userCharList.Count)];

    public string GetGradeSpriteName(int skinIndex) =>
        skinIndex < 0 ? "" : "UI_Char_Sub_Objects_Icon_Grade_" + Grades[Math.Min(skinIndex, Grades.Length - 1)];

    public void SetSelectedCharInfo(UserCharacter info) => m_selectedCharInfo = info;

    public UserCharacter GetSelectedCharInfo() => m_selectedCharInfo;

    /// <summary>
    /// The roster order: higher level first, then more copies, then by name, by its letters first as a reader looks
    /// for it, since the runtime's own culture-aware order is ordinal here.
    /// </summary>
    public int Sort_UserCharData(UserCharacter a, UserCharacter b) =>
        (b.Level, b.CharCnt).CompareTo((a.Level, a.CharCnt)) is var byCount and not 0
            ? byCount
            : Canonical.ByLetters.Compare(a.Name, b.Name);

    static UserCharacter? Find(List<UserCharacter> list, int charIndex) =>
        list.Find(character => character.Index == charIndex);
}
