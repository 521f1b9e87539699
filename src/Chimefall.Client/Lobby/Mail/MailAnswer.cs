using Chimefall.Protocol.Social;

namespace Chimefall.Client.Lobby;

/// <summary>Accepts or rejects one mail, and mirrors what the server did about it.</summary>
sealed class MailAnswer(MailData mail)
{
    const int Handled = 1;
    const int MinutesKeptAfterAccepting = 1440;

    public void Accept()
    {
        if (App.IsNetWait)
            return;

        if (Obstacle() is { } code)
        {
            Toast.Failure(code);
            return;
        }

        App.CheckNetIndicaor(true);
        ApiManager.Instance.MailItemAccept(mail.MailIdx, OnAcceptReply);
    }

    public void Deny()
    {
        if (App.IsNetWait)
            return;

        ApiManager.Instance.MailItemDeny(mail.MailIdx, App.AwaitReply(_ => MarkHandled(mail.RemainMinute)));
    }

    string? Obstacle() => mail.MailType switch
    {
        MAIL_TYPE.INVITE_CLAN when User.ClanIdx != 0 => "MAILBOX_SIMPLE_POPUP_HAS_CLAN",
        MAIL_TYPE.INVITE_CLAN when User.Level < App.GetConstData_N("CLAN_USEABLE_LEVEL") =>
            "MAILBOX_SIMPLE_POPUP_LOW_LEVEL",
        _ => null,
    };

    string RefusalCode(int status, string reason) => (status, mail.MailType, reason) switch
    {
        (not HttpStatus.BadRequest, _, _) => "MAILBOX_SIMPLE_POPUP_RETRY_CLAIM",
        (_, MAIL_TYPE.INVITE_CLAN, "LOW_USER_LEVEL") => "MAILBOX_SIMPLE_POPUP_LOW_LEVEL",
        (_, MAIL_TYPE.INVITE_FRIEND, "FULL") => "MAILBOX_SIMPLE_POPUP_FRIEND_COUNT_OVER",
        (_, MAIL_TYPE.INVITE_FRIEND, "MAX_FULL") => "MAILBOX_SIMPLE_POPUP_FRIEND_COUNT_MAX",

        // Also for a gift or a notice: a refusal that said nothing would leave the player tapping a mail that never
        // comes, without a word that the server turned it down.
        _ => Toast.ServerErrorCode,
    };

    void OnAcceptReply(WebReply reply, int status, JsonTree? json)
    {
        App.CheckNetIndicaor(false);
        if (status != HttpStatus.OK)
        {
            Toast.Failure(RefusalCode(status, reply.Text));
            return;
        }

        if (mail.MailType == MAIL_TYPE.GIFT)
            ReceiveGift(json);
        else if (mail.MailType == MAIL_TYPE.INVITE_FRIEND)
            Befriend(reply.Text);
        else if (mail.MailType == MAIL_TYPE.INVITE_CLAN)
            JoinClan(reply.Text);

        MarkHandled(MinutesKeptAfterAccepting);
    }

    void Befriend(string outcome)
    {
        if (outcome == "ALREADY_FRIEND")
            Toast.Failure("SOCIAL_SIMPLE_POPUP_ALREADY_FRIEND");
        else if (outcome == "SENDER_FULL")
            Toast.Failure("MAILBOX_SIMPLE_POPUP_REJECT_FRIEND", mail.SenderName);
        else
            Befriended();
    }

    /// <remarks>
    /// The count is read at sign-in and again only with the friend list, and until then the own profile shows it.
    /// </remarks>
    void Befriended()
    {
        User.FriendCount++;
        Toast.Success("SOCIAL_SIMPLE_POPUP_ACCEPT_FRIEND", mail.SenderName);
    }

    void JoinClan(string outcome)
    {
        var clan = mail.SendClanName;
        switch (outcome)
        {
            case "GUILD_NOT_EXIST":
                Toast.Failure("MAILBOX_SIMPLE_POPUP_CLAN_NOT_EXIST", clan);
                break;
            case "FULL":
                Toast.Failure("MAILBOX_SIMPLE_POPUP_CLAN_MEMBER_COUNT_OVER", clan);
                break;
            default:
                User.ClanIdx = mail.SendClanIndex;
                User.ClanName = mail.SendClanName;
                Toast.Success("SOCIAL_SIMPLE_POPUP_CLAN_JOIN", clan);
                break;
        }
    }

