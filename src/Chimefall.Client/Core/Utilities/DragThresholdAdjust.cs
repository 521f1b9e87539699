namespace Chimefall.Client.Core;

/// <summary>Keeps the way that a press may move before it is a drag at one real length, at any window size.</summary>
public sealed class DragThresholdAdjust(float dragThresholdCM = 0.5f) : Component
{
    const float inchToCm = 2.54f;
    const float DesktopDpi = 96;

    public void SetDragThreshold() =>
        Pointer.DragThreshold = (int)(dragThresholdCM * DesktopDpi / inchToCm) / Screen.PixelScale;

    protected override void OnEnable()
    {
        Screen.Resized += SetDragThreshold;
        SetDragThreshold();
    }

    protected override void OnDisable() => Screen.Resized -= SetDragThreshold;
}
