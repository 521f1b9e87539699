namespace Chimefall.Client.Core;

/// <summary>Where on the screen a popup or toast is attached.</summary>
public enum PopupSide
{
    Top,
    Center,
}
