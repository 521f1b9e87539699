/*
 * Creates the popup's bodies on demand and switches them on. Each property hands its builder to
 * Body, which returns the instance already kept in the shared list, or builds, records and parents
 * a new one. Reading a property can therefore build a node, but shows nothing. Show makes the body
 * visible and picks the button row that goes with it.
 */
namespace Chimefall.Client.UI;

// A popup shows one body in its life, so each is built, hidden, when it is first asked for.
public sealed partial class PopupManager
{
    readonly List<Component> bodies = [];

    public LanguageSelectControl LanguageSelect => Body<LanguageSelectControl>(LanguageSelectControl.Build);

    public CharacterSkinControl CharacterSkin => Body<CharacterSkinControl>(CharacterSkinControl.Build);

    public CharSkinEvolveCtrl CharSkinEvolveClass => Body<CharSkinEvolveCtrl>(CharSkinEvolveCtrl.Build);

    public CharSkinEvlResultCtrl CharSkinEvlResultClass => Body<CharSkinEvlResultCtrl>(CharSkinEvlResultCtrl.Build);

    public CharacterDetailInfo CharacterUpgrade => Body<CharacterDetailInfo>(CharacterDetailInfo.BuildUpgrade);

    public CharResetLVCtrl CharResetLVClass => Body<CharResetLVCtrl>(CharResetLVCtrl.Build);

    public ClanDetailControl ClanDetail => Body<ClanDetailControl>(ClanDetailControl.Build);

    public ClanSettingInfo CreateClan => Body<ClanSettingInfo>(ClanSettingInfo.Build);

    public ChatInviteControl InviteChat => Body<ChatInviteControl>(ChatInviteControl.Build);

    public SocialInviteControl SocialInvite => Body<SocialInviteControl>(SocialInviteControl.Build);

    public UserDetailControl UserDetail => Body<UserDetailControl>(UserDetailControl.Build);

    public GameInviteControl GameInvite => Body<GameInviteControl>(GameInviteControl.Build);

    public LevelInfo LevelUp => Body<LevelInfo>(LevelInfo.Build);

    public ArenaResultControl ArenaResult => Body<ArenaResultControl>(ArenaResultControl.Build);

    public ChallengeGradeUpControl ChallengeGradeUp => Body<ChallengeGradeUpControl>(ChallengeGradeUpControl.Build);

    public ShopBuyConfirmControl ShopBuyConfirm => Body<ShopBuyConfirmControl>(ShopBuyConfirmControl.Build);

    public ShopBuyResultControl ShopBuyResult => Body<ShopBuyResultControl>(ShopBuyResultControl.Build);

    public OpenBoxResultControl OpenBoxResult => Body<OpenBoxResultControl>(OpenBoxResultControl.Build);

    public BoxTotalResult BoxTotalResultClass => Body<BoxTotalResult>(BoxTotalResult.Build);

    public ContinueCtrl ContinueClass => Body<ContinueCtrl>(ContinueCtrl.Build);

    public BonusAbilityCtrl BonusAbilityClass => Body<BonusAbilityCtrl>(BonusAbilityCtrl.Build);

    public BuyHeartsCtrl BuyHeartsClass => Body<BuyHeartsCtrl>(BuyHeartsCtrl.Build);

    /// <summary>Shows the summary that ends the reveal of several rewards.</summary>
    public void ShowBoxTotalResult() => Show(BoxTotalResultClass).Init(this);

    /// <summary>
    /// Finds a body by its type alone. Two properties with the same type argument would share one
    /// instance, and the builder of the one read later would not run, so a new property needs a
    /// type of its own.
    /// </summary>
    T Body<T>(Func<Node> build) where T : Component
    {
        if (bodies.OfType<T>().FirstOrDefault() is { } built)
            return built;

        // Hidden before it is parented, so a body that is read only for its handlers stays out of
        // sight until Show.
        var node = build().Hidden();
        bodies.Add(node.Get<T>());
        node.SetParent(bodyArea);
        return node.Get<T>();
    }

    /// <summary>Shows a body, above a row of the popup's buttons when one is given.</summary>
    T Show<T>(T body, Node? buttonRow = null) where T : Component
    {
        // Without a row, null is passed on and hides all the popup's rows.
        ShowButtonRow(buttonRow);
        body.Node.SetActive(true);
        // Returned so that a caller can chain the body's Init, which then runs after the node is
        // switched on.
        return body;
    }
}
