namespace Chimefall.Client.Core;

public static partial class GameUtility
{
    const int SkinsPerIndex = 100;

    /// <summary>The Euler angles at which a battle character faces the camera above it.</summary>
    public static readonly Vector3 VecCharlook = new(-55, 180, 0);

    public static int CalcCharIdx(int index, int skin) => index * SkinsPerIndex + skin;

    public static string GetCharResourseName(int charIdx) =>
        GetCharResourseName(charIdx / SkinsPerIndex, charIdx % SkinsPerIndex);

    /// <summary>The name of a character's model in one skin, and of its portrait.</summary>
    public static string GetCharResourseName(int index, int skin) => $"Char_{index:00}{skin:00}";

    public static string GetSkinSkillSingleDesc(int charID, int skinID) =>
        CharacterSkinData.Find(charID, skinID) is { } skin ? App.GetCharName(skin.SkillName) : "";

    /// <summary>
    /// A live model with the animations of a battle or of the lobby; none, with an error, for an unknown one.
    /// </summary>
    public static Node? CreateCharacterModel(int index, int skin, bool inGame, Node? parent = null)
    {
        var model = Templates.Instantiate(CharacterLooks.TemplateFolder + GetCharResourseName(index, skin), parent);
        model?.Get<CharacterAnimation>().InitCharacterAnim(inGame);
        return model;
    }

    /// <summary>Builds a battle character's member models, one a frame, and then reports it as loaded.</summary>
    public static IEnumerator<Wait> CreateAvatar(Node charRoot, string nickName, List<UserCharacter> listCharInfo)
    {
        var character = charRoot.Get<Character>();
        charRoot.Name = nickName;
        foreach (var member in listCharInfo)
        {
            yield return Wait.Frame;
            var model = CreateCharacterModel(member.Index, member.DefaultSkinIndex, inGame: true, character.player)
                ?? throw new InvalidOperationException($"The deck of {nickName} has a member without a model.");
            model.SetActive(false);
            character.ListMember.Add(model);
            character.ListAnimator.Add(model.Get<Animator>());
            character.ListCurHP.Add(member.AbilityValueList[Character.HpAbility]);
            character.ListStamina.Add(member.AbilityValueList[Character.StaminaAbility]);
        }

        charRoot.Rotation = Maths.Euler(VecCharlook);
        character.CompleteLoadResource();
    }
}
