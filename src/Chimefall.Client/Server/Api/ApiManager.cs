using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Chimefall.Client.Server;

/// <summary>
/// The one client of the game server: a method for each endpoint, all carried by <see cref="SendTo"/>.
/// </summary>
public sealed partial class ApiManager : Singleton<ApiManager>
{
    const string CutShort = "The reply was cut short.";
    const string WrongShape = "The reply is not of the shape its reader needs.";
    const string NotTheServers = "The answer was not the server's.";

    static readonly TimeSpan SessionUpdateSpan = TimeSpan.FromSeconds(10);

    readonly List<SendSet> m_sendSetList = [];
    WebConnection? connection;
    int m_nRequestSeq;
    DateTime lastSessionUpdate = DateTime.MinValue;
    bool waitingResponse;

    /// <summary>The device's secret login id. It is never logged.</summary>
    public string LoginID { get; set; } = "";

    /// <summary>The identity of a fresh social sign-in, or empty.</summary>
    public string SocialID { get; set; } = "";

    public bool IsPendingRestart { get; private set; }

    public string ApiAddress => GameApp.Options.ServerUrl;

    WebConnection Connection =>
        connection ??= new WebConnection(ApiAddress, GameApp.Options.AllowHttp, GameApp.Options.HttpHandler);

    /// <summary>
    /// Fetches a public file from the server's host, without any identity. A host of plain files names no length of
    /// its own, but when the game's server serves the file, a body that falls short of the length it named is lost.
    /// The fetch carries an id of its own all the same, which the game's server names as it names every request's.
    /// </summary>
    public void GetFile(string path, Action<WebReply> callback)
    {
        var asked = NewId();
        Fetch(Connection.SendAsync(path, headers: [new(RequestId.Header, RequestId.Field(asked))]), file =>
        {
            LearnNaming(asked, file);
            callback(file.Header(ReplyLength.Header) is null || IsWhole(file) ? file : WebReply.Failed(CutShort));
        });
    }

    /// <summary>Asks the translation service, which gets no identity either. Only a battle is told the answer.</summary>
    public void RequestTranslate(string text, string sourceLanguage, string targetLanguage, ApiCallBack callback) =>
        Fetch(CustomGglTranslation.RequestAsync("gtx", sourceLanguage, targetLanguage, text), reply =>
        {
            if (SceneManager.ActiveScene == SceneNames.Game)
                callback(reply, reply.Status, reply.HasError ? null : JsonTree.Parse(reply.Text));
        });

    protected override void OnDestroy()
    {
        connection?.Dispose();
        base.OnDestroy();
    }

    static bool IsJson(WebReply reply) =>
        reply.Header("Content-Type")?.StartsWith("application/json", StringComparison.Ordinal) == true;

    /// <summary>
    /// An accepted reply is used only whole. One whose body falls short of the length the server gave it, or whose
    /// JSON does not parse, counts as lost, so that no caller keeps half a list or reads a half-built record.
    /// </summary>
    static (WebReply Reply, JsonTree? Tree) Judge(WebReply reply)
    {
        if (reply.Status != HttpStatus.OK)
            return (reply, null);
        if (!IsWhole(reply))
            return (WebReply.Failed(CutShort), null);
        if (!IsJson(reply))
            return (reply, null);
        var tree = JsonTree.Parse(reply.Text);
        return tree is null ? (WebReply.Failed("The reply is not JSON."), null) : (reply, tree);
    }

    /// <summary>
    /// The server names the request in each of its answers to one that carries an id. A refusal of a change that does
    /// not was made by something on the way, which may have let an earlier try through, so it says nothing of what
    /// the server did: the request goes again, as one whose reply was lost. So does an answer that names another
    /// request, which a mixed-up connection, or a proxy or a cache that hands on an answer it kept, gave to this one.
    /// The name is read only where the id went, since the tracing header that a proxy sets may name in its own refusal
    /// whatever id it gave the request. So does an answer that names none from a server that names every request's.
    /// From one that has named none yet, an acceptance that names no request is taken, as a server of the previous
    /// version gives it; so is a refusal of a read that names the length of its body, which every answer of the
    /// server names, while one without it was made on the way too.
    /// </summary>
    /// <param name="asked">The id that this try of the request carried.</param>
    bool IsAnsweredOnTheWay(SendSet request, string asked, WebReply reply)
    {
        if (reply.Status == HttpStatus.ConnectError)
            return false;
        if (RequestId.Read(reply.Header(RequestId.Header)) is { } named)
            return named != asked;
        if (namesRequests)
            return true;
        if (reply.Status == HttpStatus.OK)
            return false;
        return request.Id is not null || reply.Header(ReplyLength.Header) is null;
    }

