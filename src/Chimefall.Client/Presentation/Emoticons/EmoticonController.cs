namespace Chimefall.Client.Presentation;

/// <summary>The bubble over a character: a player's emoticon or a computer player's chat line.</summary>
public sealed partial class EmoticonController : Component
{
    public const int EmoticonCount = 20;
    public const float LifeTime = 3;

    static readonly (string Code, Gradient Colors)[] ChatLines =
    [
        Line("AI_READY_CHAT", 0xF0F0F0, 0xCCCCCC),
        Line("AI_ATTACK_CHAT", 0xFF9B81, 0xFF5050),
        Line("AI_FALL_CHAT", 0xFFB981, 0xFF7000),
        Line("AI_MOVE_CHAT", 0x62D1FF, 0x00A0FF),
        Line("AI_STAMINA_RESTORE_CHAT", 0xFFF26C, 0xFFA000),
        Line("AI_ROOTED_CHAT", 0xFFE6BC, 0xE9C995, bottomRight: 0xFFA000),
        Line("AI_STUNNED_CHAT", 0xED9CFF, 0xDF5CFB),
        Line("AI_SILENCE_CHAT", 0xC8C1FF, 0x9285FF),
        Line("AI_LIFE_DANGER_CHAT", 0xFF6D6D, 0xE71F1F),
        Line("AI_STAMINA_DANGER_CHAT", 0xFFFCD0, 0xFBDD30),
        Line("AI_ENEMY_ATTACK_CHAT", 0xFF9B81, 0xFF5050),
    ];

    Node emoticonBubble = null!;
    Node chatBubble = null!;
    Sprite EmoticonRenderer = null!;
    Label txtMessage = null!;
    SortingGroup sorting = null!;
    Routine? showEnd;

    /// <summary>The character whose head the bubble has to clear.</summary>
    public Character? owner { get; set; }

    public static string SpriteOf(int emoticonId) => $"emoticon_{emoticonId + 1}";

    /// <summary>Shows an emoticon. The id comes from a peer, so an unknown one is dropped.</summary>
    public void FlashEmoticon(int id, bool withSound)
    {
        if (id is < 0 or >= EmoticonCount)
            return;

        EmoticonRenderer.SpriteName = SpriteOf(id);
        Flash(emoticonBubble);
        if (withSound)
            SoundManager.Instance.PlaySound("Sound_ingame_emoticon_pop");
    }

    /// <summary>Shows a chat line. The kind comes from a peer, so an unknown one is dropped.</summary>
    public void FlashEmoticon(AI_EMTC_MSG_TYPE msgType)
    {
        if (!Enum.IsDefined(msgType))
            return;

        var (code, colors) = ChatLines[(int)msgType];
        txtMessage.Text = App.GetGameString(code);
        txtMessage.Gradient = colors;
        Flash(chatBubble);
    }

    public void SetSortingOrder(int order) => sorting.SortingOrder = order;

    static (string, Gradient) Line(string code, int top, int bottom, int? bottomRight = null) =>
        (code, new Gradient(Color.Rgb(top), Color.Rgb(top), Color.Rgb(bottom), Color.Rgb(bottomRight ?? bottom)));

    void Flash(Node bubble)
    {
        emoticonBubble.SetActive(bubble == emoticonBubble);
        chatBubble.SetActive(bubble == chatBubble);
        Node.SetActive(true);
        Node.Get<Animator>().Play(Appear);
        RestartRoutine(ref showEnd, CoShowEnd());
    }

    IEnumerator<Wait> CoShowEnd()
    {
        yield return Wait.Seconds(LifeTime);
        Node.SetActive(false);
    }
}
