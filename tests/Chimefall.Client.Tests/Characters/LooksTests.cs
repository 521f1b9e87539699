/*
 * Checks that characters can be shown, first across the skin table and then for the one standing
 * in the lobby. The skin test builds models and compares drawn portraits, while the lobby test
 * clicks and drags the character and reads its animator and rotation.
 */
namespace Chimefall.Client.Tests.Characters;

public sealed class LooksTests
{
    [Fact]
    public void EverySkinHasAModelAPortraitAndASkillIconOfItsOwn() => SoloGame.Run(player =>
    {
        player.SignIn("Tester");
        var portraits = new HashSet<string>();
        foreach (var skin in CharacterSkinData.ByIndexCombine.Values)
        {
            var name = GameUtility.GetCharResourseName(skin.CharIndex, skin.SkinIndex);
            Assert.NotNull(GameUtility.CreateCharacterModel(skin.CharIndex, skin.SkinIndex, inGame: true));
            Assert.True(SpriteLibrary.Exists($"SkillIcon_{skin.CharIndex:00}{skin.SkinIndex:00}"), name);
            // The key is the picture itself, drawn at quarter size. Add returns false for a
            // picture already seen, so two skins sharing a portrait fail under the second one's
            // name.
            Assert.True(portraits.Add(Convert.ToBase64String(SpriteLibrary.Get(name)!.Rasterise(0.25f).Pixels)), name);
        }

        Assert.Equal(CharacterLooks.Names.Count, portraits.Count);
    });

    [Fact]
    public void TheLobbyCharacterDoesOneTrickAtATimeAndTurnsOnlyWhileDragged() => SoloGame.Run(player =>
    {
        player.SignIn("Tester");
        var touch = SceneManager.Find<CharacterTouch>()!;
        var animator = touch.Node.FindInChildren<Animator>()!;
        var place = player.PlaceOf("CharacterTouchArea");

        player.ClickAt(place);
        var trick = animator.Current!.Value.State.Name;
        // Comes while the first trick is still playing and must not replace it.
        player.ClickAt(place);
        Assert.NotEqual(Clips.Idle, trick);
        Assert.True(animator.IsIn(trick));
        player.WaitUntil(() => animator.IsIn(Clips.Idle));
        Assert.False(touch.ClickPass);

        player.Drag(place, place + new Vector2(300, 0));
        player.Scroll(place, 0);
        // The drag of 300 leaves a turn of 80 degrees, give or take one, and the scroll of 0 after
        // it must add nothing.
        Assert.Equal(80, touch.RotateTrans.LocalEuler.Y, 1f);
    });
}
