/*
 * Lays out a chat window of any size with the message log on top and the input below. Each button
 * and input event is bound here to a method of the same ChatControl, which joins the node last.
 */
using Chimefall.Protocol.Social;

namespace Chimefall.Client.Social;

public sealed partial class ChatControl
{
    const float InputHeight = 54;
    const float ButtonRoom = InputHeight + 6;

    float RowWidth => ChatScrollView.ViewSize.X - 20;

    /// <summary>The clan's window has one more button than a room's, which calls other members to the chat.</summary>
    public static Node Build(float width, float height, bool room)
    {
        var chat = new ChatControl();
        // A height of 500 leaves 438 for the log: the input takes 54 and a gap of 8 stays between
        // them.
        var logHeight = height - InputHeight - 8;
        var inputY = (InputHeight - height) / 2;
        // At a width of 520 a room's input is 460 wide, shifted left by 30 for its one button; a
        // clan's is 400 and stays centred between two.
        var inputWidth = width - (room ? ButtonRoom : 2 * ButtonRoom);
        var buttonX = (width - InputHeight) / 2;
        var log = Theme.Scroll("Messages", width - 8, logHeight - 14, Axis.Vertical).Out(out chat.ChatScrollView);
        var node = new Node(
            "Chat",
            Theme.Well(width, logHeight, log).At(0, (height - logHeight) / 2),
            Theme.Field("ChatInput", "CHAT_INPUT_EXPLAIN", inputWidth, InputHeight, ChatRules.MaxMessageLength)
                .At(room ? -ButtonRoom / 2 : 0, inputY).Out(out chat.ChatInput),
            Theme.Button.Icon("SendChat", Hue.Green, "social_send", chat.OnClickSendMessage, InputHeight)
                .At(buttonX, inputY));
        if (!room)
        {
            node.With(Theme.Button.Icon("InviteToChat", Hue.Blue, "icon_friends", chat.OnClickInviteChat, InputHeight)
                .At(-buttonX, inputY));
        }

        chat.ChatInput.Selected = chat.OnInputSelectClanChat;
        chat.ChatInput.Submitted = () =>
        {
            // Sending empties the field, and the focus is then set again so that the player can
            // type on.
            chat.OnClickSendMessage();
            chat.ChatInput.Focus();
        };
        return node.With(chat);
    }
}
