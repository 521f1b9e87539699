/*
 * Checks the stored settings, the language choice and the text helpers of App and GameUtility.
 * Tests that need a restart or another day use a World, and the others run in a single BareGame.
 * Values go through GameUtility's Prefs methods, which encode them, or straight into Prefs where a
 * test needs an entry that does not decode. Several tests walk a table of cases and put the input
 * into the compared tuple, so that a failure names its case.
 */
namespace Chimefall.Client.Tests.Core;

public sealed class SettingsTests
{
    [Fact]
    public void Settings_and_the_language_survive_a_restart()
    {
        using var world = new World();
        var first = world.Join("maple", BareGame.Setup with { Language = SystemLanguage.French });
        first.Do(player =>
        {
            // A fresh profile starts with these volumes. French is not among the game's languages,
            // so the code falls back to "en".
            Assert.Equal(
                (0.3f, 1f, false, "en"), (App.BGMVolume, App.SFXVolume, App.IsBGMMute, GameUtility.LanguageCode));
            App.IsBGMMute = true;
            App.SFXVolume = 0.25f;
            App.SetKickCode("12345");
            // Only the first code exists at this point, so it alone drops from 60 to 59.5 seconds.
            // The restart has to bring back both remainders and their order.
            App.CountDownKickBars(0.5f);
            App.SetKickCode("54321");
            GameUtility.ConvertLanguageCode(SystemLanguage.ChineseTraditional);
        });
        world.Leave(first);

        world.Join("maple", BareGame.Setup).Do(player =>
        {
            // This run is set up without French, and the Chinese text shows that the stored
            // language is the one in use.
            Assert.Equal((true, 0.25f, "確定"), (App.IsBGMMute, App.SFXVolume, App.GetGameString("COMMON_OK")));
            Assert.Equal([new("12345", 59.5f), new("54321", 60f)], App.KickCodeDic.ToList());
            player.Wait(62);
            Assert.Empty(App.KickCodeDic);
        });
    }

    [Fact]
    public void A_missing_value_gives_the_default_and_a_text_that_does_not_read_back_gives_none() => BareGame.Run(_ =>
    {
        // This bypasses the encoding of Prefs_SetValue, so reading it back has to fail.
        Prefs.SetString("garbled", "not a cipher text");
        Prefs.SetString("empty", "");
        GameUtility.Prefs_SetValue("word", "seven");
        GameUtility.Prefs_SetValue("blank", "");
        GameUtility.Prefs_SetValue("nothing", (string?)null);
        GameUtility.SaveObjToPrefs("list", new List<string> { "seven" });

        (string Key, string? Text, int Number)[] cases =
        [
            ("missing", "default", 7), ("garbled", null, 7), ("empty", null, 0), ("nothing", null, 0), ("blank", "", 7),
            ("word", "seven", 7),
        ];
        // Only a missing key gives the text default; an entry that cannot be decoded gives null.
        // As numbers, "empty" and "nothing" read as 0, while "garbled", "blank" and "word" hold no
        // number and give the default 7.
        foreach (var (key, text, number) in cases)
        {
            var read = (GameUtility.Prefs_GetValue(key, "default"), GameUtility.Prefs_GetValue(key, 7));
            Assert.Equal((key, text, number), (key, read.Item1, read.Item2));
        }
        // Blank text is encoded as well, which tells it apart from an entry that holds nothing.
        Assert.Equal(24, Prefs.GetString("blank")?.Length);
        Assert.Null(GameUtility.LoadObjFromPrefs<List<int>>("garbled"));
        Assert.Null(GameUtility.LoadObjFromPrefs<List<int>>("list"));

        // Under another key the entry no longer decodes, and it then gives null instead of the
        // default, just as a garbled one does.
        GameUtility.SetPreferenceKey(new string('k', 32));
        Assert.Null(GameUtility.Prefs_GetValue("word", "default"));
    });

    [Fact]
    public void A_stored_language_of_the_game_switches_the_word_filter_to_its_simple_check() => BareGame.Run(_ =>
    {
        // Null stands for a first start, which takes the device's language.
        (string? Stored, bool SimpleCheck, string Language)[] cases =
        [
            (null, false, "ja"), ("ko", true, "ko"), ("de", false, "en"), ("zh-TW", true, "zh-TW"), ("", false, "en"),
        ];
        foreach (var (stored, simpleCheck, language) in cases)
        {
            // The flag is static and would carry over from the case before. Only a stored language
            // that the game has, "ko" or "zh-TW", turns it on; "de" falls back to "en" and leaves
            // it off, and so does Japanese taken from the device.
            WordFilter.SimpleCheck = false;
            if (stored is null)
                Prefs.DeleteKey("LanguageCode");
            else
                GameUtility.Prefs_SetValue("LanguageCode", stored);
            GameUtility.LoadLanguage(SystemLanguage.Japanese);

            Assert.Equal((stored, simpleCheck, language), (stored, WordFilter.SimpleCheck, GameUtility.LanguageCode));
        }
    });

    [Fact]
    public void Video_counters_start_again_on_another_day()
    {
        using var world = new World();
        var seat = world.Join("maple", BareGame.Setup);
        int WatchOne() => seat.Get(_ =>
        {
            App.CountWatchedVideo(ADS_REWARD_TYPE.HEART);
            return App.CntWatchAD_BH;
        });

        // The tuple is evaluated from left to right, so the second call sees the count that the
        // first one left.
        Assert.Equal((1, 2), (WatchOne(), WatchOne()));
        world.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(1, WatchOne());
    }

    [Fact]
    public void A_duration_shows_its_two_largest_units() => BareGame.Run(_ =>
    {
        (int Seconds, string Running, string Stopped)[] cases =
        [
            (0, "0s", "Under 1m"), (59, "59s", "Under 1m"), (61, "1m 1s", "1m"), (3600, "1h", "1h"), (3659, "1h", "1h"),
            (86400 + 60, "1d", "1d"), (86400 + 3661, "1d 1h", "1d"),
        ];
        // The second unit is the one right below the first and is dropped when it is zero: 3659
        // seconds are one hour, no minutes and 59 seconds, shown as "1h". A stopped duration shows
        // its largest unit alone, and anything below a minute as "Under 1m".
        foreach (var (seconds, running, stopped) in cases)
        {
            Assert.Equal(running, GameUtility.ConvertTimeLanguage(seconds, isStop: false));
            Assert.Equal(stopped, GameUtility.ConvertTimeLanguage(seconds, isStop: true));
        }
    });

    [Fact]
    public void Currencies_and_languages_have_their_proper_names() => BareGame.Run(_ =>
    {
        Assert.Equal(["RM", "L", "$"], new[] { "MYR", "HNL", "SVC" }.Select(GameUtility.GetCashCharacter));
        Assert.Equal("繁體中文", App.GetCountryName(SystemLanguage.ChineseTraditional));
    });

    [Fact]
    public void Login_ids_made_in_the_same_moment_differ()
    {
        // Fifty ids made in a tight loop share their clock readings, so an id drawn from the time
        // alone would repeat.
        var ids = Enumerable.Range(0, 50).Select(_ => GameUtility.GenerateDeviceUniqueIdentifier()).ToList();

        Assert.All(ids, id => Assert.Matches("^[0-9a-f]{32}$", id));
        Assert.Distinct(ids);
    }
}
