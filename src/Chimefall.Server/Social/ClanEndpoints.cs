namespace Chimefall.Server.Social;

/// <summary>Looking at clans, founding one and running it.</summary>
static class ClanEndpoints
{
    const int MaxListed = 50;
    const int MaxCountry = 210;
    const int MaxDescriptionLength = 80;

    /// <summary>The clan experience that earns a member the second star.</summary>
    const int VeteranExp = 200;

    public static void Map(Api api)
    {
        api.Get("/api/guilds/recommends", Recommend);
        api.Post("/api/guilds/search", Search);
        api.Post("/api/guilds/create", Create);
        api.Get("/api/guilds/{idx}", call => Describe(call, Named(call)));
        api.Get("/api/guilds/{idx}/members", call => ListMembers(call, Named(call)));
        api.Get("/api/user/guild", call => Describe(call, Clan.Own(call)));
        api.Get("/api/user/guild/members", call => ListMembers(call, Clan.Own(call)));
        api.Post("/api/user/guild/rename", Rename);
        api.Post("/api/user/guild/update", Update);
        api.Post("/api/user/guild/upgrade", Extend);
    }

    static Clan Named(Call call) => Clan.Find(call, call.Long("idx")) ?? throw Refusal.NotFound("GUILD_NOT_EXIST");

    /// <summary>Clans that can be joined: those that paid for it first, then those of the player's country.</summary>
    static IResult Recommend(Call call) => List(call, call.Db.Query<Clan>(
        $"""
        {Clan.Select} WHERE NOT IsClosed AND HeadCount < MaxMembers
        ORDER BY RecommendedUntil > @Now DESC, Clans.Country = @Country DESC, Clans.Level DESC, Clans.Id LIMIT @MaxListed
        """,
        new { call.Now, call.User.Country, MaxListed }));

    /// <summary>
    /// Clans whose keys hold the text's key, or else those whose skeletons hold its skeleton, so that a look-alike of
    /// a clan's name finds it while the look-alikes that stood side by side before skeletons were kept are each found
    /// alone by their own spelling. A text that folds to nothing, which every key holds, lists no clan but one of that
    /// very spelling.
    /// </summary>
    static IResult Search(Call call)
    {
        var name = call.Text("name");
        var text = Names.LookUp(name, new { MaxListed });
        var clans = call.Db.Query<Clan>(
            $"""
            {Clan.Select} WHERE instr(Clans.NameKey, @key) AND {Names.IsSpelledSoIfKeyIsEmpty("Clans.Name")}
            ORDER BY length(Clans.NameKey), Clans.Id LIMIT @MaxListed
            """,
            text).ToList();
        if (clans.Count == 0)
        {
            clans = [.. call.Db.Query<Clan>(
                $"""
                {Clan.Select} WHERE instr(Clans.NameSkeleton, @skeleton) AND @skeleton != ''
                ORDER BY length(Clans.NameSkeleton), Clans.Id LIMIT @MaxListed
                """,
                text)];
        }

        return List(call, clans);
    }

    static IResult List(Call call, IEnumerable<Clan> clans) => Reply.Lines(clans.Select(clan => Reply.Line(
        clan.Id, clan.Name, clan.Country, clan.Level, clan.MaxMembers, clan.HeadCount, clan.MasterName,
        clan.RecommendedUntil > call.Now)));

    static IResult Describe(Call call, Clan clan) => Reply.Json(new
    {
        Idx = clan.Id,
        clan.Name,
        CountryIdx = clan.Country,
        Type = clan.IsClosed ? 1 : 0,
        clan.Level,
        clan.Exp,
        MaxHeadCnt = clan.MaxMembers,
        clan.HeadCount,
        Message = clan.Description,
        AdminUserIdx = clan.MasterId,
        AdminUserName = clan.MasterName,
        Recommend = clan.RecommendedUntil > call.Now ? 1 : 0,
    });

