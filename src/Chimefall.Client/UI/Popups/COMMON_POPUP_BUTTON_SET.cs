namespace Chimefall.Client.UI;

/// <summary>A common popup's button rows.</summary>
public enum COMMON_POPUP_BUTTON_SET
{
    ONE_BUTTON,
    ONE_BUTTON_EXT,
    TWO_BUTTON,
    THREE_BUTTON,
    MAX,
}
