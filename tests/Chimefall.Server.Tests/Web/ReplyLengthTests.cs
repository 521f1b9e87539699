/*
 * Sets up two clans, a friend request and an accepted letter, then measures the answers to a range
 * of reads. For each it compares the length the server named with the bytes that the text takes
 * up.
 */
using System.Text;
using Chimefall.Server.Tests.Support;

namespace Chimefall.Server.Tests.Web;

/// <summary>A body cut short on its way is known by the length that the server named for it.</summary>
public sealed class ReplyLengthTests : ServerTest
{
    [Fact]
    public async Task Every_list_record_and_refusal_names_the_length_of_its_body()
    {
        var (maple, luna, _) = await TwoClanLeadersAndHoot("Maples", "Lunas");
        await maple.Do("/api/user/friends/request", "userName=Luna");
        var letter = (await luna.Get("/api/user/mailbox")).Rows()[0][0];
        await luna.Do($"/api/user/mailbox/{letter}/accept");
        var clan = (await maple.Get("/api/user/guild")).Json["Idx"]!.ToString();
        string[] paths =
        [
            "/api/meta", "/api/user", "/api/user/extra", "/api/user/char", "/api/user/quests", "/api/user/mailbox",
            "/api/user/friends", "/api/rank?field=arena_point", "/api/guilds/recommends",
            $"/api/guilds/{clan}", $"/api/guilds/{clan}/members", "/api/user/guild/members", "/api/user/guild/quests",
            "/api/user/emoticon", "/api/users/0",
        ];

        // Luna's friends are read as well, since the request was sent to her and the two sides may
        // see different lists.
        foreach (var (caller, path) in paths.Select(path => (maple, path)).Append((luna, "/api/user/friends")))
        {
            var (answer, length) = await caller.Measure(HttpMethod.Get, path, null);
            // A 404 is welcome here, as a refusal must name its length too.
            Assert.True(answer.Status is 200 or 404, $"{path} gave {answer}");
            Assert.True(answer.Text.Length > 0, $"{path} gave nothing to cut");
            // Counts UTF-8 bytes, not characters, which differ as soon as a text leaves ASCII.
            Assert.Equal(Encoding.UTF8.GetByteCount(answer.Text).ToString(), length);
        }
    }
}
