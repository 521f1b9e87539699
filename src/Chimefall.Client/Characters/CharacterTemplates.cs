/*
 * Ties template names to the builders of avatars, their bars and the character models, and adds a
 * sprite source.
 */
namespace Chimefall.Client.Characters;

public static class CharacterTemplates
{
    public static void Register()
    {
        Templates.Register("3D/Avatar", () => Character.Build(new Character()));
        Templates.Register("3D/AI_Avatar", () => Character.Build(new AICharacter()));
        Templates.Register(HpBarCtrl.Template, HpBarCtrl.Build);
        Templates.Register(StaminaBarCtrl.Template, StaminaBarCtrl.Build);
        // Each lambda keeps its own name, because foreach declares a fresh variable per pass.
        foreach (var name in CharacterLooks.Names)
            Templates.Register(CharacterLooks.TemplateFolder + name, () => CharacterLooks.BuildModel(name));
        SpriteLibrary.AddSource(new CharacterLooks());
    }
}
