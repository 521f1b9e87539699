namespace Chimefall.Client.UI;

/// <summary>A common popup's layout kind, which also picks its icon.</summary>
public enum COMMON_POPUP_TYPE
{
    ACTION_COMPLETE,
    ACTION_QUESTION,
    ACTION_ERROR,
    ERROR_QUESTION,
    INPUT_ROOM_NUMBER,
    INPUT_NICKNAME,
    MAX,
}
