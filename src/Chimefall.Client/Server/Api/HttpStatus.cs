namespace Chimefall.Client.Server;

/// <summary>The result of a request to the game server. The tree is there only for a 200 with a JSON body.</summary>
public delegate void ApiCallBack(WebReply reply, int status, JsonTree? json);

/// <summary>The statuses that callers of the game server act on.</summary>
public static class HttpStatus
{
    public const int ConnectError = 0;
    public const int OK = 200;
    public const int Created = 201;

    /// <summary>The first status past the successes.</summary>
    public const int FirstRedirect = 300;
    public const int BadRequest = 400;
    public const int Unauthorized = 401;
    public const int Forbidden = 403;
    public const int NotFound = 404;
    public const int Conflict = 409;

    /// <summary>Any failure inside the server is treated as a time-out.</summary>
    public const int TimeOut = 500;

    public const int BadGateway = 502;
    public const int ServiceUnavailable = 503;
    public const int GatewayTimeout = 504;

    /// <summary>The trouble is the server's own, and its reply may say what it is.</summary>
    public static bool IsOutage(int status) => status is ServiceUnavailable or Unauthorized or TimeOut;

    /// <summary>What a proxy answers when it has no server to pass a request to.</summary>
    public static bool IsGatewayFailure(int status) => status is BadGateway or ServiceUnavailable or GatewayTimeout;
}