    void ReceiveGift(JsonTree? reward)
    {
        var (stuff, entry) = (mail.StuffIndex, UserRewards.Entry(reward, mail.StuffIndex));
        if (Stuff.IsBox(stuff))
        {
            RewardPopups.OpenBox(RewardPopups.FindBox(stuff), reward);
        }
        else if (stuff is Stuff.CharacterCopies or Stuff.SkinCopies && NamesUnknown(stuff, entry))
        {
            UserReload.CatchUp();
        }
        else if (stuff is Stuff.CharacterCopies or Stuff.SkinCopies)
        {
            ReceiveCopies(stuff, entry);
        }
        else if (MessageCode(stuff) is { } code)
        {
            UserRewards.Credit(stuff, mail.StuffCount);
            Toast.Success(code, mail.StuffCount);
        }

        GiftPush.Send(PushPayload.GiftReceived(mail.SenderIndex));
    }

    /// <remarks>
    /// The copies are counted here as well, not only fetched again with the collection: until then a reveal of the
    /// same character would start from the count before the gift, and a first copy would never be marked new.
    /// </remarks>
    static void ReceiveCopies(int stuff, JsonTree entry)
    {
        CharacterManager.Instance.IsUpdate = true;
        var name = CharacterData.NameOf(entry[0].AsInt);
        if (stuff == Stuff.CharacterCopies)
        {
            UserRewards.AddCharacterCopies(entry[0].AsInt, entry[1].AsInt);
            Toast.Success("QUEST_SIMPLE_POPUP_RECEIVE_CHARACTER_GACHA", name, entry[1].AsInt);
        }
        else
        {
            UserRewards.AddSkinCopies(entry[0].AsInt, entry[1].AsInt, entry[2].AsInt);
            Toast.Success("QUEST_SIMPLE_POPUP_RECEIVE_SKIN_GACHA", name);
        }
    }

    /// <summary>
    /// Whether a gift of copies names a character or skin that the tables lack. Its copies are then not counted here,
    /// as a skin's place in the list of counts is its number; the collection is fetched again instead.
    /// </summary>
    static bool NamesUnknown(int stuff, JsonTree entry)
    {
        var (character, skin) = (entry[0].AsInt, entry[1].AsInt);
        if (stuff == Stuff.CharacterCopies ? CharacterData.ByIdx.ContainsKey(character)
            : CharacterSkinData.Find(character, skin) is not null)
        {
            return false;
        }

        var what = stuff == Stuff.CharacterCopies ? $"character {character}" : $"skin {skin} of character {character}";
        Log.Warning($"A gift names {what}, which the tables lack.");
        return true;
    }

    static string? MessageCode(int stuff) => stuff switch
    {
        Stuff.Gold => "QUEST_GET_GOLD_MSG",
        Stuff.Puzzle => "QUEST_GET_PUZZLE_MSG",
        Stuff.Character => "QUEST_SIMPLE_POPUP_RECEIVE_CHARACTER",
        Stuff.Skin => "QUEST_SIMPLE_POPUP_RECEIVE_SKIN",
        Stuff.Hearts => "QUEST_SIMPLE_POPUP_RECEIVE_HEART",
        Stuff.UnlimitedHeartHours => "QUEST_SIMPLE_POPUP_RECEIVE_INFINITY_HEART",
        _ => null,
    };

    /// <remarks>
    /// Also after a friend request or a clan invitation that came to nothing because of its sender or its clan: the
    /// server has used that letter up as well, so it no longer waits and must not keep the mail badge lit.
    /// </remarks>
    void MarkHandled(int minutesKept)
    {
        if (PushKindOf(mail.MailType) is { } kind)
            App.SettleNews(NewsTopic.Letter(kind, mail.SenderName));
        User.MailBoxCount = Math.Max(User.MailBoxCount - 1, 0);
        if (mail.MailType == MAIL_TYPE.INVITE_CLAN)
            User.ClanInvitationMailCount = Math.Max(User.ClanInvitationMailCount - 1, 0);
        MailBoxPanel.Current?.SetMailItemData(mail with { State = Handled, RemainMinute = minutesKept });
        MainPanel.RefreshAssets();
    }

    /// <summary>The push that told of a letter of this type, whose notice is over once it is answered.</summary>
    static int? PushKindOf(MAIL_TYPE type) => type switch
    {
        MAIL_TYPE.GIFT => PushKinds.GiftArrived,
        MAIL_TYPE.INVITE_FRIEND => PushKinds.FriendRequest,
        MAIL_TYPE.INVITE_CLAN => PushKinds.ClanInvitation,
        _ => null,
    };
}
