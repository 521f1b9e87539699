namespace Chimefall.Client.UI;

/// <summary>
/// Keeps clicks away from a scene while the server is awaited, and shows a small spinner when that lasts.
/// </summary>
public sealed class NetIndicatorCtrl : LiveInstance<NetIndicatorCtrl>
{
    const float PatienceSeconds = 1f;

    HitArea collider4Block = null!;
    Node objIndicator = null!;

    public bool IsBlocking => collider4Block.IsActiveAndEnabled;

    public static Node Build()
    {
        var control = new NetIndicatorCtrl();
        var root = new Node(
            "NetIndicator", Theme.Sheet(128, 128, Theme.Spinner()).FadesIn().Hidden().Out(out control.objIndicator))
            .With(new Panel { Depth = Depth.Indicator })
            .With(HitArea.Everywhere(), out control.collider4Block)
            .With(control);
        control.collider4Block.Enabled = false;
        return root;
    }

    public void SetActive(bool isTouchBlock, bool isIndicatorActive)
    {
        collider4Block.Enabled = isTouchBlock;
        objIndicator.SetActive(isIndicatorActive);
    }

    /// <summary>Begins a wait that only shows once it has lasted a second, or ends it.</summary>
    public void SetWaitActive(bool isActive)
    {
        CancelCalls(ShowWait);
        if (isActive)
            CallLater(ShowWait, PatienceSeconds);
        else
            SetActive(isTouchBlock: false, isIndicatorActive: false);
    }

    void ShowWait() => SetActive(isTouchBlock: true, isIndicatorActive: true);
}
