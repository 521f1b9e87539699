/*
 * Gathers the effect lists and the hand-built nodes under the names by which they are borrowed,
 * then lets a caller warm them up. Register has to run before ToRehearse, which finds its work by
 * searching the registered names. Rehearsing takes one copy of each matching template from its
 * pool, shows it to the caller and puts it back.
 */
namespace Chimefall.Client.Presentation;

/// <summary>Registers everything that the battle's presentation borrows by name.</summary>
public static class PresentationTemplates
{
    public static IEnumerable<EffectTemplate> Effects =>
        [.. CharacterEffectTemplates.All, .. ProjectileTemplates.All, .. MarkerTemplates.All,
            .. BannerTemplates.Effects];

    public static void Register()
    {
        foreach (var effect in Effects)
            effect.Register();
        BannerTemplates.Register();
        FloatingTextTemplates.Register();
        Templates.Register("BtnMyDeckChar", BtnMyCharCtrl.Build);
        Templates.Register("InGamePlayerInfo", InGamePlayerInfo.Build);
        Templates.Register(nameof(PlayerRankingNotice), PlayerRankingNotice.Build);
        Templates.Register(nameof(QuestionNumber), QuestionNumber.Build);
        // These flights are not part of ProjectileTemplates.All, so the loop over Effects does not
        // cover them.
        ProjectileTemplates.RegisterOtherFlights();
        Templates.Register("FX_Char_FirstCome_In01", () => ArrivalOrder(Tone.Green));
        Templates.Register("FX_Char_FirstCome_Out01", () => ArrivalOrder(Tone.Red));
        Templates.Register("2D/Emoticon/Emoticon",
            () => new Node("Emoticon").Turned(90, 0, 0).With(new SpriteRenderer())
                .With(new SelfDestroy(EmoticonController.LifeTime)));
    }

    /// <summary>
    /// What a battle will show before long, most urgent first. Each template is left ready in the pool.
    /// </summary>
    public static IEnumerable<Node> ToRehearse()
    {
        // Order is urgency. A name such as FX_Char_FirstCome_In01 matches both "FX_Char_" and
        // "FX_", and Distinct keeps it at the earlier place. Names that match no prefix and do not
        // end in "txt", such as BtnMyDeckChar, are not rehearsed.
        string[] prefixes = ["GOtxt", "TxtChar", "Bullet_", "FX_Block_", "FX_Char_", "Combotxt_", "FX_"];
        var names = prefixes
            .SelectMany(prefix => Templates.Names.Where(name => name.StartsWith(prefix, StringComparison.Ordinal)))
            .Where(name => !name.StartsWith("FX_Gacha", StringComparison.Ordinal))
            .Concat(Templates.Names.Where(name => name.EndsWith("txt", StringComparison.Ordinal)))
            .Distinct();
        foreach (var name in names)
        {
            // The copy goes back only when the caller asks for the next one, so the caller must
            // enumerate to the end or the last copy stays out of the pool.
            var copy = NodePoolManager.GetPool(name).GetObject();
            yield return copy;
            NodePoolManager.Despawn(copy);
        }
    }

    /// <summary>
    /// The digit's image starts without a sprite name and is handed to RankingNumberEffect. It is
    /// laid out in pixels, hence the scale, while the height of 1.5 is in world units.
    /// </summary>
    static Node ArrivalOrder(Color color) => new Node(
            "ArrivalOrder",
            Fx.Effect(Fx.Glow(color, 110), Fx.Sparkles(color)).At(0, 1.5f),
            Theme.Image("", 48).At(0, 1.5f).Scaled(1 / SpriteRenderer.PixelsPerUnit).Out(out Sprite digit))
        .With(new SortingGroup { SortingOrder = EffectTemplate.FrontOrder })
        .With(new RankingNumberEffect(digit));
}
