namespace Chimefall.Client.Collection;

/// <summary>Whose loading card a portrait is on.</summary>
public enum LOADING_PLAYER_STATE
{
    PLAYER,
    ALLY,
    ENEMY,
    MAX,
}

/// <summary>One position of a deck: in the editor, in another player's profile, or on a loading card.</summary>
public sealed class CharacterDeckSlotItem : Component
{
    Node card = null!;
    Sprite Portrait = null!;
    Sprite imgSkinGrade = null!;
    Sprite PlayerState = null!;
    Node UpgradeIcon = null!;
    Node LockIcon = null!;
    Label LockDescription = null!;
    UIButtonExtend SlotButton = null!;

    public int SlotIndex { get; private set; }

    public UserCharacter UserCharData { get; private set; } = new();

    public bool IsLocked { get; private set; }

    /// <summary>A slot that only shows a member.</summary>
    public static Node BuildPortrait(float size)
    {
        var slot = new CharacterDeckSlotItem();
        return Theme.Well(size, size,
                Theme.Card(Hue.Blue, size, size, Theme.Image("", size * 0.9f).At(0, 1).Out(out slot.Portrait))
                    .Out(out slot.card),
                Theme.Image("", size + 4).Out(out slot.PlayerState),
                Theme.Image("", MathF.Max(26, size * 0.28f)).At(size * 0.36f, -size * 0.34f).Out(out slot.imgSkinGrade))
            .With(slot);
    }

    /// <summary>A slot of the editor, which can be locked, tapped, dragged and dropped on.</summary>
    public static Node BuildEditable(float size)
    {
        var node = BuildPortrait(size).Out(out CharacterDeckSlotItem slot);
        Theme.Image("icon_plus", 44).Tinted(Color.White.WithAlpha(0.45f)).Out(out var plus).SetParent(node);
        plus.SendToBack();
        node.With(
                CollectionTheme.UpgradeArrow(38).At(-size / 2 + 24, size / 2 - 26).Out(out slot.UpgradeIcon),
                CollectionTheme.LockCover(
                    size, size, 56, Theme.Label("", 26, size - 20).At(0, -36).Out(out slot.LockDescription))
                    .Out(out slot.LockIcon))
            .With(new HitArea())
            .With(new UIButtonExtend(slot.OnClickSlot), out slot.SlotButton)
            .With(new CharacterDragDropItem());
        return BtnNoticeIcon.Attach(node, size / 2 - 12, size / 2 - 12);
    }

    /// <summary>Whether a slot that opens at that level has opened since the player last closed the screen.</summary>
    public static bool IsNewlyUnlocked(int unlockLevel) =>
        User.CharDeckLevel < unlockLevel && unlockLevel <= User.Level;

    public void InitDeckSlot(int slot, UserCharacter member, int unlockLevel)
    {
        (SlotIndex, UserCharData) = (slot, member);
        IsLocked = User.Level < unlockLevel;
        var isFilled = !IsLocked && member.Index > 0;
        InitSimpleDeckSlot(isFilled ? member.Index : 0, member.DefaultSkinIndex);
        UpgradeIcon.SetActive(isFilled && member.CanLevelUp);
        LockIcon.SetActive(IsLocked);
        LockDescription.Text = App.Format("CHARACTER_SLOT_LOCK_DESC", unlockLevel);
        Node.Get<BtnNoticeIcon>().SetNoticeIcon(IsNewlyUnlocked(unlockLevel));

        // An open slot is enabled even when empty, or one that was locked in the deck shown before would stay greyed.
        SlotButton.isEnabled = !IsLocked;
        Node.Get<CharacterDragDropItem>().UserCharData = member;
    }

    public void InitSimpleDeckSlot(int charIndex, int skinIndex)
    {
        var isFilled = charIndex > 0;
        card.SetActive(isFilled);
        card.Get<Sprite>().SpriteName = Theme.CardSprite(SkinCard.HueOf(skinIndex));
        Portrait.SpriteName = isFilled ? GameUtility.GetCharResourseName(charIndex, skinIndex) : "";

        // Every skin gets a grade of its own: a slot shows one member after another, and a grade left standing for a
        // skin beyond the last would be the previous member's.
        imgSkinGrade.SpriteName = isFilled ? CharacterManager.Instance.GetGradeSpriteName(skinIndex) : "";
    }

    public void InitLoadingSlot(int charIndex, int skinIndex, LOADING_PLAYER_STATE state)
    {
        InitSimpleDeckSlot(charIndex, skinIndex);
        PlayerState.SpriteName = state switch
        {
            LOADING_PLAYER_STATE.PLAYER => "UI_Load_Main_Button_Frame_Cover_Yellow_01",
            LOADING_PLAYER_STATE.ALLY => "UI_Load_Main_Button_Frame_Cover_Green_01",
            LOADING_PLAYER_STATE.ENEMY => "UI_Load_Main_Button_Frame_Cover_Red_01",
            _ => PlayerState.SpriteName,
        };
    }

    /// <summary>Picks the member as a tap on its inventory cell would; a cell out of view picks nothing.</summary>
    void OnClickSlot()
    {
        if (UserCharData.Index > 0)
            CharacterDeckPanel.Instance.InventoryPage.TapShown(UserCharData.Index);
    }
}
