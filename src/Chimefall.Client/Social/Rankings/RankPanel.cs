/*
 * Loads the leaderboards one after another and shows the chosen one. RequestRankInfo starts from
 * the cache, UpdateRankerList appends what is missing, and Open fills the top widgets, the list
 * and the tabs. The shared field lists ties this together: a board's position in it is its
 * RANK_TYPE value, and replacing the list cuts off a fetch still under way.
 */
namespace Chimefall.Client.Social;

/// <summary>Six leaderboards: arena points, single-play stages and collection points, worldwide and at home.</summary>
public sealed partial class RankPanel : BasePanel<RankPanel>
{
    /// <summary>
    /// The field names sent to the server, in the order of the first three RANK_TYPE values; the
    /// length is also the divisor in MeasureOf.
    /// </summary>
    static readonly string[] MeasureFields = ["arena_point", "s_boss_win_cnt", "collection_point"];
    static readonly RANK_TYPE[] RankTypes = Enum.GetValues<RANK_TYPE>();

    public List<RankerItem> TopRankerList = [];
    public ListView ListView = null!;
    public Sprite CountryFlag = null!;
    public Label EmptyDesc = null!;

    /// <summary>The lists as received, in the order of <see cref="RANK_TYPE"/>.</summary>
    List<List<RankerData>> lists = [];
    List<RankerData> m_rankerDataList = [];
    RANK_TYPE rankType;

    public enum RANK_TYPE
    {
        WORLD_ARENA,
        WORLD_STAGE,
        WORLD_COLLECTION,
        LOCAL_ARENA,
        LOCAL_STAGE,
        LOCAL_COLLECTION,
    }

    bool HasAllLists => lists.Count == RankTypes.Length;

    /// <summary>
    /// Relies on the local types repeating the order of the world types: LOCAL_STAGE is 4, and 4 %
    /// 3 gives 1, the same as WORLD_STAGE.
    /// </summary>
    public static int MeasureOf(RANK_TYPE type) => (int)type % MeasureFields.Length;

    /// <summary>
    /// With a complete cache nothing is requested, and OnFinishedScalerOn opens the first tab.
    /// </summary>
    public void RequestRankInfo()
    {
        lists = RankCache.Load() ?? [];
        if (!HasAllLists)
            UpdateRankerList(lists);
    }

    public void Open(RANK_TYPE type)
    {
        rankType = type;
        var rows = RankOrder.Arrange(lists[(int)type], (ulong)User.Idx);
        // With fewer than three rows the spare top widgets are hidden, not left with another
        // board's players.
        foreach (var (place, widget) in TopRankerList.Index())
        {
            widget.Node.SetActive(place < rows.Count);
            if (place < rows.Count)
                widget.InitRanker(place, type, true, rows[place]);
        }

        // The top three have widgets of their own, so the list's index 0 is the fourth arranged
        // row. OnUpdateItem reads this field, so it is set before ListView.Reset.
        m_rankerDataList = [.. rows.Skip(TopRankerList.Count)];
        ShowContent();
        EmptyDesc.Node.SetActive(rows.Count == 0);
        CountryFlag.SpriteName = GameUtility.GetCountryFlagName(IsLocal(type) ? RankCache.Country : 0);
        ListView.Reset(m_rankerDataList.Count);
        SetBtnState();
    }

    public void OnClickClose()
    {
        lists = [];
        Close();
    }

    protected override void OnFinishedScalerOn()
    {
        base.OnFinishedScalerOn();
        ShowFirstTabWhenReady();
    }

    static bool IsLocal(RANK_TYPE type) => type >= RANK_TYPE.LOCAL_ARENA;

    static bool LeadsBoard(RANK_TYPE type)
    {
        // The switch is evaluated before the comparison: it picks the player's own rank on that
        // board, which is then tested for 1.
        return 1 == type switch
        {
            RANK_TYPE.WORLD_ARENA => User.RankGlobalArena,
            RANK_TYPE.WORLD_STAGE => User.RankGlobalStage,
            RANK_TYPE.WORLD_COLLECTION => User.RankGlobalCollection,
            RANK_TYPE.LOCAL_ARENA => User.RankLocalArena,
            RANK_TYPE.LOCAL_STAGE => User.RankLocalStage,
            _ => User.RankLocalCollection,
        };
    }

    /// <summary>Fetches the next missing list. A fetch of an earlier opening ends at its next reply.</summary>
    void UpdateRankerList(List<List<RankerData>> fetched)
    {
        // The number of lists already held names the next board: with two present, RankTypes[2] is
        // WORLD_COLLECTION.
        var type = RankTypes[fetched.Count];
        var measure = MeasureFields[MeasureOf(type)];
        if (IsLocal(type))
            ApiManager.Instance.GetLocalRank(RankCache.Country, measure, OnReply);
        else
            ApiManager.Instance.GetWorldRank(measure, OnReply);

        void OnReply(WebReply reply, int status, JsonTree? json)
        {
            // Compares references, not contents. OnClickClose puts a new list in the field, so a
            // late reply neither adds rows nor sends the next request.
            if (fetched != lists)
                return;

            if (!App.Accepted(status))
            {
                OnClickClose();
                return;
            }

            fetched.Add(ServerLines.Read(reply.Text, RankerData.ConvertFromString));
            if (!HasAllLists)
            {
                UpdateRankerList(fetched);
                return;
            }

            // Saved only when all six are in, so a fetch that fails halfway writes nothing here.
            RankCache.Save(fetched);
            ShowFirstTabWhenReady();
        }
    }

    /// <summary>
    /// Called both from OnFinishedScalerOn and after the last reply, as either may come first; the
    /// call that finds both conditions met opens the tab.
    /// </summary>
    void ShowFirstTabWhenReady()
    {
        if (IsOpen && HasAllLists)
            Open(GameUtility.IsOpenPvP ? RANK_TYPE.WORLD_ARENA : RANK_TYPE.WORLD_STAGE);
    }

    void OnUpdateItem(int index, RankerItem row) =>
        row.InitRanker(index, rankType, false, m_rankerDataList[index]);
}
