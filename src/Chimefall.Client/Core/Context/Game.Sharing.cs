namespace Chimefall.Client.Core;

public sealed partial class Game
{
    const float ShareMargin = 20;
    const float ShareToastSeconds = 5;

    static readonly Dictionary<string, ShareMode> ShareModes = new()
    {
        ["GAMERESULT"] = new("OUTLINK_GAME_SHARE_GAME_RESULT_TITLE", "OUTLINK_GAME_SHARE_GAME_RESULT_DESC"),
        ["BOSSRESULT"] = new(
            "OUTLINK_GAME_SHARE_BOSS_RESULT_TITLE", "OUTLINK_GAME_SHARE_BOSS_RESULT_DESC", user => user.WinCount_Boss),
        ["LEVELUP"] = new("OUTLINK_GAME_SHARE_LEVEL_TITLE", "OUTLINK_GAME_SHARE_LEVEL_DESC", user => user.Level),
        ["ARENAUP"] = new("OUTLINK_GAME_SHARE_ARENA_TITLE", "OUTLINK_GAME_SHARE_ARENA_DESC", user => user.ArenaIndex),
        ["MYINFO"] = new("OUTLINK_GAME_SHARE_MYINFO_TITLE", "OUTLINK_GAME_SHARE_MYINFO_DESC"),
        ["FRIENDINFO"] = new("OUTLINK_GAME_SHARE_FRIENDINFO_TITLE", "OUTLINK_GAME_SHARE_FRIENDINFO_DESC"),
    };

    /// <summary>The link that goes with whatever is shared; empty unless the publisher has set one.</summary>
    public string StoreLink => GetConstData_S("OUTLINK_LIVE_URL_NO_PARAM_" + GameUtility.LanguageCode);

    /// <summary>Shares a picture of a part of the canvas with the texts of a share mode.</summary>
    public IEnumerator<Wait> ShareScreenshot(string shareMode, Rect area)
    {
        // The picture is of the last drawn frame, so one has to be drawn without what the caller has just hidden.
        yield return Wait.Frame;
        if (!ShareModes.TryGetValue(shareMode, out var mode))
            yield break;

        var user = User;
        TouchHandler.ClearMarks();
        var picture = Screen.Capture?.Invoke(Rect.Around(area.Center, area.Size + new Vector2(2 * ShareMargin)));
        Share(
            GameUtility.WithLineFeeds(Format(mode.TitleCode, user.Name)),
            $"{GameUtility.WithLineFeeds(Format(mode.TextCode, user.Name, mode.Number?.Invoke(user)))}\n\n{StoreLink}",
            picture);
    }

    /// <summary>Copies the texts, saves the picture if there is one, and tells the player where to find them.</summary>
    public void Share(string title, string text, byte[]? png = null)
    {
        var folder = Path.Combine(GameApp.Options.ProfileFolder, "shared");
        var sheet = new ShareSheet(folder, copied => Keyboard.Clipboard.Text = copied, () => Time.Now);
        try
        {
            var where = sheet.Share(title, text, png) is null ? title : Format("SHARE_PICTURE_SAVED", folder);
            SimpleNotification(GetGameString("SHARE_TEXT_COPIED"), where, "icon_share", ShareToastSeconds);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"A shared picture was not saved. {failure.Message}");
            Toast.Failure("SHARE_FAILED");
        }
    }

    sealed record ShareMode(string TitleCode, string TextCode, Func<UserData, int>? Number = null);
}
