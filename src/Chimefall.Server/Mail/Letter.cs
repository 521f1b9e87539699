namespace Chimefall.Server.Mail;

public enum LetterType { Notice, Gift, FriendRequest, ClanInvitation, ErrorNotice }

/// <summary>A row of Letters.</summary>
public sealed record Letter
{
    public long Id { get; init; }

    /// <summary>The receiver.</summary>
    public long UserId { get; init; }

    public LetterType Type { get; init; }
    public bool Handled { get; init; }

    /// <summary>The code of the letter's text.</summary>
    public string Content { get; init; } = "";

    /// <summary>0 when the game itself writes.</summary>
    public long SenderId { get; init; }

    public string SenderName { get; init; } = "";
    public long ClanId { get; init; }
    public string ClanName { get; init; } = "";
    public int Stuff { get; init; }
    public int Count { get; init; }
    public long ExpiresAt { get; init; }

    /// <exception cref="ArgumentOutOfRangeException">The reward is more than one box.</exception>
    public static Letter Gift(User receiver, string content, Reward reward)
    {
        // The mailbox opens the one box that a letter holds; a second one would be paid and never shown.
        if (Protocol.Stuff.IsBox(reward.Stuff) && reward.Count != 1)
            throw new ArgumentOutOfRangeException(nameof(reward), reward, "A letter holds at most one box.");

        return new()
        {
            UserId = receiver.Id,
            Type = LetterType.Gift,
            Content = content,
            Stuff = reward.Stuff,
            Count = reward.Count,
        };
    }

    public Letter From(User sender) => this with { SenderId = sender.Id, SenderName = sender.Name };
}
