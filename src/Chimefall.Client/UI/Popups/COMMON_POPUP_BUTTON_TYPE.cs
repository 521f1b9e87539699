namespace Chimefall.Client.UI;

/// <summary>A button's slot in a row of the common popup.</summary>
public enum COMMON_POPUP_BUTTON_TYPE
{
    CONFIRM,
    CANCEL,
    MIDDLE,
    MAX,
}
