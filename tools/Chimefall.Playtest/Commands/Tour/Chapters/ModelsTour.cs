/*
 * Photographs the characters in a bare scene: sheets of all skins, portraits and skill icons,
 * line-ups of single skins, and poses from their motions. The static methods only build trees of
 * nodes; the local Show in Run puts one on a canvas, starts its models, freezes the poses asked
 * for, takes the picture and destroys the tree before the next.
 */
namespace Chimefall.Playtest.Commands;

/// <summary>Every character in every skin, their portraits and skill icons, and their motions.</summary>
static class ModelsTour
{
    const int Characters = 13;
    /// <summary>
    /// Skins count from 0 and characters from 1, so the sheets run over skins 0 to 5 and characters
    /// 1 to 13.
    /// </summary>
    const int Skins = 6;

    static readonly string[] Motions =
    [
        Clips.Idle, Clips.Run, Clips.Cheer, Clips.Lucky, Clips.Get, Clips.Victory,
        Clips.Breath, Clips.Fail, Clips.Trap, Clips.Die,
    ];

    public static void Run(Chapter chapter)
    {
        var album = chapter.Album;
        chapter.World.Join("models", chapter.Windowed with { OpensIntro = false }).Do(player =>
        {
            Show("skins", Sheet((index, skin) => Standing(index, skin, 66f).At(0f, -50f)));
            foreach (var skin in (int[])[0, Character.HighGrade, Character.TopGrade])
                Show($"grade-{skin}", LineUp(skin));
            Show("portraits", Sheet((index, skin) => Theme.Image(GameUtility.GetCharResourseName(index, skin), 92f)));
            Show("skill-icons", Sheet((index, skin) => Theme.Image($"SkillIcon_{index:00}{skin:00}", 80f)));
            var performers = new Node("Motions", [.. Motions.Select(Performer)]).With(new Grid(235f, 330f, columns: 5));
            Show("motions", performers, Motions);
            Show("gaits", LineUp(skin: 1), [.. Enumerable.Repeat(Clips.Run, Characters)]);

            void Show(string name, Node content, params string[] motions)
            {
                var root = SceneManager.Add(new Node(name, Theme.Sky(), content).With(new Canvas()));
                // One step is run after the tree joins the scene and before its animations are
                // initialised.
                player.Step();
                foreach (var model in content.AllInChildren<CharacterAnimation>())
                    model.InitCharacterAnim(true);
                // Zip pairs motions with animators in order and stops at the shorter list, so with
                // no motions given nothing is frozen.
                foreach (var (motion, animator) in motions.Zip(content.AllInChildren<Animator>()))
                    Freeze(animator, motion);
                album.Take(player, name);
                root.DestroyNow();
            }

            void Freeze(Animator animator, string motion)
            {
                animator.SetFloat(Clips.MoveSpeed, motion == Clips.Run ? 1f : 0f);
                animator.SetFloat(Clips.Stamina, motion == Clips.Breath ? 0f : 1f);
                animator.Play(motion);
                // The motions are played and stopped one after another, so the earlier ones
                // already stand still while this one runs. Most stop at 0.4 of their clip, in
                // mid-movement; dying runs to its end, so that the character lies down.
                player.Wait(animator.Node.Get<Model>().Clips[motion].Duration * (motion == Clips.Die ? 1f : 0.4f));
                animator.Speed = 0f;
            }
        });
    }

    static Node Sheet(Func<int, int, Node> cell)
    {
        // The skin is the outer loop and the grid is as wide as the number of characters, so each
        // row is one skin and each column one character, 78 cells in all.
        var cells = from skin in Enumerable.Range(0, Skins)
                    from index in Enumerable.Range(1, Characters)
                    select new Node("Cell", cell(index, skin));
        return new Node("Sheet", [.. cells]).With(new Grid(97f, 117f, columns: Characters));
    }

    static Node LineUp(int skin)
    {
        var cells = Enumerable.Range(1, Characters)
            .Select(index => new Node("Cell", Standing(index, skin, 136f).At(0f, -105f)));
        return new Node("LineUp", [.. cells]).With(new Grid(250f, 232f, columns: 5));
    }

    /// <summary>
    /// The number is the motion's place in the list, from 0, and varies the performer: 7 gives
    /// character 8 in skin 1. The remainder keeps the skin in range when there are more motions
    /// than skins.
    /// </summary>
    static Node Performer(string motion, int number) => new(
        motion, Standing(number + 1, number % Skins, 150f).At(0f, -110f), Theme.Label(motion, 26f).At(0f, -140f));

    static Node Standing(int index, int skin, float scale) =>
        CharacterLooks.BuildModel(GameUtility.GetCharResourseName(index, skin)).Turned(0f, 186f, 0f).Scaled(scale);
}
