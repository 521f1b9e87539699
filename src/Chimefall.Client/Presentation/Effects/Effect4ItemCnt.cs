namespace Chimefall.Client.Presentation;

/// <summary>The row of icons that counts a character's teleport or block-steal charges.</summary>
public sealed class Effect4ItemCnt(IReadOnlyList<Node> items) : Component
{
    public void SetCount(int count)
    {
        for (var i = 0; i < items.Count; i++)
            items[i].SetActive(i < count);
    }
}
