namespace Chimefall.Engine.Scenes;

/// <summary>Scratch lists for work that can nest, such as an activation that causes another.</summary>
static class ListPool<T>
{
    static readonly Stack<List<T>> Spare = [];

    public static List<T> Rent() => Spare.TryPop(out var list) ? list : [];

    public static void Return(List<T> list)
    {
        list.Clear();
        Spare.Push(list);
    }
}
