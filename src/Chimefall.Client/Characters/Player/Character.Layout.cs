namespace Chimefall.Client.Characters;

public partial class Character
{
    const float ModelScale = 0.72f;
    const float HitRadius = 0.4f;
    const float PositionAreaRadius = 0.1f;

    /// <summary>Degrees by which the models lean back from the root, to look up into the camera.</summary>
    const float Lean = -18f;

    /// <summary>
    /// Brings the gauges down to just beneath the feet, where they hide neither the face nor the bell.
    /// </summary>
    const float GaugeDrop = -1.36f;

    /// <summary>How much taller than usual the character stands; a boss is above 1.</summary>
    public float Stature => player.LocalScale.Y;

    public static Node Build(Character character)
    {
        var chest = new Vector3(0, 0.55f, 0);
        var plate = new Node("Plate");
        character.CharacterBillBoard = Billboard.Attach(plate, new Node("Hud").At(0, GaugeDrop).Out(out character.hud));
        plate.With(EmoticonController.Build().Out(out character.emoController));
        character.emoController.owner = character;
        var effects = new Node("Effects");
        character.effController = EffectController.Attach(effects, character.hud);

        var body = new Node("Player").Tagged("Player").With(new SphereCollider { Center = chest, Radius = HitRadius });
        return new Node("Character",
                new Node("Avatar", body.Out(out character.player)).Turned(Lean, 0, 0).Scaled(ModelScale),
                new Node("BulletPos").At(0, chest.Y * ModelScale).Out(out character.BulletPos),
                new Node("HitPos").At(0, chest.Y * ModelScale).Out(out character.HitPos),
                new Node("PositionArea").Tagged("PositionArea")
                    .With(new SphereCollider { Radius = PositionAreaRadius, IsTrigger = true })
                    .With(new CharPosArea(character)),
                effects,
                plate)
            .With(character);
    }
}
