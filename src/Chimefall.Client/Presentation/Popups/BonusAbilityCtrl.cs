/*
 * Init draws the offered abilities from the retry count, lays out their tiles and hooks up the
 * popup's buttons. Buying passes the offer to GameStage.AddBonusAbility, cancelling passes null
 * instead, and an advert passes the offer to SetBonusAbility if Watch returns true. The list
 * listSelected carries the offer from Init to these handlers.
 */
namespace Chimefall.Client.Presentation;

/// <summary>The body of the popup that offers bonuses after lost single-play battles: the more lost, the more.</summary>
public sealed partial class BonusAbilityCtrl : Component
{
    const int AdsPerDay = 4;

    /// <summary>
    /// Keyed by the number of tiles offered. ChooseOffer yields one, two or all abilities, and a
    /// number without an entry here would make the lookup in Init throw.
    /// </summary>
    static readonly Dictionary<int, Vector2[]> TilePlaces = new()
    {
        [1] = [Vector2.Zero],
        [2] = [new(-97, 0), new(71, 0)],
        [Character.AbilityCount] = [new(-97, 29), new(-97, -21), new(71, 29), new(71, -21)],
    };

    /// <summary>By ability: hit points, attack, stamina, speed.</summary>
    readonly Node[] tfAbility = new Node[Character.AbilityCount];
    readonly List<int> listSelected = [];
    PopupManager parent = null!;

    public int AbilityCount => listSelected.Count;

    public void Init(PopupManager parent)
    {
        this.parent = parent;
        ChooseOffer(App.CntGameRetry);
        for (var ability = 0; ability < Character.AbilityCount; ability++)
            tfAbility[ability].SetActive(listSelected.Contains(ability));
        // Places go by the order of drawing, not by ability: if 3 is drawn before 0, tile 3 gets
        // the left place.
        foreach (var (ability, place) in listSelected.Zip(TilePlaces[AbilityCount]))
            tfAbility[ability].At(place.X, place.Y);
        FitTiles();

        var mayWatch = App.CntWatchAD_BA < AdsPerDay;
        var price = GameUtility.PuzzlePrice(SecondChance.Price(SecondChance.BonusAbilities));
        // Once the advert count reaches AdsPerDay, the advert handler is null and only the
        // purchase has one.
        parent.OfferFor(price, OnClickPuzzle, mayWatch ? OnClickAD : null);
        parent.SetCloseDelegate(OnClickCancel);
    }

    public void OnClickPuzzle() =>
        SecondChance.Buy(parent, SecondChance.BonusAbilities, () => GameStage.Current?.AddBonusAbility(listSelected));

    public void OnClickAD()
    {
        if (SecondChance.Watch(parent, ADS_REWARD_TYPE.BONUS_ABILITY))
            GameStage.Instance.SetBonusAbility(listSelected);
    }

    public void OnClickCancel()
    {
        SecondChance.CloseQuietly(parent);
        GameStage.Instance.AddBonusAbility(null);
    }

    void ChooseOffer(int retries)
    {
        listSelected.Clear();
        var all = Enumerable.Range(0, Character.AbilityCount).ToList();
        // One retry offers one ability and two offer two; any other count, zero included, offers
        // them all.
        if (retries is not (1 or 2))
        {
            listSelected.AddRange(all);
            return;
        }

        while (listSelected.Count < retries)
        {
            // A drawn ability leaves the pool, so the same one cannot be offered twice.
            listSelected.Add(all[Rng.Range(0, all.Count)]);
            all.Remove(listSelected[^1]);
        }
    }
}
