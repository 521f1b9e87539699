namespace Chimefall.Client.Collection;

/// <summary>One emoticon: in the collection, on a slot, or simply on show.</summary>
public sealed class EmoticonItem : Component
{
    public Sprite sprIcon = null!;

    Node LockObj = null!;
    Label LockDesc = null!;

    /// <summary>None on a cell that is only a picture.</summary>
    public EmoticonDragDropItem? DragDropItem { get; private set; }

    /// <summary>A slot's number, from 0.</summary>
    public int GridIndex { get; set; }

    /// <summary>The emoticon shown; none on an empty slot.</summary>
    public UnlockEmoticon? EmoticonData { get; private set; }

    /// <summary>A cell that is nothing but the picture.</summary>
    public static Node BuildPicture(float size)
    {
        var item = new EmoticonItem();
        return new Node("Emoticon", Theme.Image("", size).Out(out item.sprIcon)).With(item);
    }

    public static Node BuildDraggable(float size, bool isInventory)
    {
        var cell = BuildPicture(size * 0.84f).Out(out EmoticonItem item).With(
            Theme.Card(Hue.Purple, size, size).Out(out var card),
            CollectionTheme.LockCover(size, size, 44, Theme.Label("", 23, size - 16).At(0, -30).Out(out item.LockDesc))
                .Hidden().Out(out item.LockObj));
        card.SendToBack();
        item.DragDropItem = new EmoticonDragDropItem(item) { IsInventory = isInventory };
        return BtnNoticeIcon.Attach(cell, size / 2 - 14, size / 2 - 10)
            .With(new HitArea(size, size))
            .With(new Button())
            .With(item.DragDropItem);
    }

    /// <summary>Shows an emoticon of the collection: locked, new since the last visit, or plain.</summary>
    public void InitEmoticonItem(UnlockEmoticon emoticonData)
    {
        Reload(emoticonData);
        var isNew = emoticonData.HasItem && User.EmotiLevel < emoticonData.UnlockLevel;
        Node.Name = $"Emoticon{emoticonData.EmoticonIndex}";
        LockObj.SetActive(!emoticonData.HasItem);
        LockDesc.Text = App.Format("EMOTICON_LOCK_DESC", emoticonData.UnlockLevel);
        Node.Get<Button>().Enabled = emoticonData.HasItem;
        Node.Get<BtnNoticeIcon>().SetNoticeIcon(isNew);
    }

    /// <summary>An id that the unlock table lacks leaves the cell empty.</summary>
    public void InitSimpleEmoticonItem(int id) => Reload(UnlockEmoticon.ByIndex.GetValueOrDefault(id));

    public void Reload(UnlockEmoticon? emoticonData)
    {
        EmoticonData = emoticonData;
        sprIcon.SpriteName = emoticonData is null ? "" : EmoticonController.SpriteOf(emoticonData.EmoticonIndex);
    }
}
