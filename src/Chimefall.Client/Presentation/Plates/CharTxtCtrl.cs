namespace Chimefall.Client.Presentation;

/// <summary>A pooled text that floats up from a character or a deck button and then gives itself back.</summary>
public sealed class CharTxtCtrl(Label txtValue, string sign, Gesture gesture) : Component
{
    Action? onEndAnimation;

    public void SetValue(string value, int sortingOrder, Action? endAnimCallback)
    {
        txtValue.SetLiteral(sign + value);
        Node.Get<SortingGroup>().SortingOrder = sortingOrder;
        onEndAnimation = endAnimCallback;
    }

    public int GetSortingOrder() => Node.Get<SortingGroup>().SortingOrder;

    public void Play()
    {
        Node.Get<Animator>().Play(gesture.Name);
        CallLater(OnStop, gesture.Duration);
    }

    public void OnStop()
    {
        onEndAnimation?.Invoke();
        NodePoolManager.Despawn(Node);
    }
}
