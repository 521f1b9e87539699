namespace Chimefall.Client.Server;

/// <summary>One player as the server describes them: the signed-in player, or another whose profile is shown.</summary>
public sealed partial class UserData
{
    public string Name { get; set; } = "";
    public long Idx { get; set; }
    public int Gold { get; set; }
    public int Puzzle { get; set; }
    public int Level { get; set; }
    public int Exp { get; set; }
    public bool IsDefaultName { get; set; }
    public int CollectionPoint { get; set; }

    /// <summary>The level up to which new emoticons have been announced.</summary>
    public int EmotiLevel { get; set; }

    /// <summary>The level up to which new deck slots have been announced.</summary>
    public int CharDeckLevel { get; set; }

    /// <summary>The arena that the shop announced last.</summary>
    public int ShopArenaIndex { get; set; }

    public int ArenaPoint { get; set; }
    public int ArenaIndex { get; set; }
    public int MaxArenaPoint { get; set; }
    public int MaxArenaIndex { get; set; }
    public int WinCount_OneOnOne { get; set; }
    public int GameCount_OneOnOne { get; set; }

    /// <summary>The single-play stage to be played next, counted from 1.</summary>
    public int WinCount_Boss { get; set; }

    public int HeartCount { get; set; }

    /// <summary>Seconds until the next heart; 0 when full; negative while hearts are unlimited.</summary>
    public int HeartTime { get; set; }

    public bool HasUnlimitedHearts => HeartTime < 0;

    /// <summary>A battle that costs a heart can be started.</summary>
    public bool HasHeart => HasUnlimitedHearts || HeartCount > 0;

    public int Item1Cnt { get; set; }
    public int Item2Cnt { get; set; }
    public int Item3Cnt { get; set; }
    public int Item4Cnt { get; set; }

    public List<int> Emoticons { get; set; } = [];

    /// <summary>The character indexes of each deck, by deck index from 0.</summary>
    public Dictionary<int, List<int>> UserDeckDic { get; } = [];

    public int FriendCount { get; set; }
    public int FriendMaxCount { get; set; }
    public ulong ClanIdx { get; set; }
    public string ClanName { get; set; } = "";

    /// <summary>Bit n is set when the package with goods index n has been bought.</summary>
    public long PurchasedPackage { get; set; }

    /// <summary>Whether a box is being unlocked.</summary>
    public bool RewardProgress { get; set; }

    /// <summary>The slot of that box, or -1.</summary>
    public int RewardProgressLampIndex { get; set; } = -1;

    /// <summary>The box in each slot; 0 for none.</summary>
    public List<int> RewardStuffIdxList { get; } = [];

    /// <summary>For each slot the seconds until its box opens: 0 when ready, negative when locked.</summary>
    public List<int> RewardRemainTimeList { get; } = [];

    /// <summary>Characters obtained and not yet looked at.</summary>
    public List<int> ListNewCharOfInven { get; set; } = [];

    /// <summary>For each character the skins obtained and not yet looked at.</summary>
    public Dictionary<int, List<int>> DicNewSkinOfInven { get; set; } = [];

    public int RewardQuestCount { get; set; }
    public int MailBoxCount { get; set; }

    /// <summary>Of the mails waiting, the invitations into a clan.</summary>
    public int ClanInvitationMailCount { get; set; }

    public int RankLocalArena { get; set; }
    public int RankGlobalArena { get; set; }
    public int RankLocalStage { get; set; }
    public int RankGlobalStage { get; set; }
    public int RankLocalCollection { get; set; }
    public int RankGlobalCollection { get; set; }
    public bool Rewardable_ClanBoosQuest { get; set; }
    public bool Rewardable_ClanFreeQuest { get; set; }

    public bool IsFriend { get; set; }
    public bool IsOnline { get; set; }

    /// <summary>Another player's deck members by character index, padded to five with empty records.</summary>
    public OrderedDictionary<int, UserCharacter> OtherPlayerCharDic { get; } = [];

    public string GetGoldToString() => GameUtility.ValueUnitConvert(Gold);

    public string GetPuzzleToString() => GameUtility.ValueUnitConvert(Puzzle);
}
