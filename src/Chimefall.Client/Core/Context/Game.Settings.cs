/*
 * Holds the audio settings, the room bars and the video counters in memory and mirrors them in the
 * preferences. Audio settings and bars are read while the object is constructed; the counters stay
 * at 0 until LoadPrefs_WatchADS copies them in. An audio setter updates its field, notifies the
 * listeners and then writes the preference. For the bars, SetKickCode writes the whole list, while
 * CountDownKickBars changes memory alone.
 */
using System.Globalization;

namespace Chimefall.Client.Core;

// What must survive a restart: the audio settings, the bars on rooms, and today's rewarded videos.
public sealed partial class Game
{
    const string bgmVolumeKey = "bgmVolume";
    const string sfxVolumeKey = "sfxVolume";
    const float DefaultMusicVolume = 0.3f;
    const float KickBarSeconds = 60;

    /// <summary>
    /// The values are preference keys, so renaming one loses the count stored under it.
    /// </summary>
    static readonly Dictionary<ADS_REWARD_TYPE, string> WatchCounterKeys = new()
    {
        [ADS_REWARD_TYPE.BONUS_ABILITY] = "CntWatchAD_BA",
        [ADS_REWARD_TYPE.CONTINUE_REVIVE] = "CntWatchAD_CRevive",
        [ADS_REWARD_TYPE.CONTINUE_TIME_EXTENSION] = "CntWatchAD_CTimeExt",
        [ADS_REWARD_TYPE.HEART] = "CntWatchAD_BH",
    };

    readonly Dictionary<ADS_REWARD_TYPE, int> watchedToday = [];

    public event Action? OnBGMVolumeChanged;

    public event Action? OnSFXVolumeChanged;

    /// <summary>
    /// The initializer fills the backing field without running the setter, so loading raises no
    /// event and writes nothing back.
    /// </summary>
    public float BGMVolume
    {
        get;
        set
        {
            field = value;
            UpdateBGMVolume();
            GameUtility.Prefs_SetValue(bgmVolumeKey, value);
        }
    } = GameUtility.Prefs_GetValue(bgmVolumeKey, DefaultMusicVolume);

    public bool IsBGMMute
    {
        get;
        set
        {
            field = value;
            UpdateBGMVolume();
            GameUtility.Prefs_SetValue("bgmMute", value.ToString());
        }
    } = LoadFlag("bgmMute");

    public float SFXVolume
    {
        get;
        set
        {
            field = value;
            UpdateSFXVolume();
            GameUtility.Prefs_SetValue(sfxVolumeKey, value);
        }
    } = GameUtility.Prefs_GetValue(sfxVolumeKey, 1f);

    public bool IsSFXMute
    {
        get;
        set
        {
            field = value;
            UpdateSFXVolume();
            GameUtility.Prefs_SetValue("sfxMute", value.ToString());
        }
    } = LoadFlag("sfxMute");

    /// <summary>Room code to the seconds for which the player, who was kicked from it, may not come back.</summary>
    public OrderedDictionary<string, float> KickCodeDic { get; } = LoadKickBars();

    // The counters are valid once LoadPrefs_WatchADS has run.
    public int CntWatchAD_BA => watchedToday.GetValueOrDefault(ADS_REWARD_TYPE.BONUS_ABILITY);

    public int CntWatchAD_CRevive => watchedToday.GetValueOrDefault(ADS_REWARD_TYPE.CONTINUE_REVIVE);

    public int CntWatchAD_CTimeExt => watchedToday.GetValueOrDefault(ADS_REWARD_TYPE.CONTINUE_TIME_EXTENSION);

    public int CntWatchAD_BH => watchedToday.GetValueOrDefault(ADS_REWARD_TYPE.HEART);

    /// <summary>
    /// The event carries no value, so a listener has to read the volume and the mute flag itself.
    /// </summary>
    public void UpdateBGMVolume() => OnBGMVolumeChanged?.Invoke();

    public void UpdateSFXVolume()
    {
        // Set before the event, so that listeners already find the mixer at the new level.
        Mixer.ListenerVolume = SFXVolume;
        OnSFXVolumeChanged?.Invoke();
    }

    public void SetKickCode(string roomCode)
    {
        // A code that is barred already starts again at the full 60 seconds.
        KickCodeDic[roomCode] = KickBarSeconds;
        var bars = KickCodeDic.Select(bar => $"{bar.Key},{bar.Value.ToText()}|");
        GameUtility.Prefs_SetValue("KickCodeList", string.Concat(bars));
    }

    public void CountDownKickBars(float seconds)
    {
        // Iterates over a copy of the keys, because the loop changes and removes entries.
        foreach (var code in KickCodeDic.Keys.ToList())
        {
            KickCodeDic[code] -= seconds;
            if (KickCodeDic[code] <= 0)
                KickCodeDic.Remove(code);
        }
    }

    /// <summary>Reads the video counters, and starts them again when the day of the month has changed.</summary>
    public void LoadPrefs_WatchADS()
    {
        var today = Time.Now.Day;
        // The default 0 is no day of a month, so the first run also resets the counters and stores
        // the day.
        if (GameUtility.Prefs_GetValue("WatchADCheckDay", 0) != today)
        {
            foreach (var key in WatchCounterKeys.Values)
                GameUtility.Prefs_SetValue(key, 0);
            GameUtility.Prefs_SetValue("WatchADCheckDay", today);
        }

        foreach (var (type, key) in WatchCounterKeys)
            watchedToday[type] = GameUtility.Prefs_GetValue(key, 0);
    }

    public void CountWatchedVideo(ADS_REWARD_TYPE type)
    {
        // Reloading first applies a change of day: a stored 4 from yesterday becomes 0, and this
        // video then makes it 1.
        LoadPrefs_WatchADS();
        GameUtility.Prefs_SetValue(WatchCounterKeys[type], ++watchedToday[type]);
    }

    /// <summary>
    /// The setters store "True" or "False", which TryParse reads in any letter case; unreadable
    /// text counts as false.
    /// </summary>
    static bool LoadFlag(string key) =>
        bool.TryParse(GameUtility.Prefs_GetValue(key, "false"), out var on) && on;

    static OrderedDictionary<string, float> LoadKickBars()
    {
        var bars = new OrderedDictionary<string, float>();
        foreach (var bar in (GameUtility.Prefs_GetValue("KickCodeList", "") ?? "").Split('|'))
        {
            // "AB,60|CD,45.5|" splits into three pieces. The last is empty and fails the pattern,
            // as does a piece without a number, so damaged entries are skipped and the others
            // kept.
            if (bar.Split(',') is [{ Length: > 0 } code, var text, ..]
                && float.TryParse(text, CultureInfo.InvariantCulture, out var seconds))
            {
                // The indexer lets a repeated code overwrite the earlier one, where Add would
                // throw.
                bars[code] = seconds;
            }
        }

        return bars;
    }
}
