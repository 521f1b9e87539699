/*
 * Routes for the quest list, claims, lobby progress and exchanges. Only List uses
 * QuestBook.ForToday, which may deal a new day's quests; the others use AsDealt, so a type and seq
 * still mean the quest that the client last read.
 */
namespace Chimefall.Server.Quests;

static class QuestEndpoints
{
    public static void Map(Api api)
    {
        api.Get("/api/user/quests", List);
        api.Post("/api/user/quests/complete", call => Reply.Json(QuestBook.AsDealt(call).Claim(Type(call), Seq(call))));
        api.Post("/api/user/quests/progress", Progress);
        api.Post("/api/user/quests/refresh", Exchange);
    }

    static IResult List(Call call)
    {
        var book = QuestBook.ForToday(call);
        call.Http.Response.Headers["X-Refresh-Remain"] = book.SecondsUntilExchange.ToString();
        return Reply.Lines(book.Lines);
    }

    static IResult Progress(Call call)
    {
        // Advance caps progress at the goal but has no lower bound, hence the minimum of 1.
        QuestBook.AsDealt(call).CountLobbyAction(Type(call), Seq(call), call.Int("progress", min: 1));
        return Reply.Ok;
    }

    static IResult Exchange(Call call)
    {
        QuestBook.AsDealt(call).Exchange(Type(call), Seq(call));
        return Reply.Ok;
    }

    static QuestType Type(Call call) => call.Choice<QuestType>("questType");

    static int Seq(Call call) => call.Int("questSeq");
}