    /// <summary>
    /// What the caller is told of a refusal made on the way. A proxy's 502, 503 or 504 says that it found no server to
    /// pass the request to, as while the server starts or restarts.
    /// </summary>
    static WebReply MadeOnTheWay(WebReply reply) => WebReply.Failed(
        NotTheServers, HttpStatus.IsGatewayFailure(reply.Status) ? WebFailure.NotReady : WebFailure.None);

    static bool IsWhole(WebReply reply) =>
        long.TryParse(reply.Header(ReplyLength.Header), NumberStyles.None, CultureInfo.InvariantCulture, out var length)
        && reply.Length == length;

    /// <summary>The sender may have blocked the screen until its reply, so it gets one all the same.</summary>
    void FailUnsent(SendSet request)
    {
        Answer(request, WebReply.Failed("There is no network."), null, attempt: 0, sent: moment);
        if (!request.IsBackground)
            Toast.Failure("ERROR_POPUP_NETWORK_CONNECT_FAIL_DESC");
    }

    /// <summary>The wait that a request is sent in, if any: its number, or 0.</summary>
    static int CurrentWait() => App.IsNetWait ? App.NetWaitNumber : 0;

    void Get(string path, ApiCallBack? callback) => SendTo(
        new SendSet(path, null, callback, Id: null, IsRepeated: repeatsReads, CurrentWait(), IsBackground: false));

    // A POST may change the account, so it is marked for the repeats that a lost reply calls for.
    void Post(string path, WebForm form, ApiCallBack? callback) => SendTo(new SendSet(
        path, form, callback, NewId(), IsRepeated: true, inBackground ? 0 : CurrentWait(), IsBackground: inBackground));

    static string NewId() => Guid.NewGuid().ToString("N");

    // Every POST carries a body, even when it has nothing to say.
    void Post(string path, ApiCallBack? callback) => Post(path, new WebForm { { "x", "x" } }, callback);

    void SendTo(SendSet request)
    {
        // The login sends regardless, so that its failure dialog comes up and offers another try.
        if (!GameUtility.HasNetworkConnection() && LoginStage.Current is null)
        {
            MainThread.Post(() => FailUnsent(request));
            return;
        }

        if (waitingResponse && m_sendSetList.Contains(request))
            return;

        m_sendSetList.Add(request);
        Transmit(request, attempt: 0);
    }

    void Transmit(SendSet request, int attempt)
    {
        RestartWait(request);
        waitingResponse = true;
        m_nRequestSeq++;
        var sent = NoteSent(request);
        var asked = request.Id ?? NewId();
        var transfer = Connection.SendAsync(request.URL, request.Form, MakeHeaders(request, asked));
        MainThread.Await(transfer, reply => Receive(request, asked, reply, attempt, sent));
    }

    /// <summary>The wait is for this request now, and lasts as long as one request may.</summary>
    static void RestartWait(SendSet request)
    {
        if (request.Wait != 0 && App.IsNetWait && App.NetWaitNumber == request.Wait)
            App.NetElapsedTime = 0f;
    }

    /// <param name="asked">The id of this try: a change's own, or a read's for this try alone.</param>
    List<KeyValuePair<string, string>> MakeHeaders(SendSet request, string asked)
    {
        List<KeyValuePair<string, string>> headers =
        [
            new("X-LOGIN-ID", LoginID),
            new(RequestId.Header, RequestId.Field(asked)),
        ];
        if (SocialID.Length > 0)
            headers.Add(new("X-SOCIAL-ID", SocialID));

        var now = Time.Now;
        var seconds = new DateTimeOffset(Time.UtcNow).ToUnixTimeSeconds();
        headers.Add(new("X-Amzn-Trace-Id", string.Create(
            CultureInfo.InvariantCulture,
            $"uuid={TraceName(LoginID)};ver={GameApp.Version};ts={seconds};seq={m_nRequestSeq};")));

        if (now - lastSessionUpdate > SessionUpdateSpan)
        {
            headers.Add(new("X-SESSION-UPDATE", "1"));
            lastSessionUpdate = now;
        }

        return headers;
    }

