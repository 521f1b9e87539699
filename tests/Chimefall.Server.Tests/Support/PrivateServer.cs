using System.Reflection;
using System.Runtime.Loader;
using Chimefall.Protocol;

namespace Chimefall.Server.Tests.Support;

/// <summary>
/// A private copy of the server and of the rules of names, in a context of its own. The rules read their tables once
/// for a context, so a test may give this copy damaged tables without damaging them for every other test.
/// </summary>
sealed class PrivateServer() : AssemblyLoadContext(nameof(PrivateServer), isCollectible: true)
{
    const BindingFlags Internal = BindingFlags.Static | BindingFlags.NonPublic;

    /// <summary>Serves the one table as given, or as missing for null, and every other as built in.</summary>
    public void ReplaceNameTable(string name, string? text)
    {
        var source = Assembly(typeof(NameRules)).GetType("Chimefall.Protocol.NameTable", throwOnError: true)!
            .GetField("Open", Internal)!;
        var builtIn = (Func<string, Stream?>)source.GetValue(null)!;
        source.SetValue(null, (Func<string, Stream?>)(table => table != name ? builtIn(table)
            : text is null ? null
            : new MemoryStream(System.Text.Encoding.UTF8.GetBytes(text))));
    }

    /// <summary>Starts the copy by <see cref="GameServer.StartAsync"/>, and stops it again if it started.</summary>
    public async Task StartAndStop(string homeFolder, string contentFolder)
    {
        var server = Assembly(typeof(GameServer));
        var options = Activator.CreateInstance(server.GetType(typeof(ServerOptions).FullName!, throwOnError: true)!)!;
        options.GetType().GetProperty(nameof(ServerOptions.HomeFolder))!.SetValue(options, homeFolder);
        options.GetType().GetProperty(nameof(ServerOptions.ContentFolder))!.SetValue(options, contentFolder);
        var starting = (Task)server.GetType(typeof(GameServer).FullName!, throwOnError: true)!
            .GetMethod(nameof(GameServer.StartAsync))!.Invoke(null, [options])!;
        await starting;
        await ((IAsyncDisposable)starting.GetType().GetProperty(nameof(Task<>.Result))!.GetValue(starting)!)
            .DisposeAsync();
    }

    protected override Assembly? Load(AssemblyName name) =>
        name.Name is "Chimefall.Protocol" or "Chimefall.Server"
            ? LoadFromAssemblyPath(Default.LoadFromAssemblyName(name).Location)
            : null;

    Assembly Assembly(Type outside) => LoadFromAssemblyName(outside.Assembly.GetName());
}