    static IResult ListMembers(Call call, Clan clan) => Reply.Lines(call.Db
        .Query<PlayerRow>("SELECT * FROM Users WHERE ClanId = @Id ORDER BY Id = @MasterId DESC, ClanExp DESC, Id", clan)
        .Select(member => Reply.Line(
            member.Id, member.Name, member.ClanExp >= VeteranExp ? 2 : 1, member.ArenaPoint, member.ClanExp,
            User.IsOnline(member.LastSeen, call.Now), member.Level)));

    /// <summary>Answers with the new clan's index.</summary>
    static IResult Create(Call call)
    {
        var (user, content) = (call.User, call.Content);
        Refusal.Unless(user.ClanId == 0, "IN_GUILD");
        Refusal.Unless(user.Level >= content.Constant("CLAN_CREATE_LEVEL"), "LOW_USER_LEVEL");
        var name = ReadFreeName(call);
        user.SpendGold(content.Constant("CLAN_CREATE_PRICE"));

        user.ClanId = call.Db.ExecuteScalar<long>(
            """
            INSERT INTO Clans (Name, NameKey, NameSkeleton, MasterId, MaxMembers)
            VALUES (@name, @key, @skeleton, @Id, @limit) RETURNING Id
            """,
            Names.LookUp(name, new { user.Id, limit = content.Constant("CLAN_START_COUNT") }));
        Update(call);
        return Reply.Text(user.ClanId.ToString());
    }

    static IResult Rename(Call call)
    {
        var clan = Clan.Led(call);
        var renamed = clan.Renamed(ReadFreeName(call, clan));
        call.User.SpendGold(call.Content.Constant("CLAN_NAME_CHANGE_PRICE"));
        renamed.Save(call);
        return Reply.Ok;
    }

    static IResult Update(Call call)
    {
        var clan = Clan.Led(call);
        var description = call.Text("message");
        Refusal.Unless(
            description.Length <= MaxDescriptionLength && !description.Any(char.IsControl)
            && !call.Content.HasBadWord(description),
            "BAD_MESSAGE");

        var updated = clan with
        {
            IsClosed = call.Int("type", 0, 1) == 1,
            Country = call.Int("countryIdx", 0, MaxCountry),
            Description = description,
        };
        updated.Save(call);
        return Reply.Ok;
    }

    static IResult Extend(Call call)
    {
        var (clan, content) = (Clan.Led(call), call.Content);
        Refusal.Unless(clan.MaxMembers < content.Constant("CLAN_MAX_COUNT"), "MAX_FULL");
        call.User.SpendGold(content.Constant("CLAN_MEMBER_EXTEND_PRICE"));
        var extended = clan with { MaxMembers = clan.MaxMembers + content.Constant("CLAN_MEMBER_EXTEND_VALUE") };
        extended.Save(call);
        return Reply.Ok;
    }

    /// <summary>
    /// A clan's name is freer than a nickname: it may hold blanks between words and ASCII signs. As with a nickname,
    /// another clan's name with something invisible or undrawable added, or a look-alike of it, is told taken before
    /// its letters are judged; a clan may take a look-alike of the name it has. A joiner that changes nothing drawn is
    /// left out of what is kept.
    /// </summary>
    static string ReadFreeName(Call call, Clan? own = null)
    {
        var name = NameRules.AsKept(call.Text("name"));
        Refusal.Unless(NameRules.HasValidLength(name) && NameRules.CanBeSeen(name), "BAD_NAME");
        var isTaken = call.Db.ExecuteScalar<bool>(
            $"""
            SELECT EXISTS (SELECT 1 FROM Clans WHERE (Id != @Id AND {Names.IsKey("NameKey")})
                OR (Id = @Id AND Name = @name)
                OR (Id != @Id AND {Names.IsSkeleton("NameSkeleton")} AND @skeleton != @ownSkeleton))
            """,
            Names.LookUp(name, new { Id = own?.Id ?? 0, ownSkeleton = own?.NameSkeleton ?? "" }));
        if (isTaken)
            throw Refusal.Conflict("NAME_TAKEN");
        Refusal.Unless(Names.IsGiven(call, name, NameKind.Clan), "BAD_NAME");
        return name;
    }
}
