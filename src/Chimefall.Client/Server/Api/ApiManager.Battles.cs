namespace Chimefall.Client.Server;

public sealed partial class ApiManager
{
    /// <summary>The reply's text is the battle's token. The mode is a number of GetGameMode4WebApi.</summary>
    public void GameStart(
        int mode, string roomNo, string region, int deck, string arenaPoints, string playerList, ApiCallBack callback)
    {
        var form = new WebForm
        {
            { "mode", mode },
            { "roomNo", roomNo },
            { "region", region },
            { "deck", deck },
            { "arenaPoints", arenaPoints },
            { "playerList", playerList },
        };
        Post("/api/game/start", form, callback);
    }

    public void GameFinish(int result, string questProgress, int playTime, ApiCallBack callback)
    {
        var form = new WebForm { { "result", result }, { "playTime", playTime } };
        form.AddIfSet("questProgress", questProgress);
        Post("/api/game/finish", form, callback);
    }

    /// <summary>Pays for a revive (1), more time (2) or bonus abilities (3).</summary>
    public void Continue(int continueType, ApiCallBack callback) =>
        Post("/api/game/continue", new WebForm { { "continueType", continueType } }, callback);
}
