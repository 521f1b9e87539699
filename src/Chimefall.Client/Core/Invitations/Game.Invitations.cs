using System.Globalization;
using Chimefall.Protocol.Social;

namespace Chimefall.Client.Core;

// Invitations arrive by push and are kept, also across runs, by kind and then by region.
public sealed partial class Game
{
    public const int ClanChatPushId = 12;

    const string InvitationsKey = "GameInvitePush";
    const int LowestRoomNumber = 10000;
    const int HighestRoomNumber = 999999;
    const float PushToastSeconds = 3;
    const string PushToastIcon = "friend";

    static readonly TimeSpan InvitationLifetime = TimeSpan.FromMinutes(15);

    bool IsPushServiceInitialized;

    /// <summary>Never holds an empty list or an empty region map.</summary>
    public OrderedDictionary<INVITE_TYPE, OrderedDictionary<int, List<GameRoomData>>> DicGameInvitePush
    {
        get;
        private set;
    } = [];

    public string PushProvider { get; private set; } = "";

    public string PushToken { get; private set; } = "";

    /// <summary>
    /// Reads back the registration and the stored invitations, and starts listening for notifications.
    /// </summary>
    public void RegisterNotification()
    {
        PushProvider = GameUtility.Prefs_GetValue(PrefKeys.PushProvider, "") ?? "";
        PushToken = GameUtility.Prefs_GetValue(PrefKeys.PushToken, "") ?? "";
        DicGameInvitePush = GameUtility
            .LoadObjFromPrefs<OrderedDictionary<INVITE_TYPE, OrderedDictionary<int, List<GameRoomData>>>>(InvitationsKey)
            ?? [];
        if (IsPushServiceInitialized)
            return;

        IsPushServiceInitialized = true;
        Notifications.Received += OnPushReceive;
        Notifications.Missed += missed => ShowPushToast(missed, OnNotificationClicked);
        Notifications.Registered += OnSendRegistrationID;
        Notifications.Initialize();
        PushReceiver.Instance.Init();
    }

    public void OnSendRegistrationID(string provider, string registrationId)
    {
        PushProvider = provider;
        PushToken = registrationId;
        GameUtility.Prefs_SetValue(PrefKeys.PushProvider, provider);
        GameUtility.Prefs_SetValue(PrefKeys.PushToken, registrationId);
    }

    public void OnPushReceive(IReadOnlyList<ReceivedNotification> receivedNotifications)
    {
        foreach (var notification in receivedNotifications)
        {
            // Where clans are hidden, an invitation into a clan or a call to its chat would lead nowhere, so neither is
            // announced. An invitation into a room is still kept, also one to the clan's boss, for a game showing clans.
            if (!GameApp.Options.AllModes && notification.Id is PushKinds.ClanInvitation or PushKinds.ClanChat)
                continue;

            if (ReadInvitation(notification) is { } invitation)
            {
                ReceiveInvitation(invitation);
                if (invitation.InviteCode != ClanChatPushId)
                {
                    ShowInvitationToast(notification, invitation);
                    continue;
                }
            }
            ShowPushToast(notification, stands: PushStands(notification));
        }
    }

    public void OnNotificationClicked()
    {
        if (SceneManager.ActiveScene == SceneNames.Lobby)
            OnClickMoveLogin();
    }

    /// <summary>The invitations of a kind, region after region.</summary>
    public IEnumerable<GameRoomData> GetGameInvitePushes(INVITE_TYPE type) =>
        DicGameInvitePush.TryGetValue(type, out var regions) ? regions.Values.SelectMany(list => list) : [];

    public int GetCount_GameInvitePush(INVITE_TYPE type) => GetGameInvitePushes(type).Count();

    public GameRoomData? GetGameRoomDataPush(INVITE_TYPE type, int index) =>
        GetGameInvitePushes(type).ElementAtOrDefault(index);

    public bool IsContainsGameInvitePush(INVITE_TYPE type, int region, int inviteCode) =>
        FindInvitations(type, region)?.Exists(entry => entry.InviteCode == inviteCode) == true;

    public void ClearOldGameInvitePush(INVITE_TYPE type)
    {
        var expiry = Time.Now - InvitationLifetime;
        if (RemoveInvitations(type, entry => entry.InviteCode == 0 || entry.ReceiveTime <= expiry))
            SaveGameInvitePush();
    }

    /// <summary>Drops an invitation that was followed; for the clan chat, all of them.</summary>
    public void DeleteGameInvitePush(INVITE_TYPE type, int region, int inviteCode)
    {
        if (type == INVITE_TYPE.CLAN_CHAT)
            DicGameInvitePush.Remove(type);
        else if (!RemoveInvitation(type, region, inviteCode))
            return;

        RefreshInvitationBadges();
        SaveGameInvitePush();
    }

    /// <summary>
    /// Drops, for this run, the invitation to a room that could not be joined. A room number belongs to one kind, so
    /// the search ends at the kind that it leaves empty.
    /// </summary>
    public void DeleteGameInvitePush(int region, int inviteCode)
    {
        var removed = false;
        foreach (var type in DicGameInvitePush.Keys.ToList())
        {
            removed |= RemoveInvitation(type, region, inviteCode);
            if (!DicGameInvitePush.ContainsKey(type))
                break;
        }

        if (removed)
            RefreshInvitationBadges();
    }

    public void ClearAllGameInvitePush() => DicGameInvitePush.Clear();

    public void SaveGameInvitePush() => GameUtility.SaveObjToPrefs(InvitationsKey, DicGameInvitePush);

