/*
 * Serves the player's own account: fetching, creating, renaming and deleting it, and viewing
 * another player's profile. GetUser and Create are mapped as open, so they find or add the player
 * from the login id themselves and then call SignIn; the other handlers work on call.User or look
 * a player up. A login id that finds nobody, with no linked social identity either, gets NO_USER;
 * Create then adds a player and binds the id to it.
 */
using Chimefall.Server.Characters;
using Chimefall.Server.Mail;
using Microsoft.AspNetCore.Builder;

namespace Chimefall.Server.Accounts;

static class AccountEndpoints
{
    const int MaxUtcOffsetMinutes = 14 * 60;
    const int MaxCountry = 999;

    public static void Map(Api api)
    {
        api.GetOpen("/api/user", GetUser);
        api.PostOpen("/api/user/create", Create).WithMetadata(RateLimit.SignUps);
        api.Post("/api/user/rename", RenameForFree);
        api.Get("/api/user/extra", call => Reply.Json(UserReplies.Extra(call)));
        api.Get("/api/users/{idx}", GetProfile);
        api.Post("/api/account/delete", Delete);

        // Pushes travel over the hub, so no registration is kept.
        api.Get("/api/user/push", _ => Reply.Ok);
    }

    static IResult GetUser(Call call)
    {
        var identity = SocialIdentity.FromHeader(call);
        var user = Logins.FindUser(call);
        // An unknown login id may still come with a social identity that a player holds; binding
        // the id to that holder lets later requests find the player by login alone.
        if (user is null)
        {
            user = identity?.FindHolder(call) ?? throw Refusal.NotFound("NO_USER");
            Logins.Bind(call, user);
        }

        call.SignIn(user);
        // The result is ignored, so an identity that cannot be linked does not stop the sign-in,
        // whereas Link answers CONFLICT.
        identity?.TryLink(call);
        // An absent field keeps the stored value; a present one is read with the bounds -840 and
        // 840 minutes.
        if (call.OptionalText("timezoneOffset") is not null)
            user.UtcOffsetMinutes = call.Int("timezoneOffset", -MaxUtcOffsetMinutes, MaxUtcOffsetMinutes);
        if (call.OptionalText("countryIdx") is not null)
            user.Country = call.Int("countryIdx", max: MaxCountry);
        return Reply.Json(UserReplies.Own(call));
    }

    static IResult Create(Call call)
    {
        // The reply to the first try may have been lost; the client then simply fetches the user.
        if (Logins.FindUser(call) is not null)
            return Results.Created();

        var user = call.Users.Add(Names.ReadFree(call, "userName"));
        Logins.Bind(call, user);
        call.SignIn(user);
        SocialIdentity.FromHeader(call)?.TryLink(call);
        Welcome(call, user);
        return Results.Created();
    }

    static void Welcome(Call call, User user)
    {
        var content = call.Content;
        user.LastSeen = call.Now;
        user.Gold = content.Constant("NEW_USER_GOLD");
        user.Puzzle = content.Constant("NEW_USER_PUZZLE");
        user.MaxFriends = content.Constant("NEW_USER_FRIEND_COUNT");
        // Starting at the maximum, HeartMeter charges nothing until the first limited Spend stamps
        // HeartChargedAt.
        user.Hearts = content.Constant("HEART_MAX_COUNT");
        user.Emoticons = NumberList.Join(content.ConstantList("NEW_USER_EMOTICONS"));
        user.Decks = Decks.Format([content.ConstantList("NEW_USER_DECK"), [], []]);
        new Roster(call, user).Save();

        // Mailed as a separate reward, on top of the Puzzle balance set above.
        var gift = new Reward(Stuff.Puzzle, content.Constant("NEW_USER_GIFT_PUZZLE"));
        Mailbox.Send(call, Letter.Gift(user, "MAIL0001", gift));
    }

    static IResult RenameForFree(Call call)
    {
        // Succeeds once: the flag is cleared below, so a repeat gets ALREADY_RENAMED.
        Refusal.Unless(call.User.HasDefaultName, "ALREADY_RENAMED");
        call.User.Rename(Names.ReadFree(call, "newUserName", call.User));
        call.User.HasDefaultName = false;
        return Reply.Ok;
    }

    static IResult GetProfile(Call call) =>
        Reply.Json(UserReplies.Other(call, call.Users.Find(call.Long("idx")) ?? throw Refusal.NotFound("NO_USER")));

    static IResult Delete(Call call)
    {
        // Leaving is what hands a clan on to its next master.
        Refusal.Unless(call.User.ClanId == 0, "IN_GUILD");
        call.Db.Execute("DELETE FROM Users WHERE Id = @Id", new { call.User.Id });
        return Reply.Ok;
    }
}
