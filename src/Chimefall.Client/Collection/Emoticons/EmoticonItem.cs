namespace Chimefall.Client.Collection;

/// <summary>One emoticon: in the collection, on a slot, or simply on show.</summary>
public sealed class EmoticonItem : Component
{
    public const int NoEmoticon = -1;

    public Sprite sprIcon = null!;

    private Node? LockObj;
    private Label LockDesc = null!;

    public int EmoticonID { get; private set; } = NoEmoticon;

    /// <summary>The cell holds an emoticon that the player has unlocked.</summary>
    public bool IsUsable => EmoticonID != NoEmoticon && LockObj is not { ActiveSelf: true };

    /// <summary>A cell that is nothing but the picture.</summary>
    public static Node BuildPicture(float size)
    {
        var item = new EmoticonItem();
        return new Node("Emoticon", Theme.Image("", size).Out(out item.sprIcon)).With(item);
    }

    public static Node BuildDraggable(float size)
    {
        var cell = BuildPicture(size * 0.84f).Out(out EmoticonItem item).With(
            Theme.Card(Hue.Purple, size, size).Out(out var card),
            CollectionTheme.LockCover(size, size, 44, Theme.Label("", 23, size - 16).At(0, -30).Out(out item.LockDesc))
                .Hidden().Out(out item.LockObj));
        card.SendToBack();
        return BtnNoticeIcon.Attach(cell, size / 2 - 14, size / 2 - 10)
            .With(new HitArea(size, size))
            .With(new Button())
            .With(new EmoticonDragDropItem(item));
    }

    /// <summary>Shows an emoticon of the collection: locked, new since the last visit, or plain.</summary>
    public void InitEmoticonItem(int id)
    {
        InitSimpleEmoticonItem(id);
        var user = AccountManager.CurrentUser;
        var unlockLevel = UnlockEmoticon.ByIndex.GetValueOrDefault(id)?.UnlockLevel ?? 0;
        var isLocked = user.Level < unlockLevel;
        Node.Name = $"Emoticon{id}";
        LockObj?.SetActive(isLocked);
        LockDesc.Text = GameManager.Instance.Format("EMOTICON_LOCK_DESC", unlockLevel);
        Node.Get<Button>().Enabled = !isLocked;
        Node.Get<BtnNoticeIcon>().SetNoticeIcon(!isLocked && user.EmotiLevel < unlockLevel);
    }

    /// <summary>An id that the unlock table lacks leaves the cell empty.</summary>
    public void InitSimpleEmoticonItem(int id)
    {
        EmoticonID = UnlockEmoticon.ByIndex.ContainsKey(id) ? id : NoEmoticon;
        sprIcon.SpriteName = EmoticonID == NoEmoticon ? "" : $"emoticon_{id + 1}";
    }

    public void Reload(UnlockEmoticon row) => InitSimpleEmoticonItem(row.EmoticonIndex);
}