    /// <summary>
    /// Names the device in the tracing header, which load balancers and proxies write to their logs: a digest of the
    /// login id, which tells a device's requests apart there without the secret that signs it in.
    /// </summary>
    static string TraceName(string loginId) => loginId.Length == 0
        ? ""
        : Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes("trace " + loginId)))[..32];

    void Receive(SendSet request, string asked, WebReply reply, int attempt, long sent)
    {
        waitingResponse = false;
        IsPendingRestart = reply.Header("X-Additional-Receipt") is not null;
        var (judged, tree) = Judge(reply);

        // The query can hold the push token.
        if (judged.HasError)
            Log.Info($"{request.URL.Split('?')[0]}: {judged.Error}");

        LearnNaming(asked, judged);
        var isOnTheWay = IsAnsweredOnTheWay(request, asked, judged);
        if (IsAskedAgain(request, asked, judged, isOnTheWay))
        {
            if (isOnTheWay && attempt >= RepeatDelays.Length)
                GiveUp(request);
            else
                Repeat(request, attempt + 1);
            return;
        }

        m_sendSetList.Remove(request);

        // A request that is not repeated is answered once. A refusal that the server did not make, or the acceptance
        // of another request, says nothing of what the server would have answered, so its caller is told that the
        // reply was lost: a proxy's 404 to the login's read of the account is no word that there is none.
        if (isOnTheWay)
            (judged, tree) = (MadeOnTheWay(judged), null);

        Answer(request, judged, tree, attempt, sent);
    }

    /// <summary>
    /// Runs a request's handler. The wait it was sent in ends with it, whatever the handler does, a failure included,
    /// unless the handler began a new wait or sent another request in the same one.
    /// </summary>
    /// <remarks>
    /// A reply whose reader finds a field missing, of another type, or a line it cannot read, is no success. Readers
    /// read a reply whole before they change anything, so nothing of it stays. A request that may have changed the
    /// account goes again, as for a reply lost on the way, since the server answers it with what it did, and its wait
    /// goes on, unless the unreadable answer is the one the server keeps for it; so does a read that is repeated, until
    /// the server gives it the same unreadable answer twice. Any other caller is answered again as for a reply that
    /// never came, and takes the way it has for that.
    /// </remarks>
    /// <param name="sent">When the try that this reply answers was sent.</param>
    void Answer(SendSet request, WebReply reply, JsonTree? tree, int attempt, long sent)
    {
        var answered = BeginAnswer(sent);
        try
        {
            request.CallBack?.Invoke(reply, reply.Status, tree);
            unreadableAnswers.Remove(request);
            NoteAnswered(request, reply, answered);
        }
        catch (FormatException fault)
        {
            Log.Warning($"{request.URL.Split('?')[0]}: {WrongShape} {fault.Message}");
            var isForGood = CanRepeat(request) && IsUnreadableForGood(request, reply);
            if (CanRepeat(request) && !isForGood)
            {
                m_sendSetList.Add(request);
                if (IsReadAgain(request))
                {
                    HoldWait(request);
                    Repeat(request, attempt + 1);
                }
                else
                    GiveUp(request);
                return;
            }

            var refused = WebReply.Failed(WrongShape);
            unreadableAnswers.Remove(request);
            NoteAnswered(request, refused, answered);
            request.CallBack?.Invoke(refused, refused.Status, null);
            if (isForGood && request.Id is not null && !request.IsBackground)
                TellServerFault();
        }
        finally
        {
            EndAnswer();
            var isWaitOver = request.Wait != 0 && App.IsNetWait && App.NetWaitNumber == request.Wait
                && !m_sendSetList.Exists(other => other.Wait == request.Wait);
            if (isWaitOver)
            {
                Log.Warning($"{request.URL.Split('?')[0]}: the wait for the reply outlasted its handler.");
                App.CheckNetIndicaor(false);
            }
        }

        SettleIfInDoubt();
    }

    /// <summary>
    /// A handler may end its wait before its reader finds the reply unreadable. The repeat that follows is still the
    /// same request, so the screen stays blocked until it is answered.
    /// </summary>
    static void HoldWait(SendSet request)
    {
        if (request.Wait != 0 && !App.IsNetWait && App.NetWaitNumber == request.Wait)
            App.ResumeNetWait();
    }

    /// <summary>
    /// A request in flight. Forms compare by identity, so only GETs can be duplicates. A POST's id is its own, and
    /// goes with each of its repeats; a GET has none of its own, and each of its tries is given one afresh.
    /// </summary>
    /// <param name="Wait">The wait that the request was sent in, or 0.</param>
    /// <param name="IsBackground">The player did not ask for it, and its loss changes nothing they see.</param>
    readonly record struct SendSet(
        string URL, WebForm? Form, ApiCallBack? CallBack, string? Id, bool IsRepeated, int Wait, bool IsBackground);
}