    /// <summary>Null unless the push is an invitation whose custom data reads "sender;kind;region".</summary>
    static GameRoomData? ReadInvitation(ReceivedNotification notification)
    {
        var pieces = notification.UserData?.GetValueOrDefault("customData")?.Split(';');
        if (notification.Id is not (ClanChatPushId or >= LowestRoomNumber and <= HighestRoomNumber)
            || pieces is not [var sender, var kind, var region, ..]
            || !int.TryParse(kind, CultureInfo.InvariantCulture, out var type)
            || type is < 0 or >= (int)INVITE_TYPE.MAX
            || !int.TryParse(region, CultureInfo.InvariantCulture, out var regionCode))
        {
            return null;
        }

        return new GameRoomData
        {
            InviteCode = notification.Id,
            UserName = sender,
            IsInvite = true,
            InviteType = (INVITE_TYPE)type,
            RegionCode = regionCode,
            ReceiveTime = Time.Now,
        };
    }

    /// <summary>A repeated invitation renews the sender and the time; the room keeps its known mode.</summary>
    static void Refresh(GameRoomData entry, GameRoomData repeated)
    {
        entry.UserName = repeated.UserName;
        entry.InviteType = repeated.InviteType;
        entry.IsInvite = true;
        entry.ReceiveTime = repeated.ReceiveTime;
        entry.RegionCode = repeated.RegionCode;
    }

    static void RefreshInvitationBadges()
    {
        MainPanel.Current?.SetPlayButtonNotice();
        MainPanel.Current?.SetFriendButtonNotice();
    }

    void ReceiveInvitation(GameRoomData invitation)
    {
        var isRoom = invitation.InviteCode != ClanChatPushId;
        if (isRoom)
        {
            DicGameInvitePush.TryAdd(invitation.InviteType, []);
            DicGameInvitePush[invitation.InviteType].TryAdd(invitation.RegionCode, []);
        }

        // A call to the clan chat only joins a list that exists already.
        if (FindInvitations(invitation.InviteType, invitation.RegionCode) is { } list)
        {
            var known = list.FindAll(entry => entry.InviteCode == invitation.InviteCode
                && (!isRoom || entry.RegionCode == invitation.RegionCode));
            known.ForEach(entry => Refresh(entry, invitation));
            if (known.Count == 0)
                list.Add(invitation);
        }

        if (isRoom)
        {
            RefreshInvitationBadges();
            PlayPanel.Current?.SetJoinButtonNotice();
            FriendPanel.Current?.SetBossRoomJoinButtonNotice();
            SoundManager.Instance.PlaySound("DM-CGS-28");
        }

        SaveGameInvitePush();
    }

    void ShowPushToast(ReceivedNotification notification, Action? opened = null, Func<bool>? stands = null) =>
        SystemToasts.Show(new(
            getGameString_s(notification.Title), notification.Text, PushToastIcon, PushToastSeconds, opened, stands));

    /// <summary>
    /// The notice of an invitation into a room stays while the invitation is news, so that the player who goes to
    /// answer it still sees it; it goes once the player is or has been in the room, the invitation was dropped or its
    /// time has run out, and comes no more, though the list of invitations still offers the room until its game.
    /// </summary>
    void ShowInvitationToast(ReceivedNotification notification, GameRoomData invitation)
    {
        // The same invitation sent again renews the one kept, and with it the notice that tells of it still, which
        // would otherwise give way to its twin and be seen to go and come back.
        var toast = new SystemToast(getGameString_s(notification.Title), notification.Text, PushToastIcon,
            PushToastSeconds, HoldsWhileItStands: true);
        var topic = NewsTopic.Room(invitation.RegionCode, invitation.InviteCode);
        if (toldRooms.GetValueOrDefault(topic) is { } told && told.Text == toast.Text && told.Stands?.Invoke() == true)
            return;

        var heard = HearNews();
        toast = toast with { Stands = () => IsNews(invitation, heard) };
        toldRooms[topic] = toast;
        SystemToasts.Show(toast);
    }

    /// <summary>
    /// Whether the invitation is still kept, younger than the age at which it is dropped, as last renewed, and the
    /// player has not been in its room since it came, nor is there now.
    /// </summary>
    bool IsNews(GameRoomData invitation, long heard) =>
        FindInvitations(invitation.InviteType, invitation.RegionCode)
            ?.Find(kept => kept.InviteCode == invitation.InviteCode) is { } kept
        && Time.Now - kept.ReceiveTime < InvitationLifetime
        && IsNews(NewsTopic.Room(invitation.RegionCode, invitation.InviteCode), heard)
        && !NetRoomManager.IsInRoom(invitation.RegionCode, invitation.InviteCode);

    List<GameRoomData>? FindInvitations(INVITE_TYPE type, int region) =>
        DicGameInvitePush.GetValueOrDefault(type)?.GetValueOrDefault(region);

    /// <summary>Removes the first invitation with the code from the region's list.</summary>
    bool RemoveInvitation(INVITE_TYPE type, int region, int inviteCode)
    {
        if (DicGameInvitePush.GetValueOrDefault(type) is not { } regions
            || regions.GetValueOrDefault(region) is not { } list
            || list.FindIndex(entry => entry.InviteCode == inviteCode) is not (>= 0 and var found))
        {
            return false;
        }

        list.RemoveAt(found);
        if (list.Count == 0)
            regions.Remove(region);
        if (regions.Count == 0)
            DicGameInvitePush.Remove(type);
        return true;
    }

    bool RemoveInvitations(INVITE_TYPE type, Predicate<GameRoomData> match)
    {
        if (!DicGameInvitePush.TryGetValue(type, out var regions))
            return false;

        var removed = 0;
        foreach (var (region, list) in regions.ToList())
        {
            removed += list.RemoveAll(match);
            if (list.Count == 0)
                regions.Remove(region);
        }

        if (regions.Count == 0)
            DicGameInvitePush.Remove(type);
        return removed > 0;
    }
}
