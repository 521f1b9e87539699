/*
 * Builds sheets of effects in a bare scene and photographs each a quarter of a second into its
 * play. Photograph makes a grid of labelled cells, takes the picture and destroys the sheet at
 * once, so that the next begins on an empty scene. PhotographBoards comes last and does the same
 * for ranking notices and a question number, which are spawned from the pool.
 */
namespace Chimefall.Playtest.Commands;

/// <summary>Sheets of all character effects and projectile bursts, each caught in mid-play.</summary>
static class EffectsTour
{
    const int Columns = 7;
    /// <summary>
    /// Three full rows of seven columns. Chunk cuts the list by this number, so the last sheet may
    /// hold fewer.
    /// </summary>
    const int PerSheet = 21;
    const float MidPlay = 0.25f;

    public static void Run(Chapter chapter)
    {
        var album = chapter.Album;
        chapter.World.Join("effects", chapter.Windowed with { OpensIntro = false }).Do(player =>
        {
            foreach (var effects in CharacterEffectTemplates.All.Concat(MarkerTemplates.All).Chunk(PerSheet))
                Photograph(player, album, "characters", effects);

            // The diagonal of the table shows every colour and every kind.
            var diagonal = Enumerable.Range(0, Columns).Select(color => $"Bullet_{color}{color % 5}").ToList();
            // The prefixes pair each colour with its remainder by five: colour 4 gives Bullet_44,
            // colour 5 gives Bullet_50. Several templates may share a prefix, and shorter names
            // are placed first.
            Photograph(
                player, album, "projectiles",
                [.. ProjectileTemplates.All.Where(effect => diagonal.Exists(effect.Name.StartsWith))
                    .OrderBy(effect => effect.Name.Length)]);
            PhotographBoards(player, album);
        });
    }

    static void PhotographBoards(Player player, Album album)
    {
        var sheet = SceneManager.Add(new Node("Sheet", Theme.Dim(0f)).With(new Canvas()));
        // Against the previous score of 100, the three notices show a rise to 1570, a fall to 60
        // and no change. They stand 80 apart, at 0, -80 and -160.
        foreach (var (row, (rank, score)) in new[] { (1, 1570), (12, 60), (3, 100) }.Index())
        {
            var notice = NodePoolManager.Spawn<PlayerRankingNotice>(nameof(PlayerRankingNotice), sheet);
            notice.Node.At(0f, -80f * row);
            notice.UpdatePlayerScoreRanking(rank, score, prevScore: 100);
        }

        var question = NodePoolManager.Spawn<QuestionNumber>(nameof(QuestionNumber), sheet);
        question.Node.At(0f, 170f);
        question.SetNumber(7);
        album.Take(player, "boards", MidPlay);
    }

    static void Photograph(Player player, Album album, string name, EffectTemplate[] effects)
    {
        // The character picture is placed before the effect in every cell, to give a sense of its
        // size and position.
        var cells = effects.Select(effect => new Node(
            "Cell",
            Theme.Image("Char_0100_Full", 120f).At(0f, -12f),
            effect.Build().Scaled(effect.ShownAt).At(0f, -60f),
            Theme.Label(effect.Name.Replace('_', ' '), 14f, 172f).At(0f, -100f)));
        var sheet = SceneManager.Add(
            new Node("Sheet", Theme.Dim(0f), new Node("Cells", [.. cells]).With(new Grid(180f, 236f, Columns)))
                .With(new Canvas()));
        album.Take(player, name, MidPlay);
        sheet.DestroyNow();
    }
}
