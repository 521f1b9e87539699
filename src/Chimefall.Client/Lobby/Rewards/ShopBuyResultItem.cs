/*
 * Reveals one reward entry and brings the client's user record in line with it. RewardSequence
 * spawns a tile per entry and calls InitBuyResultItem, which picks a branch by kind: a picture, a
 * box popup, a character, a skin or an amount. Branches that show something pass OnFinishOpenItem
 * to the reveal, while the others call it themselves. It puts the reveal away and invokes the
 * callback, where the sequence reads WasSkipped, despawns the tile and starts the next entry.
 */
namespace Chimefall.Client.Lobby;

/// <summary>Applies one entry of a reward object, reveals it, and reports when the player has seen it.</summary>
public sealed class ShopBuyResultItem : Component
{
    Action? FinishGetItem;
    Node? reveal;

    /// <summary>The entry names something that the tables do not know, so it was neither applied nor shown.</summary>
    public bool WasSkipped { get; private set; }

    public static Node Build() => new Node("ShopResultItem").With(new ShopBuyResultItem());

    /// <param name="boxId">Which of the boxes of that kind the tile stands for.</param>
    /// <param name="consume">False when the amounts were credited before.</param>
    public void InitBuyResultItem(Goods goods, int stuff, int boxId, JsonTree result, bool consume, Action onFinish)
    {
        // Set before the branches, because an entry with nothing to show finishes inside this call
        // and the callback reads WasSkipped at once.
        FinishGetItem = onFinish;
        WasSkipped = false;
        var entry = UserRewards.Entry(result, stuff);

        // After a package the whole user record is reloaded, the contents of its boxes included.
        var credit = consume && goods.Category != SHOP_CATEGORY.PACKAGE;
        // Comes before the check for a missing entry, so a service is shown even when the reward
        // holds nothing under its kind.
        if (ServicePicture(stuff) is { } picture)
            Spawn<GachaGoldCtrl>("Gacha_Item").InitPicture(ShopCatalogue.ItemPicture(picture), OnFinishOpenItem);
        else if (!entry.Exists)
            OnFinishOpenItem();
        else if (Stuff.IsBox(stuff))
            OnClickBox(RewardPopups.FindBox(stuff, goods.BoxArenaIdx), entry[boxId], goods);
        else if (stuff == Stuff.CharacterCopies)
            ShowCharacter(entry[0].AsInt, entry[1].AsInt, consume);
        else if (stuff == Stuff.SkinCopies)
            ShowSkin(entry[0].AsInt, entry[1].AsInt, entry[2].AsInt, consume);
        else
            ShowAmount(stuff, entry.AsInt, credit);

        // An entry that finished at once has by now despawned this tile and started the next one,
        // so the tile's own fields must not be relied on here.
        if (consume)
            MainPanel.RefreshAssets();
    }

    static string? ServicePicture(int stuff) => stuff switch
    {
        Stuff.NicknameChange => "GDNICKRESET",
        Stuff.ArenaPointReset => "GDRANKRESET",
        Stuff.RecordReset => "GDARENARESET",
        Stuff.ClanRecommendation => "GDGUILDUP",
        _ => null,
    };

    void ShowAmount(int stuff, int amount, bool credit)
    {
        if (CurrencyLook.Of(stuff) is not { } look)
        {
            OnFinishOpenItem();
            return;
        }

        // Credit recounts the hearts itself; hearts that were credited earlier still need the
        // recount.
        if (credit)
            UserRewards.Credit(stuff, amount);
        else if (stuff == Stuff.Hearts)
            UserRewards.RecountHearts();

        Spawn<GachaGoldCtrl>(look.Template).Init(stuff, amount, OnFinishOpenItem);
    }

    /// <param name="refetch">The collection is to fetch the roster again; a purchase has said so itself.</param>
    void ShowCharacter(int charIndex, int copies, bool refetch)
    {
        if (!CharacterData.ByIdx.TryGetValue(charIndex, out var row))
        {
            Skip($"character {charIndex}");
            return;
        }

        var owned = CharacterManager.Instance.GetCharacterData(charIndex);
        Spawn<GachaCharCardCtrl>("Gacha_ChaCard").Init(
            GachaCharCardCtrl.GACHA_CARD_TYPE.GET_CHAR, charIndex, owned.Level, row.MaxLevel,
            owned.CharCnt, owned.CharCnt + copies, OnFinishOpenItem);
        // Added only after the reveal has its numbers: with 3 owned and 2 won it gets 3 and 5,
        // where adding first would give 5 and 7. Copies are counted whatever refetch says.
        UserRewards.AddCharacterCopies(charIndex, copies);
        CharacterManager.Instance.IsUpdate |= refetch;
        QuestReport.Post(QUEST_ID.GET_CHAR_CARD_50, copies);
    }

    void ShowSkin(int charIndex, int skinIndex, int copies, bool refetch)
    {
        if (CharacterSkinData.Find(charIndex, skinIndex) is null)
        {
            Skip($"skin {skinIndex} of character {charIndex}");
            return;
        }

        var owned = CharacterManager.Instance.GetCharacterData(charIndex).GetSkinCount(skinIndex);
        Spawn<GachaCharSkinCtrl>("Gacha_Skin").GetSkinInit(charIndex, skinIndex, owned, copies, OnFinishOpenItem);
        UserRewards.AddSkinCopies(charIndex, skinIndex, copies);
        CharacterManager.Instance.IsUpdate |= refetch;
        QuestReport.Post(QUEST_ID.GET_SKIN_5, copies);
    }

    void OnClickBox(RewardBox? box, JsonTree contents, Goods goods)
    {
        if (box is null)
        {
            Skip($"a box of arena {goods.BoxArenaIdx}");
            return;
        }

        var popup = RewardPopups.Open(COMMON_POPUP_CONTENT.OPEN_BOX_RESULT);
        popup.OpenBoxResult.InitBoxResult(popup, contents, box, goods, OnFinishOpenItem);
    }

    T Spawn<T>(string template) where T : Component
    {
        reveal = NodePoolManager.Spawn(template, Node);
        return reveal.Get<T>();
    }

    void Skip(string what)
    {
        Log.Warning($"A reward names {what}, which the tables lack.");
        // Goes before the finish, whose callback reads it to decide whether the user is reloaded
        // at the end.
        WasSkipped = true;
        OnFinishOpenItem();
    }

    void OnFinishOpenItem()
    {
        NodePoolManager.Despawn(reveal);
        reveal = null;
        // Comes after reveal is cleared, since the callback starts the next entry, and clearing
        // later could lose that entry's reveal if the pool hands out this same tile.
        FinishGetItem?.Invoke();
    }
}
